using Ironshift.Platform;

namespace KestrineKit;

/// <summary>
/// The flight score keeper of a dogfight: the points and kills the player has made, and the switch
/// to the game-over screen when the player's aircraft is lost. Not the session's game manager.
/// </summary>
public sealed class GameManager : Component
{
    public int Score;
    public int Killed;

    protected override void Awake() => KestrineGame.gameManager = this;

    protected override void Start()
    {
        Score = 0;
        Killed = 0;
    }

    /// <summary>One more kill worth <paramref name="score"/> points.</summary>
    public void AddScore(int score)
    {
        Score += score;
        Killed += 1;
    }

    /// <summary>Shows the game-over screen, when the scene has one.</summary>
    public void GameOver()
    {
        if (KestrineGame.gameUI is { IsDestroyed: false } ui) ui.Mode = GameUI.GameOverMode;
    }
}
