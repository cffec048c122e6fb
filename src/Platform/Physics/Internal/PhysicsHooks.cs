namespace Ironshift.Platform.Physics.Internal;

/// <summary>
/// Sends trigger and collision hooks to every component of a collider's object and of its rigid body's
/// object. As game code written for this kind of engine expects, a disabled component is told too
/// (so that it can enable itself on a hit); inactive objects and destroyed components are not.
/// </summary>
internal static class PhysicsHooks
{
    static readonly Action<Component, HookKind, Collider> TriggerCall = static (c, hook, other) =>
    {
        if (hook == HookKind.OnTriggerEnter) c.CallOnTriggerEnter(other);
        else if (hook == HookKind.OnTriggerStay) c.CallOnTriggerStay(other);
        else c.CallOnTriggerExit(other);
    };

    static readonly Action<Component, HookKind, Collision> CollisionCall = static (c, hook, collision) =>
    {
        if (hook == HookKind.OnCollisionEnter) c.CallOnCollisionEnter(collision);
        else if (hook == HookKind.OnCollisionStay) c.CallOnCollisionStay(collision);
        else c.CallOnCollisionExit(collision);
    };

    public static void Trigger(Engine engine, HookKind hook, Collider self, Collider other) =>
        ToColliderAndBody(engine, hook, self, other, TriggerCall);

    public static void Collision(Engine engine, HookKind hook, Collider self, Collision collision) =>
        ToColliderAndBody(engine, hook, self, collision, CollisionCall);

    static void ToColliderAndBody<T>(Engine engine, HookKind hook, Collider self, T argument, Action<Component, HookKind, T> call)
    {
        Send(engine, hook, self.GameObject, argument, call);
        var body = self.Attached?.GameObject;
        if (body != null && body != self.GameObject) Send(engine, hook, body, argument, call);
    }

    static void Send<T>(Engine engine, HookKind hook, GameObject target, T argument, Action<Component, HookKind, T> call)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy) return;
        var components = target.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (c.Destroyed || !c.Awakened || !HookTable.Overrides(c.GetType(), hook)) continue;
            try { call(c, hook, argument); }
            catch (Exception e) { engine.ReportHookError(c, hook.ToString(), e); }
        }
    }
}
