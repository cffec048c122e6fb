using Ironshift.Game.Flight;
using Ironshift.Platform;
using Ironshift.Platform.Rendering;
using KestrineKit;

namespace Ironshift.WindowScenes;

/// <summary>
/// Puts the dogfight screens into the state asked for once the jet is under way: three kills on
/// the score, a hit on the jet, the cockpit view if asked, and then the pause (as the Escape key
/// opens it) or the game over (as the score keeper calls it).
/// </summary>
public sealed class HudShowcase : Component
{
    public FlightView? View;
    public FlightSystem? Flight;
    public bool Cockpit;
    public int Screen;
    public float AfterSeconds = 1.5f;

    [NonSerialized] bool done;

    protected override void Start()
    {
        for (var i = 0; i < 3; i++) KestrineGame.gameManager?.AddScore(250);
        Flight?.ApplyDamage(60);
    }

    protected override void Update()
    {
        if (done || Time.GameTime < AfterSeconds) return;
        done = true;
        // The chase camera draws at first although the list starts on the cockpit: switch round to it.
        if (Cockpit && View is { Cameras: [{ } cockpit, ..] })
            for (var i = 0; i < View.Cameras.Count && cockpit.GetComponent<Camera>() is { Enabled: false }; i++) View.SwitchCameras();
        if (Screen == GameUI.PauseMode && KestrineGame.gameUI is { } screens) screens.Mode = GameUI.PauseMode;
        if (Screen == GameUI.GameOverMode) KestrineGame.gameManager?.GameOver();
    }
}
