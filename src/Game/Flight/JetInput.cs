using Ironshift.Game.Hero;
using Ironshift.Platform;
using Ironshift.Platform.Kit;
using Ironshift.Platform.Rendering;
using KestrineKit;

namespace Ironshift.Game.Flight;

/// <summary>
/// The jet's buttons: the gun and the missiles fire while their button is held (the launchers keep
/// to their own rates), the camera button cycles the flight cameras. While the jet flies, its controls
/// are on and the game runs, the pointer is captured so that the mouse steers; the free-pointer button
/// (Tab) frees it.
/// </summary>
public sealed class JetInput : Component
{
    public AttackFigit? Gun;
    public AttackFigit? Missiles;
    public FlightView? View;
    public bool LockMouse = true;

    [NonSerialized] bool pointerFreed;
    [NonSerialized] PlayerController? controls;

    protected override void Awake()
    {
        FlightInput.Ensure(Input);
        controls = GetComponent<PlayerController>();
    }

    protected override void Update()
    {
        // Controls switched off (a crash, the flight screens' pause or game over) hold no guns and free the pointer.
        var flying = controls is not { Active: false };
        if (flying && Input.GetButton(FlightInput.Fire)) Gun?.Attack();
        if (flying && Input.GetButton(FlightInput.Missile)) Missiles?.Attack();
        if (Input.GetButtonDown(FlightInput.SwitchCamera) && View is { IsDestroyed: false } view) NextView(view);
        if (Input.GetButtonDown(FlightInput.FreePointer)) pointerFreed = !pointerFreed;
        MouseLock.Of(Engine).Locked = LockMouse && flying && !pointerFreed && Time.TimeScale > 0f;
    }

    // The list starts on its first entry while the chase camera draws, so a switch may land on the
    // camera already in use: switch on until another one draws.
    static void NextView(FlightView view)
    {
        var before = Drawing(view);
        for (var i = 0; i < view.Cameras.Count; i++)
        {
            view.SwitchCameras();
            if (Drawing(view) != before) return;
        }
    }

    static Camera? Drawing(FlightView view)
    {
        foreach (var entry in view.Cameras)
            if (entry is { IsDestroyed: false } && entry.GetComponent<Camera>() is { Enabled: true } camera && entry.ActiveInHierarchy) return camera;
        return null;
    }

    protected override void OnDisable() => MouseLock.Of(Engine).Locked = false;
}
