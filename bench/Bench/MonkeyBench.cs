/*
 * Runs a SoakRun from command-line options and turns its report into a table of budgets and an
 * exit code. Run parses the arguments, opens the one window that --window asks for and disposes it
 * once Soak returns or throws. Soak passes callbacks to the run: one stops it when the window is
 * closed, one builds engines on that window, and one samples memory after sessions. Figures then
 * compares an early sample with the last. The exit code is 0 within budget, 1 over it, and 2 for
 * bad arguments or no display.
 */
using System.Diagnostics;
using System.Globalization;
using Ironshift.Game.Soak;
using Ironshift.Platform;
using Ironshift.Platform.Desktop;

namespace Ironshift.Bench;

/// <summary>
/// The long monkey soak: random play over every scene and dialogue for some minutes, headless or in a
/// window, with the process's memory sampled along the way. Budgets: no crash, no error line, no frame
/// over a second, no broken rule; memory is reported (a leak shows as a climbing managed heap).
/// </summary>
public static class MonkeyBench
{
    public const string Usage = "usage: monkey [--minutes N] [--seed N] [--session N] [--window]";

    sealed record Options(double Minutes, int Seed, int? Session, bool Window);

    sealed record Sample(TimeSpan At, int Events, int Sessions, double RssMb, double HeapMb);

    public static int Run(IReadOnlyList<string> args)
    {
        Options options;
        // Parse reports a usage error by throwing FormatException. Only parsing sits inside this
        // try, so the same exception raised during the soak is not mistaken for a bad argument.
        try { options = Parse(args); }
        catch (FormatException e)
        {
            Console.Error.WriteLine($"monkey: {e.Message}\n{Usage}");
            return 2;
        }
        DesktopBackend? window = null;
        if (options.Window)
        {
            if (!DisplayUnavailableException.DisplayAvailable())
            {
                Console.Error.WriteLine("monkey: --window needs a display; run under xvfb-run -a -s \"-screen 0 1280x720x24\"");
                return 2;
            }
            window = new DesktopBackend(new DesktopOptions { VSync = false, Title = "Ironshift monkey" });
        }
        try { return Soak(options, window); }
        finally { window?.Dispose(); }
    }

    static int Soak(Options options, DesktopBackend? window)
    {
        var samples = new List<Sample>();
        var clock = Stopwatch.StartNew();
        // A twentieth of the run, held between 5 and 60 seconds: 1 minute gives 3 s, raised to 5;
        // 10 minutes gives 30 s; an hour gives 180 s, cut to 60.
        var interval = TimeSpan.FromSeconds(Math.Clamp(options.Minutes * 60.0 / 20.0, 5.0, 60.0));
        // Taken before the soak starts, so the list is never empty when its last entry is read.
        samples.Add(Measure(clock, 0, 0));
        var soak = new SoakOptions
        {
            Seed = options.Seed,
            Session = options.Session,
            Duration = TimeSpan.FromMinutes(options.Minutes),
            Until = window == null ? null : () => window.CloseRequested,
            CreateEngine = window == null ? null : o => InWindow(window, o),
            AfterSession = report =>
            {
                // The interval is waived while only the starting sample exists, so the first
                // reported session is sampled however short it was. Figures relies on that entry
                // as its baseline.
                if (samples.Count > 1 && clock.Elapsed - samples[^1].At < interval) return;
                samples.Add(Measure(clock, report.Events, report.Sessions));
                Console.WriteLine(Line(samples[^1]));
            },
        };
        Console.WriteLine($"monkey: seed {options.Seed}, {options.Minutes.ToString(CultureInfo.InvariantCulture)} min, {(window == null ? "headless" : "in a window")}");
        Console.WriteLine("  time     events  sessions   RSS MB  heap MB");
        Console.WriteLine(Line(samples[0]));
        var result = SoakRun.Run(soak);
        // The closing sample ignores the interval. It also guarantees a second entry, so the
        // baseline at index 1 exists even if no session reported; it is then this same sample.
        samples.Add(Measure(clock, result.Events, result.Sessions));
        Console.WriteLine(Line(samples[^1]));
        Console.WriteLine(result.Summary());
        if (result.Findings.Count > 0)
            Console.WriteLine($"replay one: dotnet run -c Release --project bench/Bench -- monkey --seed {result.Seed} --session N (N from the list above)");
        // The first figures are taken once the first session has built the process's caches.
        var bench = Figures(result, samples[Math.Min(1, samples.Count - 1)], samples[^1]);
        Console.WriteLine(bench);
        return bench.WithinBudget ? 0 : 1;
    }

    static Engine InWindow(DesktopBackend window, EngineOptions options)
    {
        // Scripted input wraps the window, and the engine must exist before the window can be
        // attached to it. The window belongs to Run and outlasts the engine.
        var engine = new Engine(options, new ScriptedInputBackend(window));
        window.Attach(engine);
        return engine;
    }

    static BenchResult Figures(SoakReport r, Sample first, Sample last)
    {
        // The last value in a row says whether its budget holds; rows that are only reported pass
        // true.
        var c = CultureInfo.InvariantCulture;
        return new BenchResult("monkey (random play over every scene and dialogue)",
        [
            ("events / frames", $"{r.Events} / {r.Frames}", "(reported)", true),
            ("walks / sessions", $"{r.Walks} / {r.Sessions}", "(reported)", true),
            ("crashes (exceptions out of a frame)", $"{r.Count(MonkeyFaultKind.Crash)}", "0", r.Count(MonkeyFaultKind.Crash) == 0),
            ("error lines", $"{r.Count(MonkeyFaultKind.ErrorLine)}", "0", r.Count(MonkeyFaultKind.ErrorLine) == 0),
            ("frames over a second", $"{r.Count(MonkeyFaultKind.SlowFrame)}", "0", r.Count(MonkeyFaultKind.SlowFrame) == 0),
            ("broken rules", $"{r.Count(MonkeyFaultKind.BrokenRule)}", "0", r.Count(MonkeyFaultKind.BrokenRule) == 0),
            ("slowest frame", string.Create(c, $"{r.SlowestFrameSeconds * 1000:0} ms"), "(reported)", true),
            ("RSS, first session / end", string.Create(c, $"{first.RssMb:0} / {last.RssMb:0} MB"), "(reported)", true),
            ("managed heap, first session / end", string.Create(c, $"{first.HeapMb:0.0} / {last.HeapMb:0.0} MB"), "(reported)", true),
        ]);
    }

    // Between sessions, no engine is alive: the managed heap after a full collection is what the
    // process keeps (caches, and anything leaked), so a leak shows as a climb.
    static Sample Measure(Stopwatch clock, int events, int sessions)
    {
        // The heap is read first because its forced collection should come before the working set
        // is taken.
        var heap = GC.GetTotalMemory(forceFullCollection: true);
        using var process = Process.GetCurrentProcess();
        return new Sample(clock.Elapsed, events, sessions, process.WorkingSet64 / 1048576.0, heap / 1048576.0);
    }

    static string Line(Sample s) =>
        string.Create(CultureInfo.InvariantCulture, $"  {s.At:mm\\:ss} {s.Events,10} {s.Sessions,9} {s.RssMb,8:0} {s.HeapMb,8:0.0}");

    static Options Parse(IReadOnlyList<string> args)
    {
        // These defaults apply to options not given. Each option replaces its value in the record,
        // so a repeated option keeps the last one.
        var o = new Options(Minutes: 1, Seed: 1, Session: null, Window: false);
        for (var i = 0; i < args.Count; i++)
        {
            // Number and Whole advance i onto the value they read, and the loop then steps past
            // it: with "--seed 7" at index 0, Whole moves i to 1 and the next option is read at 2.
            o = args[i] switch
            {
                "--minutes" => o with { Minutes = Number(args, ref i) },
                "--seed" => o with { Seed = (int)Whole(args, ref i) },
                "--session" => o with { Session = (int)Whole(args, ref i) },
                "--window" => o with { Window = true },
                var other => throw new FormatException($"unknown option '{other}'"),
            };
        }
        // Checked once after the loop. The comparison is false for NaN as well, so that is refused
        // along with zero and negatives.
        return o.Minutes > 0 ? o : throw new FormatException("--minutes needs a number above 0");
    }

    static double Number(IReadOnlyList<string> args, ref int i)
    {
        var name = args[i];
        if (++i < args.Count && double.TryParse(args[i], NumberStyles.Float, CultureInfo.InvariantCulture, out var v)) return v;
        throw new FormatException($"{name} needs a number");
    }

    static long Whole(IReadOnlyList<string> args, ref int i)
    {
        // Kept before i moves, so the message names the option and not its value.
        var name = args[i];
        // Parsing as int refuses anything outside its range, such as 3000000000, so the casts in
        // Parse lose nothing.
        if (++i < args.Count && int.TryParse(args[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)) return v;
        throw new FormatException($"{name} needs a whole number");
    }
}
