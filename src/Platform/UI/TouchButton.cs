namespace Ironshift.Platform.UI;

/// <summary>
/// An on-screen button that holds a virtual input button (such as "Attack" or "Fly") while it is
/// pressed, as a key bound to it would. Game code reads it through Input.GetButton and friends;
/// the press shows as the button's down edge from the next frame on.
/// </summary>
public sealed class TouchButton : Selectable
{
    public string ButtonName = "Fire1";

    protected override void Pressed(PointerEventData e) => Input.SetVirtualButton(ButtonName, true);
    protected override void Released(PointerEventData? e) => Input.SetVirtualButton(ButtonName, false);
}
