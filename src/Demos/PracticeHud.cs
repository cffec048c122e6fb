/*
 * Copies the state of the hero and the gun to the display once a frame, in LateUpdate, after the
 * frame's Update calls. The stamina bar and crosshair are set each time, while ShowAmmo and
 * ShowMode remember what they showed last and touch their label only on a change. References may
 * be left null: without a hero nothing is drawn, and another missing part skips just its own step.
 */
using System.Globalization;
using Ironshift.Game.Hero;
using Ironshift.Game.Weapons;
using Ironshift.Platform;
using Ironshift.Platform.UI;

namespace Ironshift.Demos;

/// <summary>The practice ground's head-up display: stamina, the gun's magazine, the crosshair while aiming and the hero's mode.</summary>
public sealed class PracticeHud : Component
{
    public BasicBehaviour? Hero;
    public WeaponLauncher? Gun;
    public Image? StaminaFill;
    public Text? AmmoText;
    public Text? ModeText;
    public GameObject? Crosshair;

    static readonly Color Ready = new(0.3f, 0.85f, 1f);
    static readonly Color Running = new(1f, 0.62f, 0.2f);
    static readonly Color Tired = new(0.85f, 0.3f, 0.3f);

    /// <summary>
    /// No magazine can hold this value, so the first call always writes the label.
    /// </summary>
    [NonSerialized] int shownAmmo = int.MinValue;
    [NonSerialized] string[] ammoTexts = [];
    [NonSerialized] string? shownMode;

    protected override void LateUpdate()
    {
        if (Hero == null) return;
        if (StaminaFill != null)
        {
            // A SprintTime of zero would divide by zero, so it gives an empty bar. With SprintTime
            // 8 and CurrentSprint 2 the bar is a quarter full and, unless the hero is sprinting,
            // Tired, as Ready needs more than 2.
            StaminaFill.FillAmount = Hero.SprintTime > 0f ? Hero.CurrentSprint / Hero.SprintTime : 0f;
            StaminaFill.Color = Hero.isSprinting() ? Running : Hero.CurrentSprint > 2f ? Ready : Tired;
        }
        Crosshair?.SetActive(Hero.isAiming);
        ShowAmmo();
        ShowMode();
    }

    void ShowAmmo()
    {
        if (Gun == null || AmmoText == null) return;
        // Reloading is folded into the count as -1, so that starting and ending a reload also
        // register as changes.
        var ammo = Gun.Reloading ? -1 : Gun.Ammo;
        if (ammo == shownAmmo) return;
        shownAmmo = ammo;
        AmmoText.Content = ammo < 0 ? "RELOADING" : AmmoLine(ammo);
    }

    // Every line the magazine can show is written once, so firing builds no strings.
    string AmmoLine(int ammo)
    {
        var max = Gun!.AmmoMax;
        // A magazine of 30 needs 31 lines, 0 to 30. The table is rebuilt when AmmoMax changes, and
        // a count above the maximum gets a string of its own.
        if (ammoTexts.Length != max + 1)
        {
            ammoTexts = new string[max + 1];
            for (var i = 0; i <= max; i++) ammoTexts[i] = string.Create(CultureInfo.InvariantCulture, $"AMMO  {i} / {max}");
        }
        return ammo <= max ? ammoTexts[ammo] : string.Create(CultureInfo.InvariantCulture, $"AMMO  {ammo} / {max}");
    }

    void ShowMode()
    {
        if (ModeText == null) return;
        // The order of the tests sets the priority: flying comes first, then aiming, then
        // sprinting. "RUN ON" shows only when the run is toggled but the hero is not sprinting.
        var mode = Hero!.isflying ? (Hero.isAiming ? "FLYING · AIMING" : Hero.isSprinting() ? "FLYING · BOOST" : "FLYING")
            : Hero.isAiming ? "AIMING" : Hero.isSprinting() ? "SPRINTING" : Hero.SprintToggled ? "RUN ON" : "WALKING";
        // Comparing references is enough because each mode is a string literal, and equal literals
        // are one object. Text built at run time would look new every frame here.
        if (ReferenceEquals(mode, shownMode)) return;
        shownMode = mode;
        ModeText.Content = mode;
    }
}
