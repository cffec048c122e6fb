namespace Ironshift.App;

/// <summary>The command line of the game.</summary>
public sealed record AppOptions
{
    public string? DataDirectory { get; init; }
    public bool Headless { get; init; }
    /// <summary>Quit after this many frames (exit 0); null runs until the window closes.</summary>
    public int? Frames { get; init; }
    public string? Scene { get; init; }
    public int? Seed { get; init; }
    public bool Help { get; init; }

    public const string Usage = """
        Usage: Ironshift [options]
          --data-dir DIR     where progress, preferences and logs are kept
                             (default: $XDG_DATA_HOME/Ironshift, or IRONSHIFT_DATA_DIR)
          --headless         no window and no sound (for tests and servers)
          --frames N         quit after N frames with exit status 0
          --scene NAME       start at that scene instead of the first one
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
            o = a switch
            {
                "--data-dir" => o with { DataDirectory = Value(args, ref i) },
                "--headless" => o with { Headless = true },
                "--frames" => o with { Frames = PositiveInt(args, ref i) },
                "--scene" => o with { Scene = Value(args, ref i) },
                "--seed" => o with { Seed = Int(args, ref i) },
                "--help" or "-h" => o with { Help = true },
                _ => throw new UsageException($"unknown option '{a}'"),
            };
        }
        return o;
    }

    static string Value(IReadOnlyList<string> args, ref int i)
    {
        var name = args[i];
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new UsageException($"option '{name}' needs a value");
        return args[++i];
    }

    static int Int(IReadOnlyList<string> args, ref int i)
    {
        var name = args[i];
        var text = Value(args, ref i);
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

public sealed class UsageException(string message) : Exception(message);
