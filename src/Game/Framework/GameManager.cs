using System.Globalization;

namespace Ironshift.Game.Framework;

/// <summary>
/// The session state every scene shares: chosen level and hero, the outcome of the attempt, the
/// objectives still open and a few run-long flags. Created on first use, never replaced; gameplay
/// reports progress through <see cref="TaskComplete"/> and <see cref="GameLoose"/>.
/// </summary>
public sealed class GameManager
{
    public const string LostStatus = "Loose";
    public const string ControllerTag = "GameController";

    static GameManager? instance;

    public bool Initialized;
    public int CurrentLevel = 1;
    public int CurrentPlayer = 1;
    public float PlayerHealth = 200f;
    public string? GameStatus;
    public int Objectives;
    public int SessionStatus;
    public bool SessionAd;
    public bool Jet;
    public bool HideUI;

    public static GameManager Instance => instance ??= new GameManager();

    /// <summary>One objective is done; the level controller decides what follows.</summary>
    public void TaskComplete()
    {
        if (Objectives > 0) Objectives--;
        ActiveEngine.Log?.Info("Objectives " + Objectives.ToString(CultureInfo.InvariantCulture));
        FindController()?.OnLevelCheck(0);
    }

    /// <summary>The attempt is lost for the reason at <paramref name="reasonIndex"/> of the controller's States.</summary>
    public void GameLoose(int reasonIndex)
    {
        if (GameStatus == LostStatus)
        {
            ActiveEngine.Log?.Warning("Game loose being called multiple times !");
            return;
        }
        GameStatus = LostStatus;
        FindController()?.OnLevelCheck(reasonIndex);
    }

    public void PauseTimer()
    {
        if (FindController() is { } controller) controller.TimerPaused = true;
    }

    public void ResumeTimer()
    {
        if (FindController() is { } controller) controller.TimerPaused = false;
    }

    /// <summary>Bound in scenes; the hero model is scene content, so there is nothing to switch.</summary>
    public void SwitchPlayer(int index, bool active) { }

    /// <summary>Bound in scenes; the game keeps no inventory.</summary>
    public void UpdateInventory() { }

    // Looked up at every call: scene loads replace the controller.
    static Zarn_GameController? FindController() =>
        ActiveEngine.Current?.FindWithTag(ControllerTag)?.GetComponent<Zarn_GameController>();

    /// <summary>Forgets every process-wide framework state (tests start each case from a fresh process state).</summary>
    internal static void ResetProcessState()
    {
        instance = null;
        SaveData.Instance = null;
        KestrineKit.KestrineGame.ResetProcessState();
        KestrineKit.Kestrine.ResetProcessState();
        ActiveEngine.Detach();
    }
}
