namespace Ironshift.Platform.Kit.Tweening;

/// <summary>
/// Refers to one tween while it runs; once it ended (or a later tween took its property over) the
/// handle goes stale and every call on it does nothing.
/// </summary>
public readonly struct TweenHandle
{
    readonly ActiveTween? tween;
    readonly int generation;

    internal TweenHandle(ActiveTween tween)
    {
        this.tween = tween;
        generation = tween.Generation;
    }

    public bool IsActive => tween != null && tween.Generation == generation && !tween.Finished;

    /// <summary>Ends the tween where it stands.</summary>
    public void Stop()
    {
        if (IsActive) tween!.Finished = true;
    }

    /// <summary>Plays the tween again from its start (<see cref="TweenLoop.Restart"/>) or back and forth.</summary>
    public TweenHandle SetLoop(TweenLoop loop)
    {
        if (IsActive) tween!.Loop = loop;
        return this;
    }

    /// <summary>Runs on real time, also while the game is frozen.</summary>
    public TweenHandle SetUnscaledTime(bool unscaled = true)
    {
        if (IsActive) tween!.UnscaledTime = unscaled;
        return this;
    }

    /// <summary>Sends the message <paramref name="method"/> to the tweened object when the tween completes.</summary>
    public TweenHandle OnComplete(string method)
    {
        if (IsActive) tween!.CompleteMessage = method;
        return this;
    }
}
