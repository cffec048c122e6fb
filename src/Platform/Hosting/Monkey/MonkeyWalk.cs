using System.Diagnostics;

namespace Ironshift.Platform.Hosting;

/// <summary>
/// One walk of a monkey through a running engine with a scripted backend: events until the budget is
/// spent, the game quits (or its window is closed), a scene is loaded or an exception escapes a frame. It watches every frame
/// for an exception, an error line in the log, a frame slower than <see cref="SlowFrameSeconds"/> of
/// real time, and the rules added with <see cref="AddRule"/> (checked after every event). A fault
/// already seen in this walk is counted, not listed again. Warning lines are tallied, not faults.
/// </summary>
public sealed class MonkeyWalk
{
    readonly Engine engine;
    readonly float frameTime;
    readonly int startLoadCount;
    readonly Stopwatch frameClock = new();
    readonly List<MonkeyFault> faults = new();
    readonly HashSet<string> seen = new(StringComparer.Ordinal);
    readonly List<(string Name, Func<string?> Check)> rules = new();
    readonly Dictionary<string, int> warnings = new(StringComparer.Ordinal);
    MonkeyWalkEnd? end;

    public MonkeyWalk(Engine engine, MonkeyInputs inputs, int seed, float frameTime = 1f / 60f)
    {
        if (engine.Backend is not IScriptedBackend scripted)
            throw new ArgumentException($"A monkey needs a backend whose input a script writes, not {engine.Backend.GetType().Name}.", nameof(engine));
        this.engine = engine;
        this.frameTime = frameTime;
        startLoadCount = engine.Scenes.LoadCount;
        Monkey = new Monkey(engine, scripted.Device, inputs, seed, StepFrames);
    }

    public Monkey Monkey { get; }

    /// <summary>Real time a frame may take before it counts as a fault.</summary>
    public double SlowFrameSeconds { get; set; } = 1.0;

    public int Frames { get; private set; }
    /// <summary>Real time spent in frames.</summary>
    public double FrameSeconds { get; private set; }
    public double SlowestFrameSeconds { get; private set; }
    /// <summary>Faults in the order found, each listed once.</summary>
    public IReadOnlyList<MonkeyFault> Faults => faults;
    /// <summary>Faults found, repeats included.</summary>
    public int FaultCount { get; private set; }
    /// <summary>Warning lines by their first line, with how often each was logged (not faults, but worth a look).</summary>
    public IReadOnlyDictionary<string, int> Warnings => warnings;

    /// <summary>Called after every event (before the rules are checked).</summary>
    public Action? AfterEvent { get; set; }

    /// <summary>A rule of the game's: <paramref name="check"/> returns null while it holds, else what is wrong.</summary>
    public void AddRule(string name, Func<string?> check) => rules.Add((name, check));

    public MonkeyWalkEnd Run(int events)
    {
        engine.Log.Written += OnLog;
        try
        {
            while (end == null && Monkey.Events < events)
            {
                try
                {
                    Monkey.Act();
                    AfterEvent?.Invoke();
                }
                // A game action runs game code between frames, where no hook catches what it throws.
                catch (Exception e)
                {
                    Report(MonkeyFaultKind.Crash, e.ToString());
                    end = MonkeyWalkEnd.Crashed;
                    break;
                }
                CheckRules();
            }
        }
        finally { engine.Log.Written -= OnLog; }
        return end ?? MonkeyWalkEnd.EventsDone;
    }

    bool StepFrames(int frames)
    {
        for (var i = 0; i < frames && end == null; i++) StepFrame();
        return end == null;
    }

    void StepFrame()
    {
        frameClock.Restart();
        try { engine.Frame(frameTime); }
        catch (Exception e)
        {
            Report(MonkeyFaultKind.Crash, e.ToString());
            end = MonkeyWalkEnd.Crashed;
            return;
        }
        var seconds = frameClock.Elapsed.TotalSeconds;
        Frames++;
        FrameSeconds += seconds;
        SlowestFrameSeconds = Math.Max(SlowestFrameSeconds, seconds);
        if (seconds > SlowFrameSeconds) Report(MonkeyFaultKind.SlowFrame, $"a frame took {seconds:0.000} s (in scene '{engine.Scenes.ActiveSceneName}')");
        if (engine.QuitRequested || engine.Backend.CloseRequested) end = MonkeyWalkEnd.Quit;
        else if (engine.Scenes.LoadCount != startLoadCount) end = MonkeyWalkEnd.SceneChanged;
    }

    void CheckRules()
    {
        foreach (var (name, check) in rules)
        {
            string? broken;
            try { broken = check(); }
            catch (Exception e) { broken = $"checking it threw {e}"; }
            if (broken != null) Report(MonkeyFaultKind.BrokenRule, $"{name}: {broken}");
        }
    }

    void OnLog(LogEntry entry)
    {
        if (entry.Level == LogLevel.Error) Report(MonkeyFaultKind.ErrorLine, "[error] " + entry.Text);
        else if (entry.Level == LogLevel.Warning)
        {
            var headline = entry.Text.Split('\n', 2)[0];
            warnings[headline] = warnings.GetValueOrDefault(headline) + 1;
        }
    }

    void Report(MonkeyFaultKind kind, string message)
    {
        FaultCount++;
        // Repeats are told apart by their first line (an error's stack trace is the same each time).
        var firstLine = message.Split('\n', 2)[0];
        if (kind == MonkeyFaultKind.SlowFrame) firstLine = "slow frame";
        if (!seen.Add(kind + firstLine)) return;
        faults.Add(new MonkeyFault(kind, message, Monkey.Events, engine.Time.FrameCount, Monkey.LastEvent));
    }
}
