using Ironshift.Platform;
using Ironshift.Platform.Kit;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Hero;

/// <summary>
/// Desktop and gamepad buttons for the hero's on-screen controls: the run toggle, the aim held down
/// (on foot or in flight), the gun while the fire button is held, and the sonar pulse. The attack,
/// fly, jump and shoulder buttons are read by the behaviours themselves. While the robot walks and
/// the game runs, the pointer is captured so that the mouse turns the camera; <see cref="FreePointerKey"/>
/// frees it and a click on the world captures it again.
/// </summary>
public sealed class HeroInput : Component
{
    public bool LockMouse = true;
    /// <summary>Frees the captured pointer; none by default (a pause frees it too).</summary>
    public Key FreePointerKey = Key.None;

    [NonSerialized] MouseLock? mouseLock;
    [NonSerialized] bool pointerFreed;
    [NonSerialized] BasicBehaviour? manager;
    [NonSerialized] AimBehaviour? aim;
    [NonSerialized] FlyBehaviour? fly;
    [NonSerialized] UiSystem? ui;
    [NonSerialized] bool aimingOnFoot;
    [NonSerialized] bool aimingInFlight;

    protected override void Awake()
    {
        manager = GetComponent<BasicBehaviour>();
        aim = GetComponent<AimBehaviour>();
        fly = GetComponent<FlyBehaviour>();
        ui = Engine.GetSystem<UiSystem>();
        mouseLock = MouseLock.Of(Engine);
    }

    protected override void OnDisable() => mouseLock!.Locked = false;

    public bool PointerFreed => pointerFreed;

    protected override void Update()
    {
        if (manager == null) return;
        var recaptured = UpdatePointer();
        if (Input.GetButtonDown(HeroControls.Run)) manager.RunToggle();
        UpdateAim();
        if (Input.GetButton(HeroControls.Fire) && !recaptured && !pointerFreed && ui?.PointerOverUi != true) manager.FireWeapon();
        if (Input.GetButtonDown(HeroControls.Sonar) && SonarReady()) manager.SonarActivate();
    }

    // True in the frame a click on the world captures the pointer again (that click fires nothing).
    bool UpdatePointer()
    {
        var recaptured = false;
        if (FreePointerKey != Key.None && Input.GetKeyDown(FreePointerKey)) pointerFreed = true;
        else if (pointerFreed && Input.GetMouseButtonDown(MouseButton.Left) && ui?.PointerOverUi != true)
        {
            pointerFreed = false;
            recaptured = true;
        }
        mouseLock!.Locked = LockMouse && !pointerFreed && Time.TimeScale > 0f;
        return recaptured;
    }

    // Held aim: the press switches the toggle of the present form, the release switches that same one back.
    void UpdateAim()
    {
        if (Input.GetButtonDown(HeroControls.Aim))
        {
            if (manager!.isflying && fly != null) { fly.AimToggleFly(); aimingInFlight = true; }
            else if (aim != null) { aim.AimToggle(); aimingOnFoot = true; }
        }
        if (!Input.GetButtonUp(HeroControls.Aim)) return;
        if (aimingInFlight) fly?.AimToggleFly();
        if (aimingOnFoot) aim?.AimToggle();
        aimingInFlight = aimingOnFoot = false;
    }

    // The on-screen button is locked for the whole pulse; the key honours that lock.
    bool SonarReady() => manager!.sonar_button is { } button ? button.IsInteractable() : !manager.isSonar;
}
