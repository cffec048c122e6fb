using Ironshift.Platform;
using Ironshift.Platform.Kit;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Scenes.Demos;

/// <summary>
/// Holds the mouse in the window while the player looks around with it: captured at start and by a
/// click on the world, freed by Escape (to reach the on-screen buttons or another window).
/// </summary>
public sealed class PracticeCursor : Component
{
    [NonSerialized] UiSystem? ui;
    [NonSerialized] MouseLock? mouseLock;

    protected override void Awake()
    {
        ui = Engine.GetSystem<UiSystem>();
        mouseLock = MouseLock.Of(Engine);
    }

    protected override void Start() => mouseLock!.Locked = true;

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) mouseLock!.Locked = false;
        else if (!mouseLock!.Locked && Input.GetMouseButtonDown(MouseButton.Left) && ui?.PointerOverUi != true) mouseLock.Locked = true;
    }

    protected override void OnDisable() => mouseLock!.Locked = false;
}
