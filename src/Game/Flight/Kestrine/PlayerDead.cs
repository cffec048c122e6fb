using Ironshift.Game.Weapons;

namespace KestrineKit;

/// <summary>The player aircraft's death: the game-over screen (when the scene has one), and the crosshairs go.</summary>
public sealed class PlayerDead : FlightOnDead
{
    public override void OnDead()
    {
        if (KestrineGame.gameManager is { } score) score.GameOver();
        else Log.Error($"{Name} was lost but the scene has no flight score keeper (KestrineKit.GameManager).");
        if (GetComponent<WeaponController>() is { } weapons)
        {
            weapons.ShowCrosshair = false;
            for (var i = 0; i < weapons.WeaponLists.Count; i++)
                if (weapons.WeaponLists[i] is { } launcher) launcher.ShowCrosshair = false;
        }
        if (GetComponent<ModernIndicator>() is { } display) display.Enabled = false;
    }
}
