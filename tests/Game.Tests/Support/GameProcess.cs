using System.Diagnostics;
using Ironshift.App;

namespace Ironshift.Game.Tests.App;

/// <summary>Runs the game executable in its own process (raylib's window is one per process).</summary>
public static class GameProcess
{
    public static readonly string? XvfbRun = FindOnPath("xvfb-run");

    public sealed record Result(int ExitCode, string Output);

    /// <summary>
    /// Runs the game with <paramref name="args"/>, under Xvfb when <paramref name="underXvfb"/>;
    /// <paramref name="environment"/> sets (or, with null, removes) variables; <paramref name="program"/>
    /// runs another executable of ours instead (a window test scene).
    /// </summary>
    public static Result Run(IEnumerable<string> args, bool underXvfb, bool withDisplay = true, int timeoutSeconds = 120,
        IReadOnlyDictionary<string, string?>? environment = null, string? program = null)
    {
        var game = program ?? typeof(GameApp).Assembly.Location;
        var psi = new ProcessStartInfo
        {
            FileName = underXvfb ? XvfbRun! : "dotnet",
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (underXvfb)
        {
            psi.ArgumentList.Add("-a");
            psi.ArgumentList.Add("-s");
            psi.ArgumentList.Add("-screen 0 1280x720x24");
            psi.ArgumentList.Add("dotnet");
        }
        psi.ArgumentList.Add(game);
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (!withDisplay)
        {
            psi.Environment.Remove("DISPLAY");
            psi.Environment.Remove("WAYLAND_DISPLAY");
        }
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value == null) psi.Environment.Remove(name);
            else psi.Environment[name] = value;
        }
        // No sound card in CI: the game must run silently.
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not finish within {timeoutSeconds} s");
        }
        return new Result(p.ExitCode, stdout.Result + stderr.Result);
    }

    static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
