using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Weapons;

/// <summary>
/// The glowing streak of a flying shot: its child <see cref="Streak"/> (a beam model of unit length
/// along z) stretches back from the shot's head over the way it came, up to <see cref="Length"/>,
/// so a bullet reads as a line of light from the muzzle on, at any speed.
/// </summary>
public sealed class TracerStreak : Component
{
    public Transform? Streak;
    /// <summary>Longest streak, metres.</summary>
    public float Length = 4f;

    [NonSerialized] Vector3 start;

    /// <summary>The streak's length now.</summary>
    public float Shown { get; private set; }

    protected override void OnEnable()
    {
        start = Transform.Position;
        Stretch(0f);
    }

    protected override void LateUpdate() => Stretch(MathF.Min(Length, Vector3.Distance(start, Transform.Position)));

    void Stretch(float length)
    {
        Shown = length;
        if (Streak == null) return;
        var scale = Streak.LocalScale;
        // A shot that has not moved yet shows a dot, not nothing.
        var drawn = MathF.Max(length, 0.3f);
        Streak.LocalScale = new Vector3(scale.X, scale.Y, drawn);
        Streak.LocalPosition = new Vector3(0f, 0f, -drawn * 0.5f);
    }
}
