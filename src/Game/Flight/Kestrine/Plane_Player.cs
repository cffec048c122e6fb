using Ironshift.Platform;

namespace KestrineKit;

/// <summary>Marks the player's aircraft in the scene data.</summary>
public sealed class Plane_Player : Component
{
}
