/*
 * Draws a small panel each time the GUI runs, reading the current weapon through the director's
 * controller. OnGUI first lets Refresh bring the cached texts up to date, then draws them with a
 * bar for ammunition or reload progress. The shown fields remember what the texts were built from,
 * and their starting values match no real state, so the first pass builds everything.
 */
using System.Globalization;
using Ironshift.Game.Weapons;
using Ironshift.Platform;

namespace Ironshift.Demos;

/// <summary>The range's panel: the current weapon, its magazine or reload, and the score.</summary>
public sealed class WeaponsDemoHud : Component
{
    public WeaponsDemoDirector? Director;

    [NonSerialized] readonly GuiStyle title = new() { FontSize = 22, Normal = { TextColor = new Color(1f, 1f, 1f) } };
    [NonSerialized] readonly GuiStyle line = new() { FontSize = 16, Normal = { TextColor = new Color(0.85f, 0.9f, 0.95f) } };
    [NonSerialized] string weaponText = "";
    [NonSerialized] string ammoText = "";
    [NonSerialized] string scoreText = "";
    [NonSerialized] WeaponLauncher? shownWeapon;
    [NonSerialized] int shownAmmo = -1;
    [NonSerialized] int shownScore = -1;

    protected override void OnGUI()
    {
        // Without a director, controller or current weapon nothing is drawn. Passing this test
        // also guarantees the non-null Director that Refresh relies on.
        if (Director?.Weapons?.GetCurrentWeapon() is not { } weapon) return;
        Refresh(weapon);
        var gui = Engine.Gui;
        var list = Engine.GetSystem<Drawing2DSystem>().Gui;
        list.FillRoundedRect(new Rect(16f, 16f, 250f, 104f), 8f, new Color(0.05f, 0.07f, 0.1f, 0.6f));
        gui.Label(new Rect(30f, 24f, 230f, 28f), weaponText, title);
        gui.Label(new Rect(30f, 56f, 230f, 22f), ammoText, line);
        var bar = new Rect(30f, 84f, 220f, 8f);
        list.FillRoundedRect(bar, 4f, new Color(1f, 1f, 1f, 0.15f));
        // While reloading, the bar grows as ReloadingProcess falls: 0.25 left shows 75 percent.
        // Otherwise 10 rounds of 40 give 0.25, or 55 of the 220 width. The Max avoids dividing by
        // zero when AmmoMax is 0.
        var full = weapon.Reloading ? 1f - weapon.ReloadingProcess : weapon.Ammo / (float)Math.Max(1, weapon.AmmoMax);
        var colour = weapon.Reloading ? new Color(1f, 0.7f, 0.2f) : new Color(0.4f, 0.9f, 1f);
        if (full > 0f) list.FillRoundedRect(bar with { Width = bar.Width * MathX.Clamp01(full) }, 4f, colour);
        gui.Label(new Rect(30f, 96f, 230f, 22f), scoreText, line);
    }

    // The texts are rebuilt only when what they show changes.
    void Refresh(WeaponLauncher weapon)
    {
        if (weapon != shownWeapon)
        {
            shownWeapon = weapon;
            weaponText = weapon.Name;
            // Forces the ammunition text to be rebuilt, since two weapons can hold the same count
            // with different maximums, such as 4 / 4 and 4 / 12.
            shownAmmo = -1;
        }
        // Reloading gets -2, apart from real counts and from the -1 that means nothing shown yet,
        // so entering and leaving a reload both rebuild the text.
        var ammo = weapon.Reloading ? -2 : weapon.Ammo;
        if (ammo != shownAmmo)
        {
            shownAmmo = ammo;
            ammoText = weapon.Reloading ? "Reloading" : string.Create(CultureInfo.InvariantCulture, $"Ammo {weapon.Ammo} / {weapon.AmmoMax}");
        }
        if (Director!.Score != shownScore)
        {
            shownScore = Director.Score;
            scoreText = string.Create(CultureInfo.InvariantCulture, $"Hits on targets and drones: {shownScore}");
        }
    }
}
