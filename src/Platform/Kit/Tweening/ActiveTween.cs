/*
 * Holds the state of one tween and writes its value to the target transform. TweenSystem fills the
 * fields, calls Begin once any delay has passed, then Apply with each new time fraction, and Reset
 * before pooling the object. TweenHandle changes the same fields, guarded by Generation.
 */
using System.Numerics;

namespace Ironshift.Platform.Kit.Tweening;

/// <summary>One running tween; recycled through the system's pool when it ends.</summary>
internal sealed class ActiveTween
{
    public int Generation;
    public long Sequence;
    public Transform Target = null!;
    public TweenProperty Property;
    public Vector3 From, To;
    public Quaternion FromRotation, ToRotation;
    public float Duration, Delay, Elapsed;
    public Ease Ease;
    public TweenLoop Loop;
    public bool Reversed, Begun, Finished, UnscaledTime;
    public string? CompleteMessage;

    public void Reset()
    {
        // A handle keeps the generation it was made with, so this step stops old handles from
        // touching the pooled object's next tween.
        Generation++;
        Target = null!;
        CompleteMessage = null;
        Reversed = Begun = Finished = UnscaledTime = false;
        Loop = TweenLoop.None;
        Elapsed = Delay = 0f;
    }

    /// <summary>Takes the present value as the start (when the delay has passed).</summary>
    public void Begin()
    {
        Begun = true;
        switch (Property)
        {
            case TweenProperty.Scale: From = Target.LocalScale; break;
            case TweenProperty.Position: From = Target.Position; break;
            case TweenProperty.LocalPosition: From = Target.LocalPosition; break;
            default: FromRotation = Target.Rotation; break;
        }
    }

    public void Apply(float fraction)
    {
        // Reversing the time before easing retraces the outward path: with InQuad, fraction 0.25
        // gives 0.75 squared, 0.5625.
        var p = Easing.Evaluate(Ease, Reversed ? 1f - fraction : fraction);
        switch (Property)
        {
            // Lerp does not clamp, so an overshooting ease such as OutBack carries the value past
            // To.
            case TweenProperty.Scale: Target.LocalScale = Vector3.Lerp(From, To, p); break;
            case TweenProperty.Position: Target.Position = Vector3.Lerp(From, To, p); break;
            case TweenProperty.LocalPosition: Target.LocalPosition = Vector3.Lerp(From, To, p); break;
            default: Target.Rotation = Quaternion.Slerp(FromRotation, ToRotation, p); break;
        }
    }
}
