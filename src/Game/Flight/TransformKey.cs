using Ironshift.Game.Hero;
using Ironshift.Platform;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Flight;

/// <summary>The keyboard and gamepad side of the transform button: it presses the button, and like the button it does nothing while a change locks it.</summary>
public sealed class TransformKey : Component
{
    public Transformation? Transformation;
    public Button? Button;

    protected override void Awake() => FlightInput.Ensure(Input);

    protected override void Update()
    {
        if (!Input.GetButtonDown(FlightInput.Transform) || Transformation == null) return;
        if (Button != null && !Button.IsInteractable()) return;
        Transformation.TransfomationButton();
    }
}
