using Ironshift.Platform;
using Ironshift.Platform.Kit.Minimap;
using Ironshift.Platform.Physics;

namespace Ironshift.Game.Hero;

/// <summary>
/// The hero's sonar sphere: every "Enemy" or "Target" collider that enters its trigger is counted and
/// its map icon switched on. It counts at all times, also at its resting size between pulses; the
/// manager reads and clears the count at the end of each pulse.
/// </summary>
public sealed class SonarDetection : Component
{
    public int enemy_count;

    protected override void OnTriggerEnter(Collider other)
    {
        var found = other.GameObject;
        if (!found.CompareTag("Enemy") && !found.CompareTag("Target")) return;
        enemy_count += 1;
        if (found.GetComponent<MinimapItem>() is { } icon) icon.Enabled = true;
    }
}
