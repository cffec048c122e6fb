using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Weapons;

/// <summary>
/// A mark a blast leaves on the ground (a scorch): when its effect appears it drops onto the first
/// solid surface below, within <see cref="Reach"/>, lying flat on it; in mid-air it stays hidden.
/// It fades out over the last <see cref="FadeSeconds"/> of <see cref="Seconds"/>.
/// </summary>
public sealed class GroundDecal : Component
{
    public float Reach = 6f;
    public float Seconds = 8f;
    public float FadeSeconds = 3f;
    /// <summary>Height over the surface, against flicker with it (and over thin ground cover such as a field's dirt).</summary>
    public float Lift = DefaultLift;
    public const float DefaultLift = 0.12f;

    [NonSerialized] MeshRenderer? shape;
    [NonSerialized] Color colour;
    [NonSerialized] float age;

    /// <summary>The decal found ground to lie on when its effect appeared.</summary>
    public bool Landed { get; private set; }

    protected override void Awake()
    {
        shape = GetComponent<MeshRenderer>();
        if (shape?.Material is { } shared)
        {
            shape.Material = shared.Clone();
            colour = shared.Color;
        }
    }

    protected override void OnEnable()
    {
        age = 0f;
        var from = Transform.Parent?.Position ?? Transform.Position;
        Landed = PhysicsWorld.Of(Engine).Raycast(from + Vector3.UnitY * 0.5f, -Vector3.UnitY, out var hit, Reach + 0.5f,
            LayerMask.DefaultRaycastLayers, QueryTriggers.Ignore) && !hit.Collider.CompareTag(DamageBase.EnemyObjectTag);
        if (shape != null) shape.Enabled = Landed;
        if (!Landed) return;
        Transform.Position = hit.Point + hit.Normal * Lift;
        Transform.Rotation = MathX.FromToRotation(Vector3.UnitY, hit.Normal);
        Fade(1f);
    }

    protected override void Update()
    {
        if (!Landed) return;
        age += Time.DeltaTime;
        Fade(MathX.Clamp01((Seconds - age) / MathF.Max(0.01f, FadeSeconds)));
    }

    void Fade(float left)
    {
        if (shape?.Material is { } material) material.Color = colour.WithAlpha(colour.A * left);
    }
}
