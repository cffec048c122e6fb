/*
 * Turns the argument list into an immutable record in one pass from left to right. Parse starts
 * from the defaults and swaps in a changed copy for each option, so a repeated option keeps its
 * last value. The helpers that read a value move the shared index past it. Rules that join several
 * options are checked after the loop, so their order on the command line does not matter. A bad
 * argument ends in a UsageException; scene names and the highest mission and hero numbers are left
 * to GameApp.
 */
namespace Ironshift.App;

/// <summary>The command line of the game.</summary>
public sealed record AppOptions
{
    /// <summary>
    /// Null when the option is absent; GameApp puts the path of the directory it has locked here
    /// before it builds the engine.
    /// </summary>
    public string? DataDirectory { get; init; }
    public bool Headless { get; init; }
    /// <summary>Quit after this many frames (exit 0); null runs until the window closes.</summary>
    public int? Frames { get; init; }
    /// <summary>
    /// Null starts the scene registered at index 0.
    /// </summary>
    public string? Scene { get; init; }
    /// <summary>Mission to start at once in the gameplay scene, as accepting its start point would.</summary>
    public int? Level { get; init; }
    /// <summary>Hero to play in the gameplay scene, as choosing it in hero selection would.</summary>
    public int? Hero { get; init; }
    /// <summary>
    /// May be zero or negative, unlike the other numeric options.
    /// </summary>
    public int? Seed { get; init; }
    public bool Help { get; init; }
    public int WindowWidth { get; init; } = 1280;
    public int WindowHeight { get; init; } = 720;
    public bool Fullscreen { get; init; }
    public bool VSync { get; init; } = true;
    /// <summary>Most frames per second; null for no cap beyond vertical sync.</summary>
    public int? FrameRateCap { get; init; }
    /// <summary>Save the last frame as PNG here and quit (after <see cref="Frames"/>, else <see cref="DefaultScreenshotFrames"/>).</summary>
    public string? Screenshot { get; init; }

    /// <summary>
    /// The usage text states this number by hand, so change both together.
    /// </summary>
    public const int DefaultScreenshotFrames = 60;

    public const string Usage = """
        Usage: Ironshift [options]
          --data-dir DIR     where progress, preferences and logs are kept
                             (default: $XDG_DATA_HOME/Ironshift, or IRONSHIFT_DATA_DIR)
          --headless         no window and no sound (for tests and servers)
          --windowed WxH     open a window of that size (default 1280x720)
          --fullscreen       fill the screen
          --no-vsync         do not wait for the display's vertical sync
          --fps-cap N        draw at most N frames per second
          --screenshot FILE  save the last frame as a PNG and quit (with --frames N,
                             else after 60 frames)
          --frames N         quit after N frames with exit status 0
          --scene NAME       start at that scene instead of the first one
          --level N          with --scene GamePlay: start mission N at once
          --hero N           with --scene GamePlay: play hero N, as hero selection would
          --seed N           seed of the game's random source (repeatable runs)
          --help             show this text
        """;

    /// <summary>Parses the arguments; throws <see cref="UsageException"/> with a clear message on a bad one.</summary>
    public static AppOptions Parse(IReadOnlyList<string> args)
    {
        var o = new AppOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            // Names must match exactly, case included, so "--frames=5" is unknown. With "--frames
            // 5 --headless", the helper moves i from 0 to 1 and the loop then goes on to 2, so the
            // 5 is not read as an option.
            o = a switch
            {
                "--data-dir" => o with { DataDirectory = Value(args, ref i) },
                "--headless" => o with { Headless = true },
                "--windowed" => WithWindowSize(o, args, ref i),
                "--fullscreen" => o with { Fullscreen = true },
                "--no-vsync" => o with { VSync = false },
                "--fps-cap" => o with { FrameRateCap = PositiveInt(args, ref i) },
                "--screenshot" => o with { Screenshot = Value(args, ref i) },
                "--frames" => o with { Frames = PositiveInt(args, ref i) },
                "--scene" => o with { Scene = Value(args, ref i) },
                "--level" => o with { Level = PositiveInt(args, ref i) },
                "--hero" => o with { Hero = PositiveInt(args, ref i) },
                "--seed" => o with { Seed = Int(args, ref i) },
                "--help" or "-h" => o with { Help = true },
                _ => throw new UsageException($"unknown option '{a}'"),
            };
        }
        if (o.Level != null && o.Scene != "GamePlay") throw new UsageException("option '--level' needs '--scene GamePlay'");
        if (o.Hero != null && o.Scene != "GamePlay") throw new UsageException("option '--hero' needs '--scene GamePlay'");
        if (o.Headless && o.Screenshot != null) throw new UsageException("option '--screenshot' needs the window; leave out '--headless'");
        return o;
    }

    /// <summary>
    /// A size must split into exactly two parts, so "1280" and "1x2x3" both reach the throw, as
    /// does a side out of range.
    /// </summary>
    static AppOptions WithWindowSize(AppOptions o, IReadOnlyList<string> args, ref int i)
    {
        var text = Value(args, ref i);
        var parts = text.Split('x', 'X');
        if (parts.Length == 2 && TryDimension(parts[0], out var w) && TryDimension(parts[1], out var h))
            return o with { WindowWidth = w, WindowHeight = h };
        throw new UsageException($"option '--windowed' needs a size like 1280x720 (each side 320 to 16384), not '{text}'");
    }

    /// <summary>
    /// Only plain digits pass: "+800" and " 800" fail, and a number too large for an int fails as
    /// well instead of wrapping round.
    /// </summary>
    static bool TryDimension(string text, out int value) =>
        int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out value) &&
        value is >= 320 and <= 16384;

    /// <summary>
    /// Returns the argument after the option and leaves i on it. One that starts with "--" counts
    /// as a missing value, so "--data-dir --headless" is an error and not a folder name. A single
    /// dash is let through, which is what makes "--seed -5" work.
    /// </summary>
    static string Value(IReadOnlyList<string> args, ref int i)
    {
        var name = args[i];
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new UsageException($"option '{name}' needs a value");
        // An empty value names no file or folder; it is not a way to ask for the default.
        if (string.IsNullOrWhiteSpace(args[i + 1])) throw new UsageException($"option '{name}' needs a value, not an empty text");
        return args[++i];
    }

    static int Int(IReadOnlyList<string> args, ref int i)
    {
        // Read before Value moves i; afterwards args[i] would be the value and the message would
        // name the wrong text.
        var name = args[i];
        var text = Value(args, ref i);
        // Overflow also lands in the error, so 3000000000 is refused. The invariant culture makes
        // parsing the same on every machine.
        return int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var v)
            ? v
            : throw new UsageException($"option '{name}' needs a whole number, not '{text}'");
    }

    static int PositiveInt(IReadOnlyList<string> args, ref int i)
    {
        var name = args[i];
        var v = Int(args, ref i);
        return v > 0 ? v : throw new UsageException($"option '{name}' needs a number above 0, not {v}");
    }
}

/// <summary>
/// The message is printed after "Ironshift: ", so it is written as a fragment without a final full
/// stop.
/// </summary>
public sealed class UsageException(string message) : Exception(message);
