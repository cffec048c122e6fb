using Ironshift.Platform;

namespace Ironshift.Game.Framework;

/// <summary>A hero spawn of a level; carried with the level for the designers.</summary>
public sealed class PlayerSpawn
{
    public int PlayerIndex;
    public Transform? SpawnPoint;
}
