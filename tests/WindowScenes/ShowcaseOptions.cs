namespace Ironshift.WindowScenes;

/// <summary>What the dogfight scene shows: the view, which target display, which screen, for how long.</summary>
public sealed record ShowcaseOptions
{
    public bool Cockpit { get; init; }
    public bool ModernDisplay { get; init; }
    /// <summary>The screens' mode to switch to once the jet is under way (0 play, 1 game over, 2 pause).</summary>
    public int Screen { get; init; }
    /// <summary>An arena of the Sky Arena to play for a picture instead of the dogfight scene.</summary>
    public string? Arena { get; init; }
    /// <summary>The bank the jet flies on with after its kill in an arena, degrees.</summary>
    public float Bank { get; init; }
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    public string DataDirectory { get; init; } = Path.Combine(Path.GetTempPath(), "ironshift-window-scene");

    public static ShowcaseOptions Parse(IReadOnlyList<string> args)
    {
        var o = new ShowcaseOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var value = i + 1 < args.Count ? args[i + 1] : throw new ArgumentException($"option '{args[i]}' needs a value");
            o = args[i] switch
            {
                "--view" => o with { Cockpit = value == "cockpit" ? true : value == "chase" ? false : throw Bad(args[i], value) },
                "--display" => o with { ModernDisplay = value == "modern" ? true : value == "classic" ? false : throw Bad(args[i], value) },
                "--screen" => o with { Screen = value switch { "play" => 0, "gameover" => 1, "pause" => 2, _ => throw Bad(args[i], value) } },
                "--frames" => o with { Frames = int.TryParse(value, out var n) && n > 0 ? n : throw Bad(args[i], value) },
                "--screenshot" => o with { Screenshot = value },
                "--arena" => o with { Arena = value },
                "--bank" => o with { Bank = float.TryParse(value, System.Globalization.CultureInfo.InvariantCulture, out var b) ? b : throw Bad(args[i], value) },
                "--data-dir" => o with { DataDirectory = value },
                _ => throw new ArgumentException($"unknown option '{args[i]}'"),
            };
            i++;
        }
        return o;
    }

    static ArgumentException Bad(string option, string value) => new($"option '{option}' does not take '{value}'");
}
