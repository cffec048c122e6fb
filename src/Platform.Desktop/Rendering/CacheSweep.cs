namespace Ironshift.Platform.Desktop.Rendering;

/// <summary>
/// When a GPU cache frees what went unused: shortly after a scene load, whatever the new scene has
/// not used; otherwise, now and then, whatever nobody used for a minute.
/// </summary>
internal sealed class CacheSweep
{
    const int AfterLoadFrames = 30;
    const int UnusedFramesBeforeRelease = 3600;

    long sweepAt = -1;
    int sceneLoads = -1;

    /// <summary>The present frame, for stamping what is used.</summary>
    public long Frame { get; private set; }

    /// <summary>Once per frame, with the engine's count of scene loads: true when entries unused for more than <paramref name="unusedFor"/> frames go.</summary>
    public bool Advance(int loads, out int unusedFor)
    {
        Frame++;
        if (loads != sceneLoads)
        {
            sceneLoads = loads;
            sweepAt = Frame + AfterLoadFrames;
        }
        unusedFor = Frame == sweepAt ? AfterLoadFrames : UnusedFramesBeforeRelease;
        return Frame == sweepAt || Frame % UnusedFramesBeforeRelease == 0;
    }

    public bool IsStale(long lastUsed, int unusedFor) => Frame - lastUsed > unusedFor;
}
