using Ironshift.Platform;
using Ironshift.Platform.Rendering;

namespace KestrineKit;

/// <summary>Marks a place where things appear; whatever shows it in the editor's view is hidden in play.</summary>
public sealed class Spawner : Component
{
    protected override void Start()
    {
        if (GetComponent<MeshRenderer>() is { } look) look.Enabled = false;
    }
}
