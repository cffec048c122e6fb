using Ironshift.Game.Weapons;

namespace KestrineKit;

/// <summary>The player aircraft's death: the game-over screen (when the scene has one), and the crosshairs and their displays go.</summary>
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
        // Every crosshair display goes, the chase view's too: none is left over the game-over screen.
        foreach (var display in GameObject.GetComponents<Indicator>()) display.Enabled = false;
    }
}
