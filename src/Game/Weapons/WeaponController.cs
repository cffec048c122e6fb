using Ironshift.Platform;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Weapons;

/// <summary>
/// The weapons of an armed object: every launcher on it and below it, which one is current,
/// firing the current one or one by index, and cycling through them.
/// </summary>
public sealed class WeaponController : Component
{
    public List<string> TargetTag = ["Enemy"];
    public List<WeaponLauncher?> WeaponLists = [];
    public int CurrentWeapon;
    public bool ShowCrosshair = true;

    protected override void Awake()
    {
        WeaponLists.Clear();
        WeaponLists.AddRange(GetComponentsInChildren<WeaponLauncher>(includeInactive: true));
        for (var i = 0; i < WeaponLists.Count; i++) WeaponLists[i]!.TargetTag = TargetTag;
        passed = new WeaponLauncher?[WeaponLists.Count];
    }

    protected override void Start()
    {
        for (var i = 0; i < WeaponLists.Count; i++)
        {
            if (WeaponLists[i] is not { } launcher) continue;
            launcher.TargetTag = TargetTag;
            launcher.ShowCrosshair = ShowCrosshair;
        }
    }

    // What the last pass over the launchers went over and made current. Each frame the current
    // launcher alone is active; while the choice, the list and the launchers' own settings stay as
    // that pass left them, a new pass would write what is there already, so it is not made (it
    // would read every gun of every armed object, each far from the last in memory).
    [NonSerialized] WeaponLauncher?[] passed = [];
    [NonSerialized] WeaponLauncher? passedCurrent;
    [NonSerialized] bool setFromOutside = true;
    // A launcher in another controller's list too: the two set it in turn, every frame.
    [NonSerialized] bool shared;

    protected override void Update()
    {
        var current = GetCurrentWeapon();
        if (setFromOutside || shared || current != passedCurrent || !SameLaunchersAsPassed()) SetLaunchers(current);
    }

    void SetLaunchers(WeaponLauncher? current)
    {
        if (passed.Length != WeaponLists.Count) passed = new WeaponLauncher?[WeaponLists.Count];
        for (var i = 0; i < WeaponLists.Count; i++)
        {
            var launcher = WeaponLists[i];
            passed[i] = launcher;
            if (launcher == null) continue;
            if (launcher.Controller is { } other && other != this) shared = other.shared = true;
            launcher.SetActiveByController(this, false);
        }
        current?.SetActiveByController(this, true);
        passedCurrent = current;
        setFromOutside = false;
    }

    bool SameLaunchersAsPassed()
    {
        if (passed.Length != WeaponLists.Count) return false;
        for (var i = 0; i < passed.Length; i++)
            if (passed[i] != WeaponLists[i]) return false;
        return true;
    }

    /// <summary>A launcher of this controller was switched on or off by someone else: the next frame sets them all again.</summary>
    internal void LauncherSetFromOutside() => setFromOutside = true;

    /// <summary>Makes the launcher at <paramref name="index"/> current and fires it, if there is one.</summary>
    public void LaunchWeapon(int index)
    {
        CurrentWeapon = index;
        GetCurrentWeapon()?.Shoot();
    }

    /// <summary>Fires the current launcher, if there is one.</summary>
    public void LaunchWeapon() => GetCurrentWeapon()?.Shoot();

    /// <summary>The next launcher becomes current, back to the first after the last.</summary>
    public void SwitchWeapon()
    {
        CurrentWeapon += 1;
        if (CurrentWeapon >= WeaponLists.Count) CurrentWeapon = 0;
        for (var i = 0; i < WeaponLists.Count; i++)
            if (WeaponLists[i] is { } launcher) launcher.OnActive = i == CurrentWeapon;
    }

    /// <summary>The launcher at <see cref="CurrentWeapon"/>; none when the index is out of range or the entry is missing.</summary>
    public WeaponLauncher? GetCurrentWeapon()
    {
        if (CurrentWeapon < 0 || CurrentWeapon >= WeaponLists.Count) return null;
        var launcher = WeaponLists[CurrentWeapon];
        return launcher == null || launcher.IsDestroyed ? null : launcher;
    }

    /// <summary>Shows or hides every renderer of <paramref name="weapon"/> and its descendants.</summary>
    public void HideWeapon(GameObject weapon, bool show)
    {
        foreach (var renderer in weapon.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) renderer.Enabled = show;
    }
}
