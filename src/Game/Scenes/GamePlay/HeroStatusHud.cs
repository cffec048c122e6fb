using System.Globalization;
using Ironshift.Game.Hero;
using Ironshift.Game.Weapons;
using Ironshift.Platform;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Scenes.GamePlay;

/// <summary>
/// The walking robot's magazine and stamina on the head-up display: rounds left (or the reload),
/// and a bar that drains while sprinting, blue when a sprint can start, red while it cannot. It
/// shows while the robot is the hero's form and hides while the hero flies as the jet.
/// </summary>
public sealed class HeroStatusHud : Component
{
    /// <summary>A sprint needs more than this much stamina to start.</summary>
    public const float SprintReady = 2f;

    public BasicBehaviour? Hero;
    public WeaponLauncher? Gun;
    public GameObject? Panel;
    public Image? StaminaFill;
    public Text? AmmoText;

    static readonly Color Ready = new(0.3f, 0.85f, 1f);
    static readonly Color Running = new(1f, 0.62f, 0.2f);
    static readonly Color Tired = new(0.85f, 0.3f, 0.3f);

    [NonSerialized] int shownAmmo = int.MinValue;
    [NonSerialized] string?[] ammoTexts = [];

    protected override void LateUpdate()
    {
        var walking = Hero != null && Hero.GameObject.ActiveInHierarchy;
        if (Panel != null && Panel.ActiveSelf != walking) Panel.SetActive(walking);
        if (!walking) return;
        if (StaminaFill != null)
        {
            StaminaFill.FillAmount = Hero!.SprintTime > 0f ? Hero.CurrentSprint / Hero.SprintTime : 0f;
            StaminaFill.Color = Hero.isSprinting() ? Running : Hero.CurrentSprint > SprintReady ? Ready : Tired;
        }
        ShowAmmo();
    }

    void ShowAmmo()
    {
        if (Gun == null || AmmoText == null) return;
        var ammo = Gun.Reloading ? -1 : Gun.InfinityAmmo ? int.MaxValue : Gun.Ammo;
        if (ammo == shownAmmo) return;
        shownAmmo = ammo;
        AmmoText.Content = ammo switch
        {
            < 0 => "RELOADING",
            int.MaxValue => "AMMO",
            _ => AmmoLine(ammo),
        };
    }

    // Each line the magazine can show is written once, so firing builds no strings.
    string AmmoLine(int ammo)
    {
        var max = Gun!.AmmoMax;
        if (ammo > max) return string.Create(CultureInfo.InvariantCulture, $"AMMO  {ammo} / {max}");
        if (ammoTexts.Length != max + 1) ammoTexts = new string?[max + 1];
        return ammoTexts[ammo] ??= string.Create(CultureInfo.InvariantCulture, $"AMMO  {ammo} / {max}");
    }
}
