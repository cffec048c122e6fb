using Ironshift.Game.Settings;
using Ironshift.Platform;
using KestrineKit;

namespace Ironshift.Game.Scenes.SkyArena;

/// <summary>
/// The arena's answer to the window losing the focus: the flight screens' pause, as Escape would
/// open it. The player resumes from it when back; a game already paused or over stays as it is.
/// </summary>
public sealed class ArenaFocusPause : Component, IFocusPauseHandler
{
    protected override void OnEnable() => Engine.GetSystem<FocusPause>().Handler = this;

    protected override void OnDisable()
    {
        var focus = Engine.GetSystem<FocusPause>();
        if (focus.Handler == this) focus.Handler = null;
    }

    public bool PauseForFocusLoss()
    {
        if (KestrineGame.gameUI is not { Mode: GameUI.PlayMode } screens) return false;
        screens.Mode = GameUI.PauseMode;
        return true;
    }

    public void ResumeAfterFocusLoss() { }
}
