namespace Ironshift.Platform.Animation;

/// <summary>
/// Advances the enabled animators in the frame's animation step and applies their root motion in
/// each physics step, before the physics world steps.
/// </summary>
public sealed class AnimationSystem : EngineSystem
{
    readonly List<Animator?> animators = new();
    bool iterating;
    bool holes;

    /// <summary>Before physics, so root motion sets velocities the world step then uses.</summary>
    public override int Order => -100;

    /// <summary>Animators that are enabled on active objects.</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var a in animators) if (a != null) n++;
            return n;
        }
    }

    internal void Add(Animator animator)
    {
        if (!animators.Contains(animator)) animators.Add(animator);
    }

    internal void Remove(Animator animator)
    {
        var i = animators.IndexOf(animator);
        if (i < 0) return;
        // An animation event may disable animators while the list is walked: leave a hole, close it after.
        if (iterating) { animators[i] = null; holes = true; }
        else animators.RemoveAt(i);
    }

    protected internal override void FixedStep(float dt)
    {
        iterating = true;
        var count = animators.Count;
        for (var i = 0; i < count; i++)
        {
            var a = animators[i];
            if (a == null) continue;
            try { a.StepRootMotion(dt); }
            catch (Exception e) { Engine.ReportHookError(a, "RootMotion", e); }
        }
        EndIteration();
    }

    protected internal override void AfterUpdate(float dt)
    {
        iterating = true;
        var count = animators.Count;
        for (var i = 0; i < count; i++)
        {
            var a = animators[i];
            if (a == null) continue;
            try { a.Animate(dt); }
            catch (Exception e) { Engine.ReportHookError(a, "Animate", e); }
        }
        EndIteration();
    }

    void EndIteration()
    {
        iterating = false;
        if (!holes) return;
        animators.RemoveAll(static a => a == null);
        holes = false;
    }
}
