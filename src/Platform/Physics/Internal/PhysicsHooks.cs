namespace Ironshift.Platform.Physics.Internal;

/// <summary>
/// Sends trigger and collision hooks to every component of a collider's object and of its rigid body's
/// object. As game code written for this kind of engine expects, a disabled component is told too
/// (so that it can enable itself on a hit); inactive objects and destroyed components are not.
/// </summary>
internal static class PhysicsHooks
{
    public static void Trigger(Engine engine, HookKind hook, Collider self, Collider other)
    {
        SendTrigger(engine, hook, self.GameObject, other);
        var body = self.Attached?.GameObject;
        if (body != null && body != self.GameObject) SendTrigger(engine, hook, body, other);
    }

    public static void Collision(Engine engine, HookKind hook, Collider self, Collision collision)
    {
        SendCollision(engine, hook, self.GameObject, collision);
        var body = self.Attached?.GameObject;
        if (body != null && body != self.GameObject) SendCollision(engine, hook, body, collision);
    }

    static void SendTrigger(Engine engine, HookKind hook, GameObject target, Collider other)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy) return;
        var components = target.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (c.Destroyed || !c.Awakened || !HookTable.Overrides(c.GetType(), hook)) continue;
            try
            {
                if (hook == HookKind.OnTriggerEnter) c.CallOnTriggerEnter(other);
                else if (hook == HookKind.OnTriggerStay) c.CallOnTriggerStay(other);
                else c.CallOnTriggerExit(other);
            }
            catch (Exception e) { engine.ReportHookError(c, hook.ToString(), e); }
        }
    }

    static void SendCollision(Engine engine, HookKind hook, GameObject target, Collision collision)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy) return;
        var components = target.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (c.Destroyed || !c.Awakened || !HookTable.Overrides(c.GetType(), hook)) continue;
            try
            {
                if (hook == HookKind.OnCollisionEnter) c.CallOnCollisionEnter(collision);
                else if (hook == HookKind.OnCollisionStay) c.CallOnCollisionStay(collision);
                else c.CallOnCollisionExit(collision);
            }
            catch (Exception e) { engine.ReportHookError(c, hook.ToString(), e); }
        }
    }
}
