using Ironshift.Platform;

namespace Ironshift.Game.Weapons;

/// <summary>Where the shots report the hits that cost something, for whoever listens (the head-up display).</summary>
public sealed class CombatEvents : EngineSystem
{
    readonly List<IHitListener> listeners = new();

    public static CombatEvents Of(Engine engine) => engine.GetSystem<CombatEvents>();

    public void Listen(IHitListener listener)
    {
        if (!listeners.Contains(listener)) listeners.Add(listener);
    }

    public void Forget(IHitListener listener) => listeners.Remove(listener);

    public void Report(in HitReport hit)
    {
        for (var i = 0; i < listeners.Count; i++) listeners[i].OnHit(hit);
    }
}
