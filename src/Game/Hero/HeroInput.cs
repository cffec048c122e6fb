using Ironshift.Game.Settings;
using Ironshift.Platform;
using Ironshift.Platform.Kit;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Hero;

/// <summary>
/// Desktop and gamepad buttons for the hero's on-screen controls: the run button, the aim (on foot or
/// in flight), the gun while the fire button is held, and the sonar pulse; run, aim and fly are held
/// or toggled as the player's settings say (sprint and fly toggle, aim is held, by default). The
/// attack, fly, jump and shoulder buttons are read by the behaviours themselves. While the robot walks and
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
    [NonSerialized] PlayerSettings? settings;

    protected override void Awake()
    {
        manager = GetComponent<BasicBehaviour>();
        aim = GetComponent<AimBehaviour>();
        fly = GetComponent<FlyBehaviour>();
        ui = Engine.GetSystem<UiSystem>();
        mouseLock = MouseLock.Of(Engine);
        settings = Engine.GetSystem<PlayerSettings>();
    }

    protected override void OnDisable() => mouseLock!.Locked = false;

    public bool PointerFreed => pointerFreed;

    protected override void Update()
    {
        if (manager == null) return;
        var recaptured = UpdatePointer();
        UpdateRun();
        UpdateAim();
        if (fly != null) fly.HoldToFly = settings!.FlyMode == PressMode.Hold;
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

    // Toggled, each press switches the sprint; held, the press starts it and the release ends it.
    void UpdateRun()
    {
        var hold = settings!.SprintMode == PressMode.Hold;
        if (Input.GetButtonDown(HeroControls.Run) && !(hold && manager!.SprintToggled)) manager!.RunToggle();
        else if (hold && Input.GetButtonUp(HeroControls.Run) && manager!.SprintToggled) manager.RunToggle();
    }

    // Held aim: the press switches the toggle of the present form, the release switches that same one
    // back. Toggled aim: each press switches the present form's toggle.
    void UpdateAim()
    {
        var hold = settings!.AimMode == PressMode.Hold;
        if (Input.GetButtonDown(HeroControls.Aim))
        {
            if (manager!.isflying && fly != null) { fly.AimToggleFly(); aimingInFlight = hold; }
            else if (aim != null) { aim.AimToggle(); aimingOnFoot = hold; }
        }
        if (!Input.GetButtonUp(HeroControls.Aim)) return;
        if (aimingInFlight) fly?.AimToggleFly();
        if (aimingOnFoot) aim?.AimToggle();
        aimingInFlight = aimingOnFoot = false;
    }

    // The on-screen button is locked for the whole pulse; the key honours that lock.
    bool SonarReady() => manager!.sonar_button is { } button ? button.IsInteractable() : !manager.isSonar;
}
