using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Cameras;

/// <summary>
/// Shakes its camera's object after the camera's own controller has placed it (add it after that
/// controller, on the same object). Trauma from 0 to 1 builds up from blasts and hits and drains
/// away; the shake grows with its square, so small knocks stay gentle. The offset is taken back
/// before the next one, so a controller that eases from the camera's last pose never drifts.
/// Nothing moves while the player has camera shake switched off (<see cref="CameraShakes.Enabled"/>).
/// </summary>
public sealed class CameraShake : Component
{
    /// <summary>Greatest turn, degrees, about each axis at full trauma.</summary>
    public float MaxAngle = 3f;
    /// <summary>Greatest displacement, metres, at full trauma.</summary>
    public float MaxOffset = 0.35f;
    /// <summary>How fast the shake wobbles.</summary>
    public float Frequency = 22f;
    /// <summary>Trauma drained per second.</summary>
    public float Decay = 1.6f;

    [NonSerialized] float trauma;
    [NonSerialized] float clock;
    [NonSerialized] bool applied;
    [NonSerialized] Vector3 basePosition, shakenPosition;
    [NonSerialized] Quaternion baseRotation, shakenRotation;

    public float Trauma => trauma;

    /// <summary>The displacement of the last frame, metres (zero at rest or with shake off).</summary>
    public Vector3 Offset { get; private set; }

    public void Add(float amount) => trauma = MathX.Clamp01(trauma + MathF.Max(0f, amount));

    protected override void OnEnable() => CameraShakes.Of(Engine).Add(this);

    protected override void OnDisable()
    {
        CameraShakes.Of(Engine).Remove(this);
        TakeBack();
        trauma = 0f;
    }

    protected override void LateUpdate()
    {
        TakeBack();
        if (!CameraShakes.Of(Engine).Enabled) trauma = 0f;
        var dt = Time.DeltaTime;
        if (trauma <= 0f || dt <= 0f) return;
        clock += dt;
        var shake = trauma * trauma;
        trauma = MathF.Max(0f, trauma - Decay * dt);
        basePosition = Transform.Position;
        baseRotation = Transform.Rotation;
        var t = clock * Frequency;
        var turn = MathX.Euler(Wobble(t, 0.3f) * MaxAngle * shake, Wobble(t, 1.7f) * MaxAngle * shake, Wobble(t, 4.1f) * MaxAngle * shake * 0.5f);
        var local = new Vector3(Wobble(t, 2.9f), Wobble(t, 5.3f), 0f) * (MaxOffset * shake);
        Offset = Vector3.Transform(local, baseRotation);
        Transform.SetPositionAndRotation(basePosition + Offset, baseRotation * turn);
        // Read back as the transform keeps them, so the test for "untouched since" is exact.
        shakenPosition = Transform.Position;
        shakenRotation = Transform.Rotation;
        applied = true;
    }

    // Back to the unshaken pose, unless the controller has placed the camera anew since.
    void TakeBack()
    {
        Offset = Vector3.Zero;
        if (!applied) return;
        applied = false;
        if (Transform.Position == shakenPosition) Transform.Position = basePosition;
        if (Transform.Rotation == shakenRotation) Transform.Rotation = baseRotation;
    }

    // Smooth noise in −1..1: two sines of unrelated rates.
    static float Wobble(float t, float seed) => MathF.Sin(t + seed * 7.1f) * 0.6f + MathF.Sin(t * 2.37f + seed * 3.3f) * 0.4f;
}
