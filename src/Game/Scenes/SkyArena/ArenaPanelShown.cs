using Ironshift.Platform;
using KestrineKit;

namespace Ironshift.Game.Scenes.SkyArena;

/// <summary>
/// The jet's panel (its altitude and terrain warnings, and the alarm with them) only while the flight
/// screens are in play: the pause and game-over screens, drawn over it, stand alone.
/// </summary>
public sealed class ArenaPanelShown : Component
{
    public GameObject? Panel;

    protected override void Update()
    {
        if (Panel is not { IsDestroyed: false } panel) return;
        var playing = KestrineGame.gameUI is not { Mode: not GameUI.PlayMode };
        if (panel.ActiveSelf != playing) panel.SetActive(playing);
    }
}
