using Ironshift.Platform;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Flight;

/// <summary>
/// The keyboard and gamepad side of a transform button: the transform key presses the button, and
/// like the button it does nothing while the button is hidden (its form is not offered) or a change
/// locks it.
/// </summary>
public sealed class TransformKey : Component
{
    public Button? Button;

    protected override void Awake() => FlightInput.Ensure(Input);

    protected override void Update()
    {
        if (Input.GetButtonDown(FlightInput.Transform)) Button?.Press();
    }
}
