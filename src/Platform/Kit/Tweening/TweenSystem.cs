using System.Numerics;

namespace Ironshift.Platform.Kit.Tweening;

/// <summary>
/// Moves, scales and turns objects toward values over a time with easing, in the frame's animation
/// step. A new tween on an object's property takes it over from the one running there: the later
/// one wins, starting from wherever the earlier one had got to. Tweens come from a pool.
/// </summary>
public sealed class TweenSystem : EngineSystem
{
    readonly List<ActiveTween> active = new();
    readonly Stack<ActiveTween> pool = new();
    long sequence;

    /// <summary>Tweens that are running or waiting for their delay.</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var t in active) if (!t.Finished) n++;
            return n;
        }
    }

    /// <summary>Scales <paramref name="target"/> (its local scale) to <paramref name="scale"/> over <paramref name="duration"/> seconds.</summary>
    public TweenHandle ScaleTo(GameObject target, Vector3 scale, float duration, Ease ease = Ease.Linear, float delay = 0f) =>
        Start(target, TweenProperty.Scale, scale, Quaternion.Identity, duration, ease, delay);

    /// <summary>Moves <paramref name="target"/> to a world position, or a local one with <paramref name="local"/>.</summary>
    public TweenHandle MoveTo(GameObject target, Vector3 position, float duration, Ease ease = Ease.Linear, float delay = 0f, bool local = false) =>
        Start(target, local ? TweenProperty.LocalPosition : TweenProperty.Position, position, Quaternion.Identity, duration, ease, delay);

    /// <summary>Turns <paramref name="target"/> to a world orientation given as Euler angles in degrees.</summary>
    public TweenHandle RotateTo(GameObject target, Vector3 eulerDegrees, float duration, Ease ease = Ease.Linear, float delay = 0f) =>
        Start(target, TweenProperty.Rotation, Vector3.Zero, MathX.Euler(eulerDegrees), duration, ease, delay);

    /// <summary>Ends every tween of <paramref name="target"/> where it stands.</summary>
    public void Stop(GameObject target)
    {
        foreach (var t in active)
            if (t.Target == target.Transform) t.Finished = true;
    }

    /// <summary>Whether a tween drives <paramref name="property"/> of <paramref name="target"/> now.</summary>
    public bool IsTweening(GameObject target, TweenProperty property)
    {
        foreach (var t in active)
            if (!t.Finished && t.Begun && t.Target == target.Transform && t.Property == property) return true;
        return false;
    }

    TweenHandle Start(GameObject target, TweenProperty property, Vector3 to, Quaternion toRotation, float duration, Ease ease, float delay)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (!float.IsFinite(duration) || duration < 0f) throw new ArgumentOutOfRangeException(nameof(duration), "A tween lasts 0 seconds or more.");
        if (!float.IsFinite(delay) || delay < 0f) throw new ArgumentOutOfRangeException(nameof(delay), "A tween's delay is 0 seconds or more.");
        if (target.Engine != Engine) throw new ArgumentException("The object belongs to another engine.", nameof(target));
        var t = pool.Count > 0 ? pool.Pop() : new ActiveTween();
        t.Target = target.Transform;
        t.Property = property;
        t.To = to;
        t.ToRotation = toRotation;
        t.Duration = duration;
        t.Delay = delay;
        t.Ease = ease;
        t.Sequence = ++sequence;
        active.Add(t);
        if (delay <= 0f) Begin(t);
        return new TweenHandle(t);
    }

    void Begin(ActiveTween t)
    {
        // The later tween wins: an earlier one on the same property stops where it got to.
        foreach (var other in active)
            if (other != t && !other.Finished && other.Target == t.Target && other.Property == t.Property && other.Sequence < t.Sequence)
                other.Finished = true;
        t.Begin();
    }

    protected internal override void AfterUpdate(float dt)
    {
        var unscaled = Engine.Time.UnscaledDeltaTime;
        var count = active.Count;
        for (var i = 0; i < count; i++)
        {
            var t = active[i];
            if (t.Finished) continue;
            if (t.Target.GameObject.IsDestroyed) { t.Finished = true; continue; }
            Step(t, t.UnscaledTime ? unscaled : dt);
        }
        Recycle();
    }

    void Step(ActiveTween t, float dt)
    {
        if (!t.Begun)
        {
            t.Delay -= dt;
            if (t.Delay > 0f) return;
            dt = -t.Delay;
            Begin(t);
        }
        t.Elapsed += dt;
        if (t.Duration > 0f && t.Elapsed < t.Duration)
        {
            t.Apply(t.Elapsed / t.Duration);
            return;
        }
        if (t.Loop == TweenLoop.None || t.Duration <= 0f)
        {
            t.Apply(1f);
            t.Finished = true;
            if (t.CompleteMessage != null) t.Target.GameObject.SendMessage(t.CompleteMessage);
            return;
        }
        t.Elapsed %= t.Duration;
        if (t.Loop == TweenLoop.PingPong) t.Reversed = !t.Reversed;
        t.Apply(t.Elapsed / t.Duration);
    }

    void Recycle()
    {
        var kept = 0;
        for (var i = 0; i < active.Count; i++)
        {
            var t = active[i];
            if (t.Finished)
            {
                t.Reset();
                pool.Push(t);
            }
            else active[kept++] = t;
        }
        if (kept < active.Count) active.RemoveRange(kept, active.Count - kept);
    }

    protected internal override void BeforeSceneUnload()
    {
        foreach (var t in active) t.Finished = true;
        Recycle();
    }
}
