using Ironshift.Platform;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Menus;

/// <summary>The dialogue's default choice: the "Submit" input (Enter, or the pad's A) presses its button while the button is on screen.</summary>
public sealed class DefaultButton : Component
{
    public const string SubmitButton = "Submit";

    public Button? Target;

    protected override void Update()
    {
        if (Target != null && Target.IsActiveAndEnabled && Input.GetButtonDown(SubmitButton)) Target.Press();
    }
}
