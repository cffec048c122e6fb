namespace Ironshift.Platform;

/// <summary>
/// Logs the failures of the engine's own steps (a system's step, a draw pass) as errors that name
/// the system and the step. A step that fails every frame is reported once per second of real time,
/// with the count of failures since the last report: the draw and the GUI run while the game is
/// frozen at time scale 0, where a game-time limit would keep them silent for as long as a dialogue
/// stays up.
/// </summary>
internal sealed class StepFaults(Log log)
{
    public const double ReportInterval = 1.0;

    sealed class Fault
    {
        public double LastReport;
        public int Unreported;
    }

    readonly Dictionary<(object Owner, string Step), Fault> faults = new();

    /// <summary>Logs the failure unless the same step of the same owner was reported less than a second ago.</summary>
    public void Report(object owner, string step, Exception e, double realTime)
    {
        if (!faults.TryGetValue((owner, step), out var fault)) faults[(owner, step)] = fault = new Fault { LastReport = double.NegativeInfinity };
        else if (realTime - fault.LastReport < ReportInterval)
        {
            fault.Unreported++;
            return;
        }
        var repeats = fault.Unreported > 0 ? $" (and {fault.Unreported} more times since the last report)" : "";
        fault.LastReport = realTime;
        fault.Unreported = 0;
        log.Error($"{owner.GetType().Name}.{step} failed{repeats}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
    }
}
