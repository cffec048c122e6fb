using System.Numerics;

namespace Ironshift.Platform.Animation;

/// <summary>
/// Keyframed poses of named parts over <see cref="Length"/> seconds, the root velocity the clip
/// carries the body at, and events at times of the clip.
/// </summary>
public sealed class AnimationClip : Motion
{
    readonly List<PartTrack> tracks = new();
    readonly List<AnimationEvent> events = new();
    Vector3 rootVelocity;
    bool hasRootMotion;
    bool loop;

    public AnimationClip(string name, float length, bool loop = true) : base(name)
    {
        if (!(length > 0f) || !float.IsFinite(length)) throw new ArgumentOutOfRangeException(nameof(length), $"Clip '{name}' needs a length above 0 seconds.");
        Length = length;
        this.loop = loop;
    }

    public float Length { get; }

    public bool Loop
    {
        get => loop;
        set { EnsureEditable(); loop = value; }
    }

    public IReadOnlyList<PartTrack> Tracks => tracks;
    /// <summary>Sorted by time.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>
    /// Metres per second in the body's own frame (x sideways, y up, z forward) that the clip moves
    /// the body at while it plays. Setting it, zero included, makes the clip drive root motion.
    /// </summary>
    public Vector3 RootVelocity
    {
        get => rootVelocity;
        set
        {
            EnsureEditable();
            rootVelocity = float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z)
                ? value : throw new ArgumentOutOfRangeException(nameof(value));
            hasRootMotion = true;
        }
    }

    /// <summary>Whether the clip drives root motion (its <see cref="RootVelocity"/> was set).</summary>
    public bool HasRootMotion => hasRootMotion;

    public AnimationClip Position(string path, params ReadOnlySpan<(float Time, Vector3 Offset)> keys) =>
        Position(path, CurveInterpolation.Smooth, keys);

    public AnimationClip Position(string path, CurveInterpolation interpolation, params ReadOnlySpan<(float Time, Vector3 Offset)> keys)
    {
        Track(path).Position = Curve(keys, interpolation);
        return this;
    }

    /// <summary>Rotation keys in Euler degrees relative to the part's rest orientation.</summary>
    public AnimationClip Rotation(string path, params ReadOnlySpan<(float Time, Vector3 Degrees)> keys) =>
        Rotation(path, CurveInterpolation.Smooth, keys);

    public AnimationClip Rotation(string path, CurveInterpolation interpolation, params ReadOnlySpan<(float Time, Vector3 Degrees)> keys)
    {
        Track(path).Rotation = Curve(keys, interpolation);
        return this;
    }

    /// <summary>Scale keys multiplying the part's rest scale.</summary>
    public AnimationClip Scale(string path, params ReadOnlySpan<(float Time, Vector3 Factor)> keys) =>
        Scale(path, CurveInterpolation.Smooth, keys);

    public AnimationClip Scale(string path, CurveInterpolation interpolation, params ReadOnlySpan<(float Time, Vector3 Factor)> keys)
    {
        Track(path).Scale = Curve(keys, interpolation);
        return this;
    }

    /// <summary>Calls <paramref name="method"/> on the animator's object when playback passes <paramref name="time"/>.</summary>
    public AnimationClip Event(float time, string method) => AddEvent(new AnimationEvent(time, method));

    public AnimationClip Event(float time, string method, int parameter) => AddEvent(new AnimationEvent(time, method, parameter, true));

    AnimationClip AddEvent(AnimationEvent e)
    {
        EnsureEditable();
        ArgumentException.ThrowIfNullOrEmpty(e.Method);
        if (!(e.Time >= 0f) || e.Time > Length)
            throw new ArgumentOutOfRangeException(nameof(e), $"Event '{e.Method}' at {e.Time} s lies outside clip '{Name}' (0..{Length} s).");
        var at = events.Count;
        while (at > 0 && events[at - 1].Time > e.Time) at--;
        events.Insert(at, e);
        return this;
    }

    /// <summary>A clip with the same poses and events that moves the body at another velocity.</summary>
    public AnimationClip WithRootVelocity(string name, Vector3 velocity)
    {
        var copy = new AnimationClip(name, Length, loop);
        foreach (var t in tracks) copy.tracks.Add(new PartTrack(t.Path) { Position = t.Position, Rotation = t.Rotation, Scale = t.Scale });
        copy.events.AddRange(events);
        copy.RootVelocity = velocity;
        return copy;
    }

    PartTrack Track(string path)
    {
        EnsureEditable();
        ArgumentNullException.ThrowIfNull(path);
        foreach (var t in tracks)
            if (t.Path == path) return t;
        var track = new PartTrack(path);
        tracks.Add(track);
        return track;
    }

    VectorCurve Curve(ReadOnlySpan<(float Time, Vector3 Value)> keys, CurveInterpolation interpolation)
    {
        var curve = new VectorCurve(keys, interpolation);
        if (curve.LastTime > Length + 1e-4f)
            throw new ArgumentException($"A key at {curve.LastTime} s lies past the end of clip '{Name}' ({Length} s).", nameof(keys));
        return curve;
    }
}
