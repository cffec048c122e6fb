using Ironshift.Platform;

namespace Ironshift.App;

/// <summary>
/// Makes the data directory ready and takes its lock before the window opens or any of its files is
/// touched, so a directory the game cannot use, or one another running game holds, ends the start
/// with a clear message instead of a crash or two games writing the same files.
/// </summary>
static class DataDirectoryStartUp
{
    /// <summary>The held directory, or null after saying why it cannot be used.</summary>
    public static DataDirectoryLock? Open(string? dataDirectoryOption)
    {
        try
        {
            return DataDirectoryLock.Acquire(DataDirectory.Resolve(dataDirectoryOption), m => Console.Error.WriteLine($"[warn] {m}"));
        }
        catch (DataDirectoryException e)
        {
            var advice = e.InUse ? "" : " Choose another with --data-dir DIR.";
            Console.Error.WriteLine($"Ironshift: {e.Message}.{advice}");
            return null;
        }
    }
}
