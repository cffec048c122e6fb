using System.Numerics;
using Ironshift.Game.Settings;
using Ironshift.Platform;

namespace Ironshift.Game.Cameras;

/// <summary>
/// Shakes the camera it sits on after a hit: each <see cref="Add"/> raises a trauma (0..1) that
/// fades over <see cref="FadeTime"/> seconds; the offset grows with its square, so small knocks
/// barely move the view. Runs after the camera's own late hook (added after it), offsetting the
/// place that hook set; nothing moves when the player switched camera shake off.
/// </summary>
public sealed class CameraShake : Component
{
    /// <summary>Largest offset in metres, at full trauma.</summary>
    public float Amplitude = 0.35f;
    public float FadeTime = 0.6f;
    public float Frequency = 23f;

    [NonSerialized] float trauma;
    [NonSerialized] float phase;
    [NonSerialized] PlayerSettings? settings;

    public float Trauma => trauma;

    /// <summary>The offset of the last frame (zero at rest or with shake off).</summary>
    public Vector3 Offset { get; private set; }

    protected override void Awake() => settings = Engine.GetSystem<PlayerSettings>();

    public void Add(float amount) => trauma = MathX.Clamp01(trauma + amount);

    protected override void LateUpdate()
    {
        var dt = Time.DeltaTime;
        Offset = Vector3.Zero;
        if (trauma <= 0f || dt <= 0f) return;
        trauma = MathF.Max(0f, trauma - dt / FadeTime);
        if (!settings!.CameraShake) return;
        phase += dt * Frequency;
        var strength = trauma * trauma * Amplitude;
        Offset = new Vector3(MathF.Sin(phase * 1.3f), MathF.Sin(phase * 1.7f + 1f), MathF.Sin(phase * 0.9f + 2f) * 0.3f) * strength;
        Transform.Position += Offset;
    }
}
