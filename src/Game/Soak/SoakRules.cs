using Ironshift.Game.Hero;
using Ironshift.Game.Framework;
using Ironshift.Platform;
using Ironshift.Platform.Hosting;

namespace Ironshift.Game.Soak;

/// <summary>
/// What only the game knows, for a monkey walk: the rules a walk checks after every event, and two
/// shortcuts through a mission that random input alone would take hours to reach. The shortcuts
/// report what the game's own pieces report: a destroyed target its objective, a lost robot the loss.
/// </summary>
public static class SoakRules
{
    public const string OutcomeNeedsMission = "a mission's outcome shows only after a mission was started";

    public static void AddTo(MonkeyWalk walk, Engine engine)
    {
        walk.AddRule(OutcomeNeedsMission, () => OutcomeWithoutMission(engine));
        walk.Monkey.AddGameAction("a target of the mission is destroyed (its objective is reported done)", 8, _ => ReportObjectiveDone(engine));
        walk.Monkey.AddGameAction("the robot is lost (the mission is reported lost)", 2, _ => ReportLoss(engine));
    }

    const int OpeningSettleFrames = 180;

    /// <summary>Brings the opening about after the first event at which the game allows it, then plays on as usual.</summary>
    public static void AddOpening(MonkeyWalk walk, Engine engine, SoakOpening opening)
    {
        if (opening == SoakOpening.None) return;
        var done = false;
        var after = walk.AfterEvent;
        walk.AfterEvent = () =>
        {
            if (!done && (done = Open(engine, opening)))
            {
                // Hands off while what it started plays out (the end dialogue's delay, the 2 s change), so the walk sees it.
                for (var i = 0; i < OpeningSettleFrames; i++) engine.Frame(1f / 60f);
            }
            after?.Invoke();
        };
    }

    static bool Open(Engine engine, SoakOpening opening)
    {
        switch (opening)
        {
            case SoakOpening.MissionWon:
                if (!MissionRunning(engine)) return false;
                while (GameManager.Instance.Objectives > 0) GameManager.Instance.TaskComplete();
                return true;
            case SoakOpening.MissionLost:
                return ReportLoss(engine);
            case SoakOpening.Jet:
                if (engine.Time.TimeScale <= 0f || engine.FindObjectOfType<Transformation>() is not { } change) return false;
                // The change starts only while the joystick rests: until it has, try again at a later event.
                change.TransfomationButton();
                return GameManager.Instance.Jet;
            default:
                return false;
        }
    }

    static string? OutcomeWithoutMission(Engine engine)
    {
        if (Controller(engine) is not { ActiveLevel: 0 } controller) return null;
        var ui = controller.Game_Elements;
        if (ui.LevelFailed is { ActiveSelf: true }) return "the mission-failed dialogue shows in free roam";
        if (ui.LevelComplete is { ActiveSelf: true }) return "the mission-complete dialogue shows in free roam";
        return null;
    }

    static bool ReportObjectiveDone(Engine engine)
    {
        if (!MissionRunning(engine)) return false;
        GameManager.Instance.TaskComplete();
        return true;
    }

    static bool ReportLoss(Engine engine)
    {
        if (!MissionRunning(engine)) return false;
        GameManager.Instance.GameLoose(0);
        return true;
    }

    // Targets fall and robots are lost only while the game runs and the mission is still open.
    static bool MissionRunning(Engine engine)
    {
        var session = GameManager.Instance;
        return engine.Time.TimeScale > 0f && Controller(engine) is { ActiveLevel: > 0 } &&
               session.Objectives > 0 && session.GameStatus != GameManager.LostStatus;
    }

    static Zarn_GameController? Controller(Engine engine) =>
        engine.FindWithTag(GameManager.ControllerTag)?.GetComponent<Zarn_GameController>();
}
