using Ironshift.Platform;

namespace Ironshift.Game.Framework;

/// <summary>What ended an attempt, as the failure dialogue names it (the failure reason index stays 0).</summary>
public enum LossCause
{
    None,
    Crashed,
    FellInWater,
    Destroyed,
    OutOfTime,
    Hazard,
    ShotDown,
}

/// <summary>
/// The cause of the latest loss, told by whatever reports it just before it reports the loss itself.
/// A report after the attempt is already lost changes nothing, so the first cause stands; each
/// scene starts without one.
/// </summary>
public sealed class LossCauses : EngineSystem
{
    public LossCause Cause { get; private set; }

    public static LossCauses Of(Engine engine) => engine.GetSystem<LossCauses>();

    /// <summary>Tells the cause of the loss about to be reported; call it before <see cref="GameManager.GameLoose"/>.</summary>
    public static void Report(Engine engine, LossCause cause)
    {
        if (GameManager.Instance.GameStatus == GameManager.LostStatus) return;
        Of(engine).Cause = cause;
    }

    /// <summary>The line the failure dialogue shows for a cause; none for <see cref="LossCause.None"/>.</summary>
    public static string? Line(LossCause cause) => cause switch
    {
        LossCause.Crashed => "You crashed.",
        LossCause.FellInWater => "You fell into the water.",
        LossCause.Destroyed => "Your robot was destroyed.",
        LossCause.OutOfTime => "You ran out of time.",
        LossCause.Hazard => "You ran into a deadly hazard.",
        LossCause.ShotDown => "You were shot down.",
        _ => null,
    };

    protected override void AfterSceneLoad() => Cause = LossCause.None;
}
