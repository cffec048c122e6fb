using Ironshift.Platform;

namespace KestrineKit;

/// <summary>Marks an enemy aircraft in the scene data.</summary>
public sealed class Plane_AI : Component
{
}
