namespace Ironshift.Platform.Kit;

/// <summary>
/// The mouse-lock switch: while locked, the desktop hides the pointer and keeps it in the window,
/// so mouse motion steers without the pointer leaving the screen (the motion still reads as
/// "Mouse X" and "Mouse Y"). Screens that want the pointer back (pause, game over, dialogues)
/// turn it off. Headless hosts only keep the state.
/// </summary>
public sealed class MouseLock : EngineSystem
{
    public static MouseLock Of(Engine engine) => engine.GetSystem<MouseLock>();

    public bool Locked { get; set; }

    /// <summary>A scene change gives the pointer back; the next scene locks it again if it wants to.</summary>
    protected internal override void BeforeSceneUnload() => Locked = false;
}
