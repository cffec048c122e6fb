using Ironshift.Platform;

namespace Ironshift.Game.Framework;

/// <summary>An object that takes the position and rotation of its spawn point when its level is set up.</summary>
public sealed class ItemSpawner
{
    public GameObject? Item;
    public Transform? SpawnPoint;
}
