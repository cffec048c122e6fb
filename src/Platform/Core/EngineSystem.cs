namespace Ironshift.Platform;

/// <summary>
/// A per-engine service that takes part in the frame (physics, animation, particles, UI, audio).
/// Created on first use through <see cref="Engine.GetSystem{T}"/>; systems run in <see cref="Order"/>.
/// </summary>
public abstract class EngineSystem
{
    public Engine Engine { get; internal set; } = null!;

    /// <summary>Lower runs first within each frame step.</summary>
    public virtual int Order => 0;

    /// <summary>Once, right after the system joined the engine.</summary>
    protected internal virtual void OnAttached() { }
    /// <summary>Step 1, after input was polled.</summary>
    protected internal virtual void BeforeFrame() { }
    /// <summary>Step 4, once per fixed step, after the physics-step hooks.</summary>
    protected internal virtual void FixedStep(float dt) { }
    /// <summary>Step 7, after frame hooks, timed calls and routines.</summary>
    protected internal virtual void AfterUpdate(float dt) { }
    /// <summary>Step 9, after destroyed objects were removed and a requested scene load happened.</summary>
    protected internal virtual void EndOfFrame() { }
    /// <summary>Before the GUI hooks run (step 10).</summary>
    protected internal virtual void BeginGui() { }
    /// <summary>After the GUI hooks ran (step 10).</summary>
    protected internal virtual void EndGui() { }
    /// <summary>The present scene's objects are about to be destroyed.</summary>
    protected internal virtual void BeforeSceneUnload() { }
    /// <summary>A new scene was built and woken.</summary>
    protected internal virtual void AfterSceneLoad() { }
    /// <summary>The engine shuts down.</summary>
    protected internal virtual void Shutdown() { }
}
