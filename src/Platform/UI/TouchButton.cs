namespace Ironshift.Platform.UI;

/// <summary>
/// An on-screen button that holds a virtual input button (such as "Attack" or "Fly") while it is
/// pressed, as a key bound to it would. Game code reads it through Input.GetButton and friends; the
/// press shows as the button's down edge from the next frame on (input is read before the UI routes
/// the pointer). A press and release within one frame still counts as one tap.
/// </summary>
public sealed class TouchButton : Selectable
{
    public string ButtonName = "Fire1";

    [NonSerialized] long pressedFrame = -1;

    protected override void Pressed(PointerEventData e)
    {
        pressedFrame = Time.FrameCount;
        Input.SetVirtualButton(ButtonName, true);
    }

    /// <summary>Held like a key by a finger: it is not a control the focus stops at.</summary>
    public override bool TakesFocus => false;

    protected override void Released(PointerEventData? e)
    {
        Input.SetVirtualButton(ButtonName, false);
        if (pressedFrame == Time.FrameCount) Input.TapVirtualButton(ButtonName);
    }
}
