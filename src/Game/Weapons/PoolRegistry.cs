using Ironshift.Platform;

namespace Ironshift.Game.Weapons;

/// <summary>Where the scene's pool manager can be found without searching the scene.</summary>
public sealed class PoolRegistry : EngineSystem
{
    public PoolManager? Current { get; internal set; }
}
