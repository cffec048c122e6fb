namespace Ironshift.Platform;

/// <summary>
/// The graphics quality levels and the one in use. The renderer has a single look for now, so there
/// is one level, "High"; presets join this list when they exist.
/// </summary>
public sealed class QualitySettings : EngineSystem
{
    readonly string[] names = ["High"];

    public IReadOnlyList<string> Names => names;

    public int Level => 0;

    public string LevelName => names[Level];
}
