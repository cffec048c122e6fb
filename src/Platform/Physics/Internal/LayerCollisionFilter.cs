using Jitter2.Collision;

namespace Ironshift.Platform.Physics.Internal;

/// <summary>
/// Decides, on the world's worker threads, which shape pairs may touch: never a trigger (triggers are
/// found by <see cref="TriggerTracker"/>), never two shapes of one body, and only layers that meet.
/// It reads collider fields that change only between steps.
/// </summary>
internal sealed class LayerCollisionFilter(PhysicsWorld physics) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not IColliderShape a || proxyB is not IColliderShape b) return true;
        var ca = a.Owner;
        var cb = b.Owner;
        if (ca.TriggerFlag || cb.TriggerFlag || ca == cb) return false;
        return physics.LayersCollide(ca.Layer, cb.Layer);
    }
}
