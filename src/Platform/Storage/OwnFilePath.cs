namespace Ironshift.Platform;

/// <summary>
/// Where the game keeps one of the files it writes. A symbolic link in its place may point at
/// anything (another program's file, a device), so it is left alone and the game keeps the file
/// beside it as <c>name.local.ext</c> instead.
/// </summary>
public static class OwnFilePath
{
    /// <summary><paramref name="path"/>, or its local variant when a link stands there (<paramref name="link"/> then names the link).</summary>
    public static string Resolve(string path, out string? link)
    {
        link = IsLink(path) ? path : null;
        return link == null ? path : LocalVariant(path);
    }

    // A path that cannot even be looked at is no link; reading or writing it then fails with a clear reason.
    static bool IsLink(string path)
    {
        try { return FileEntry.Of(path).Kind == FileEntryKind.SymbolicLink; }
        catch (IOException) { return false; }
    }

    /// <summary>"prefs.json" → "prefs.local.json", "log.txt" → "log.local.txt".</summary>
    public static string LocalVariant(string path) => WithSuffix(path, ".local");

    /// <summary>"SavedGame.json" → "SavedGame.unreadable-20250314T101500Z.json", a name not yet taken.</summary>
    public static string UnreadableVariant(string path, DateTime utcNow)
    {
        var stamp = ".unreadable-" + utcNow.ToUniversalTime().ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        var candidate = WithSuffix(path, stamp);
        for (var n = 2; FileEntry.Of(candidate).Kind != FileEntryKind.Missing; n++) candidate = WithSuffix(path, $"{stamp}-{n}");
        return candidate;
    }

    /// <summary>The warning that a link was found in a file's place and left alone.</summary>
    public static string LinkLeftAlone(string link, string local) =>
        $"'{link}' is a symbolic link; it is left alone and the game keeps this file as '{local}'.";

    static string WithSuffix(string path, string suffix)
    {
        var dir = Path.GetDirectoryName(path) ?? "";
        return Path.Combine(dir, Path.GetFileNameWithoutExtension(path) + suffix + Path.GetExtension(path));
    }
}
