using System.Numerics;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;

namespace Ironshift.Platform.Kit.Minimap;

/// <summary>
/// Draws its object's footprint, seen from above, on every minimap: a rectangle turned with the
/// object's heading or a disc. Without a size of its own the footprint is measured from the
/// object's box, sphere or capsule collider, else from its mesh, when the component is enabled.
/// </summary>
public sealed class MinimapScenery : Component
{
    public MinimapSceneryShape Shape = MinimapSceneryShape.Rectangle;
    /// <summary>Width (along the object's x) and depth (along its z) in world units; zero measures it.</summary>
    public Vector2 Size;
    public Color Color = new(0.62f, 0.66f, 0.6f);

    [NonSerialized] Vector2 footprint;
    [NonSerialized] MinimapSystem? system;

    /// <summary>Width and depth used on the map.</summary>
    public Vector2 Footprint => Size.X > 0f && Size.Y > 0f ? Size : footprint;

    protected override void Awake() => system = Engine.GetSystem<MinimapSystem>();

    protected override void OnEnable()
    {
        footprint = Measure();
        system?.Add(this);
    }

    protected override void OnDisable() => system?.Remove(this);

    Vector2 Measure()
    {
        var scale = Transform.LossyScale;
        var flat = new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Z));
        if (GetComponent<BoxCollider>() is { } box) return new Vector2(box.Size.X, box.Size.Z) * flat;
        if (GetComponent<SphereCollider>() is { } sphere) return new Vector2(sphere.Radius * 2f) * MathF.Max(flat.X, flat.Y);
        if (GetComponent<CapsuleCollider>() is { } capsule) return new Vector2(capsule.Radius * 2f) * MathF.Max(flat.X, flat.Y);
        if (GetComponent<MeshRenderer>() is { Mesh: { } mesh })
        {
            var size = mesh.Bounds.Size;
            return new Vector2(size.X, size.Z) * flat;
        }
        return flat;
    }
}
