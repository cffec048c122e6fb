using Ironshift.Game.Weapons;
using Ironshift.Platform;
using KestrineKit;

namespace Ironshift.Game.Scenes.GamePlay.Jet;

/// <summary>
/// What the dogfight screens need on the jet beyond its own target display: the weapon icons the
/// weapon panel shows, and the green cockpit display in place of the chase view's marks.
/// </summary>
public static class JetCombatScreens
{
    /// <summary>The cannons get the cartridge icon, every other launcher the missile icon.</summary>
    public static void GiveIcons(GameObject jet)
    {
        foreach (var launcher in jet.GetComponentsInChildren<WeaponLauncher>(includeInactive: true))
            launcher.Icon = launcher.GameObject.Name == JetPrefab.CannonsName ? FlightHudLook.GunIcon : FlightHudLook.MissileIcon;
    }

    /// <summary>The cockpit display marking <paramref name="tags"/>; the chase view's crosshair and marks are hidden.</summary>
    public static ModernIndicator AddCockpitDisplay(GameObject jet, params string[] tags)
    {
        jet.GetComponent<Indicator>()!.Show = false;
        var display = jet.AddComponent<ModernIndicator>();
        display.TargetTag = [.. tags];
        foreach (var _ in tags) display.NavTexture.Add(FlightHudLook.CockpitMarker);
        display.Crosshair_in = FlightTextures.Crosshair(cockpit: true);
        display.HlineTexture = FlightHudLook.HorizonLine;
        display.HlineStepTexture = FlightHudLook.PitchLadder;
        return display;
    }
}
