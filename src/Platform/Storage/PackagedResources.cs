namespace Ironshift.Platform;

/// <summary>
/// Resources packed with the game, addressed by a path without extension ("Folder/Name"): text files
/// shipped under the assets folder beside the program (".xml", then ".txt"), and pictures the game
/// paints in code and registers under their path (painted once, on first load). Paths that leave the
/// assets folder are refused. A missing resource is null.
/// </summary>
public sealed class PackagedResources : EngineSystem
{
    public const string FolderName = "assets";
    public const long MaxTextBytes = 256 * 1024;
    static readonly string[] TextExtensions = [".xml", ".txt"];

    readonly Dictionary<string, Func<Sprite>> painters = new(StringComparer.Ordinal);
    readonly Dictionary<string, Sprite> pictures = new(StringComparer.Ordinal);

    /// <summary>The assets folder; tests point it at their own.</summary>
    public string Root { get; set; } = Path.Combine(AppContext.BaseDirectory, FolderName);

    /// <summary>The text of a packed file and the file it came from; null when there is none.</summary>
    public TextResource? LoadText(string path)
    {
        if (!IsSafe(path)) return null;
        foreach (var extension in TextExtensions)
        {
            var file = Path.Combine(Root, path.Replace('/', Path.DirectorySeparatorChar) + extension);
            if (!File.Exists(file)) continue;
            var length = new FileInfo(file).Length;
            if (length > MaxTextBytes) throw new InvalidDataException($"'{file}' is larger than {MaxTextBytes} bytes");
            return new TextResource(file, File.ReadAllText(file));
        }
        return null;
    }

    public void RegisterPicture(string path, Func<Sprite> paint)
    {
        painters[path] = paint;
        pictures.Remove(path);
    }

    public Sprite? LoadPicture(string path)
    {
        if (pictures.TryGetValue(path, out var sprite)) return sprite;
        if (!painters.TryGetValue(path, out var paint)) return null;
        return pictures[path] = paint();
    }

    static bool IsSafe(string path) =>
        path.Length > 0 && !Path.IsPathRooted(path) && !path.Contains('\\') && Array.IndexOf(path.Split('/'), "..") < 0;
}

/// <summary>A packed text and the file it was read from.</summary>
public sealed record TextResource(string File, string Text);
