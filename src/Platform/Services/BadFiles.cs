namespace Ironshift.Platform.Services;

/// <summary>Keeps a copy of a data file that could not be read, so rewriting it loses nothing.</summary>
internal static class BadFiles
{
    public static void KeepAside(string path, Log log)
    {
        try { File.Copy(path, path + ".bad", overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"'{path}' could not be copied aside: {e.Message}");
        }
    }
}
