using System.Numerics;
using Ironshift.Platform.Hosting;

namespace Ironshift.Platform.UI;

/// <summary>Test-script helpers: press UI elements by object name, through the real pointer routing.</summary>
public static class HeadlessUiExtensions
{
    /// <summary>The centre, in screen pixels, of the shown UI object of that name; throws when there is none.</summary>
    public static Vector2 ScreenCenterOf(this HeadlessHost host, string objectName)
    {
        var go = host.Engine.Find(objectName)
            ?? throw new InvalidOperationException($"No active object named '{objectName}'.");
        var rt = go.GetComponent<RectTransform>()
            ?? throw new InvalidOperationException($"'{objectName}' has no RectTransform, so it is not a UI element.");
        var ui = host.Engine.GetSystem<UiSystem>();
        ui.Layout();
        if (!ui.IsLaidOut(rt))
            throw new InvalidOperationException($"'{objectName}' is not under an active canvas.");
        return rt.ScreenRect.Center;
    }

    /// <summary>Moves the pointer to the centre of the named UI object, presses and releases (two frames).
    /// Whatever is on top there receives the click, exactly as a player's would.</summary>
    public static void ClickUi(this HeadlessHost host, string objectName) => host.ClickAt(host.ScreenCenterOf(objectName));

    /// <summary>Moves the pointer to the named UI object and holds the primary button down (one frame).</summary>
    public static void PressUi(this HeadlessHost host, string objectName)
    {
        host.MoveMouse(host.ScreenCenterOf(objectName));
        host.HoldMouse();
        host.Step();
    }

    /// <summary>Releases the primary button where the pointer is (one frame).</summary>
    public static void ReleasePointer(this HeadlessHost host)
    {
        host.ReleaseMouse();
        host.Step();
    }
}
