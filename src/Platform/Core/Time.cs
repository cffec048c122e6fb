namespace Ironshift.Platform;

/// <summary>
/// Frame time, fixed step and time scale. The frame time stands still for the whole frame;
/// inside a fixed step <see cref="DeltaTime"/> reads the fixed step.
/// </summary>
public sealed class Time
{
    public const float DefaultFixedDeltaTime = 0.02f;
    public const float DefaultMaximumDeltaTime = 0.3333333f;

    float timeScale = 1f;

    /// <summary>Scaled seconds of this frame (the fixed step while a physics step runs).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Scaled seconds of this frame, whatever step is running.</summary>
    public float FrameDeltaTime { get; private set; }

    /// <summary>Real seconds of this frame, capped, not scaled.</summary>
    public float UnscaledDeltaTime { get; private set; }

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;
    public float MaximumDeltaTime { get; set; } = DefaultMaximumDeltaTime;

    /// <summary>Game seconds since start; stands still at time scale 0.</summary>
    public double GameTime { get; private set; }

    /// <summary>Game time as the running step sees it: the fixed time inside a physics step.</summary>
    public double Now => InFixedStep ? FixedTime : GameTime;

    /// <summary>Game time at the end of the running (or last) fixed step.</summary>
    public double FixedTime { get; private set; }

    public double UnscaledTime { get; private set; }
    public double RealtimeSinceStartup { get; private set; }
    public long FrameCount { get; private set; }
    public bool InFixedStep { get; internal set; }

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    double accumulator;

    internal void BeginFrame(float realDelta)
    {
        FrameCount++;
        var capped = Math.Clamp(realDelta, 0f, MaximumDeltaTime);
        UnscaledDeltaTime = capped;
        UnscaledTime += capped;
        RealtimeSinceStartup += Math.Max(0f, realDelta);
        FrameDeltaTime = capped * timeScale;
        GameTime += FrameDeltaTime;
        accumulator += FrameDeltaTime;
    }

    /// <summary>Consumes one fixed step of accumulated game time if there is one.</summary>
    internal bool TryBeginFixedStep()
    {
        if (accumulator < FixedDeltaTime - 1e-7) return false;
        accumulator -= FixedDeltaTime;
        FixedTime += FixedDeltaTime;
        InFixedStep = true;
        return true;
    }

    internal void EndFixedSteps()
    {
        InFixedStep = false;
    }
}
