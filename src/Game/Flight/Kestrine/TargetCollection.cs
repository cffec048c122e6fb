using Ironshift.Platform;

namespace KestrineKit;

/// <summary>The live objects bearing one tag, as the target finder last saw them (refreshed once per frame while asked for).</summary>
public sealed class TargetCollection
{
    public TargetCollection(string tag) => Tag = tag;

    public string Tag { get; }
    public List<GameObject> TargetList { get; } = new();

    /// <summary>The frame the list was last filled in, or −1 before the first time.</summary>
    internal long RefreshedFrame = -1;
}
