using System.Diagnostics;
using Ironshift.Platform.Desktop;
using Raylib_cs;

namespace Ironshift.Bench;

/// <summary>
/// Start-up in fresh processes (run under xvfb-run where there is no desktop): the wall time from
/// starting a process to the end of its first drawn frame (each draws one frame and quits) for an
/// empty raylib window, the game's first scene (the splash) and the gameplay scene, alternated, five
/// runs each in three rounds. The game is the release build next to this benchmark
/// (<c>dotnet build -c Release src/App</c>, compiled ahead of time).
/// </summary>
public static class StartupBench
{
    public const string EmptyWindowArgument = "--empty-window-frame";
    const int Rounds = 3;
    const int RunsPerRound = 5;

    /// <summary>The yardstick process: open a raylib window, draw one frame, close.</summary>
    public static int EmptyWindowFrame()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "Ironshift start-up yardstick");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.EndDrawing();
        Raylib.CloseWindow();
        return 0;
    }

    public static BenchResult Run()
    {
        const string name = "startup (fresh processes, to the end of the first drawn frame)";
        if (!DisplayUnavailableException.DisplayAvailable())
            return new BenchResult(name, [("display", "none", "run under xvfb-run -a -s \"-screen 0 1280x720x24\"", false)]);
        var game = FindGame();
        if (game == null)
            return new BenchResult(name, [("game", "not built", "dotnet build -c Release src/App", false)]);
        var bench = typeof(StartupBench).Assembly.Location;
        var empty = new List<double>();
        var splash = new List<double>();
        var gameplay = new List<double>();
        for (var r = 0; r < Rounds; r++)
            for (var i = 0; i < RunsPerRound; i++)
            {
                empty.Add(Time(bench, [EmptyWindowArgument]));
                splash.Add(Time(game, ["--frames", "1"]));
                gameplay.Add(Time(game, ["--scene", "GamePlay", "--frames", "1"]));
            }
        var (e, s, g) = (Median(empty), Median(splash), Median(gameplay));
        return new BenchResult(name,
        [
            ("empty raylib window", $"{e:0.00} s", "(reported)", true),
            ("the game's first frame (splash)", $"{s:0.00} s", $"<= {e + 0.15:0.00} s (empty + 0.15)", s <= e + 0.15),
            ("the gameplay scene's first frame", $"{g:0.00} s", "<= 0.60 s", g <= 0.6),
        ]);
    }

    static string? FindGame()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "App", "bin", "Release", "net10.0", "Ironshift.dll");
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    static double Time(string assembly, string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(assembly);
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (assembly.EndsWith("Ironshift.dll", StringComparison.Ordinal))
        {
            psi.ArgumentList.Add("--data-dir");
            psi.ArgumentList.Add(Directory.CreateTempSubdirectory("ironshift-startup-").FullName);
        }
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(psi)!;
        _ = p.StandardOutput.ReadToEndAsync();
        _ = p.StandardError.ReadToEndAsync();
        p.WaitForExit();
        return clock.Elapsed.TotalSeconds;
    }

    static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);
}
