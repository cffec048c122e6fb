using Ironshift.Platform;

namespace KestrineKit;

/// <summary>The centre of a battle: enemy pilots stay on a leash around it and, while <see cref="FixedFloor"/> is set, never aim below its height.</summary>
public sealed class BattleCenter : Component
{
    public bool FixedFloor = true;
}
