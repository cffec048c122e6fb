using System.Numerics;
using Ironshift.Game.Flight;
using Ironshift.Platform;
using Ironshift.Platform.Kit.Helicopter;

namespace Ironshift.Game.Tests.Flight;

/// <summary>
/// A scripted pilot: each frame it sets the helicopter's virtual axes (as a joystick would) to fly
/// to a point at a height, facing a point, and it can hold the fire button while the gun sight sits
/// on what it wants to hit. It reads only what a player sees: where the helicopter is, how it moves
/// and where the sight is.
/// </summary>
sealed class HeliPilot(HeadlessHost host, HelicopterController heli, HeliGunSight sight)
{
    public const float CruiseSpeed = 20f;

    Vector3 Position => heli.Transform.Position;

    /// <summary>One frame of flying toward <paramref name="to"/> (its height is the height to fly at), nose toward <paramref name="face"/>.</summary>
    public void Steer(Vector3 to, Vector3 face, float speed = CruiseSpeed)
    {
        var here = Position;
        var v = heli.Velocity;
        var heading = heli.Transform.EulerAngles.Y;
        var toFace = new Vector2(face.X - here.X, face.Z - here.Z);
        var wanted = toFace.LengthSquared() > 1f ? MathF.Atan2(toFace.X, toFace.Y) * MathX.Rad2Deg : heading;
        var turn = MathX.DeltaAngle(heading, wanted);

        // Velocity wanted along the ground: toward the point, slowing over the last stretch.
        var across = new Vector2(to.X - here.X, to.Z - here.Z);
        var distance = across.Length();
        var goal = distance > 0.01f ? across / distance * MathF.Min(speed, distance * 0.45f) : Vector2.Zero;
        if (MathF.Abs(turn) > 45f) goal *= 0.2f;
        var yaw = heading * MathX.Deg2Rad;
        var forward = new Vector2(MathF.Sin(yaw), MathF.Cos(yaw));
        var right = new Vector2(forward.Y, -forward.X);
        var error = goal - new Vector2(v.X, v.Z);

        host.SetAxis(HeliControls.Yaw, Math.Clamp(turn / 25f, -1f, 1f));
        host.SetAxis(HeliControls.Pitch, Math.Clamp(Vector2.Dot(error, forward) * 0.12f, -1f, 1f));
        host.SetAxis(HeliControls.Roll, Math.Clamp(Vector2.Dot(error, right) * 0.12f, -1f, 1f));
        host.SetAxis(HeliControls.Collective, Math.Clamp((to.Y - here.Y) * 0.2f - v.Y * 0.05f, -1f, 1f));
    }

    /// <summary>Flies until the helicopter is within <paramref name="within"/> of <paramref name="to"/> and nearly still there.</summary>
    public bool FlyTo(Vector3 to, Vector3 face, float seconds, float within = 4f)
    {
        var done = host.StepUntil(() =>
        {
            Steer(to, face);
            return Vector3.Distance(Position, to) < within && heli.Velocity.Length() < 2f;
        }, (int)(seconds / host.FrameTime));
        return done;
    }

    /// <summary>What the gun sight shows the nose gun's line running into, if anything.</summary>
    public GameObject? InSights() => sight.Aimed;

    public void Release()
    {
        foreach (var axis in (ReadOnlySpan<string>)[HeliControls.Yaw, HeliControls.Pitch, HeliControls.Roll, HeliControls.Collective]) host.SetAxis(axis, 0f);
        host.ReleaseButton(HeliControls.Fire);
    }
}
