using Ironshift.Game.Hero;
using Ironshift.Game.Weapons;
using Ironshift.Platform;
using Ironshift.Platform.Kit;
using Ironshift.Platform.Rendering;
using KestrineKit;

namespace Ironshift.Game.Flight;

/// <summary>
/// The jet's buttons: the gun and the missiles fire while their button is held (the launchers keep
/// to their own rates), the camera button cycles the flight cameras. While the jet flies, its controls
/// are on and the game runs, the pointer is captured so that the mouse steers; the free-pointer button
/// (Tab) frees it. Where the weapons are selectable (<see cref="SelectWeapons"/>, the Sky Arena) the fire
/// button shoots the selected weapon instead, the switch button selects the other one, and the missile
/// button selects the missiles and shoots them: the selected launcher is the one that locks on and reloads.
/// </summary>
public sealed class JetInput : Component
{
    public AttackFigit? Gun;
    public AttackFigit? Missiles;
    public FlightView? View;
    public bool LockMouse = true;
    /// <summary>The fire button shoots the weapon controller's current weapon, the gun at start, which the switch button changes.</summary>
    public bool SelectWeapons;

    [NonSerialized] bool pointerFreed;
    [NonSerialized] PlayerController? controls;
    [NonSerialized] WeaponController? weapons;

    protected override void Awake()
    {
        FlightInput.Ensure(Input);
        controls = GetComponent<PlayerController>();
        weapons = GetComponent<WeaponController>();
    }

    // The controller gathers its launchers when it wakes: the gun can be found among them from here on.
    protected override void Start()
    {
        if (SelectWeapons && weapons != null && Gun?.Weapon is { } gun) Select(weapons, gun);
    }

    protected override void Update()
    {
        // Controls switched off (a crash, the flight screens' pause or game over) hold no guns and free the pointer.
        var flying = controls is not { Active: false };
        if (SelectWeapons) FireSelected(flying);
        else FireBoth(flying);
        if (Input.GetButtonDown(FlightInput.SwitchCamera) && View is { IsDestroyed: false } view) NextView(view);
        if (Input.GetButtonDown(FlightInput.FreePointer)) pointerFreed = !pointerFreed;
        MouseLock.Of(Engine).Locked = LockMouse && flying && !pointerFreed && Time.TimeScale > 0f;
    }

    void FireBoth(bool flying)
    {
        if (flying && Input.GetButton(FlightInput.Fire)) Gun?.Attack();
        if (flying && Input.GetButton(FlightInput.Missile)) Missiles?.Attack();
    }

    void FireSelected(bool flying)
    {
        if (!flying || weapons is not { IsDestroyed: false } selection) return;
        if (Input.GetButtonDown(FlightInput.SwitchWeapon)) selection.SwitchWeapon();
        if (Input.GetButton(FlightInput.Missile) && Missiles?.Weapon is { } pod)
        {
            Select(selection, pod);
            selection.LaunchWeapon();
        }
        if (Input.GetButton(FlightInput.Fire)) selection.LaunchWeapon();
    }

    /// <summary>Makes <paramref name="launcher"/> the current weapon, if the controller has it.</summary>
    public static void Select(WeaponController weapons, WeaponLauncher launcher)
    {
        var index = weapons.WeaponLists.IndexOf(launcher);
        if (index >= 0) weapons.CurrentWeapon = index;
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
