/*
 * Turns a radius, a tip-to-tip height and an axis into one Jitter shape: a capsule, or a sphere
 * when no straight part is left. WorldSize settles the scaled measures for BuildShapes, Refit and
 * ComputeBounds alike, so shape and bounds agree. Setters store the value and mark the shapes
 * dirty. Refit repeats the choices of BuildShapes and returns false when the existing shape is of
 * another kind, for example after the height shrank enough to make a sphere.
 */
using System.Numerics;
using Ironshift.Platform.Physics.Internal;
using Jitter2.Collision.Shapes;

namespace Ironshift.Platform.Physics;

/// <summary>
/// A capsule collider: <see cref="Height"/> from tip to tip (caps included) along the local axis
/// <see cref="Direction"/> (0 x, 1 y, 2 z), with <see cref="Radius"/>.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    const float MinimumRadius = 1e-4f;
    // Below this straight length the capsule is a sphere.
    const float MinimumLength = 1e-6f;

    Vector3 center;
    float radius = 0.5f;
    float height = 2f;
    int direction = 1;

    public Vector3 Center
    {
        get => center;
        set { center = value; ShapeChanged(); }
    }

    public float Radius
    {
        get => radius;
        set
        {
            radius = CheckedSize(value, "radius");
            ShapeChanged();
        }
    }

    public float Height
    {
        get => height;
        set
        {
            height = CheckedSize(value, "height");
            ShapeChanged();
        }
    }

    /// <summary>The local axis of the capsule: 0 x, 1 y, 2 z.</summary>
    public int Direction
    {
        get => direction;
        set
        {
            if (value is < 0 or > 2) throw new ArgumentOutOfRangeException(nameof(value), value, "The direction is 0 (x), 1 (y) or 2 (z).");
            direction = value;
            ShapeChanged();
        }
    }

    static Vector3 Axis(int direction) => direction switch { 0 => Vector3.UnitX, 2 => Vector3.UnitZ, _ => Vector3.UnitY };

    /// <summary>World radius and the length of the straight part between the caps.</summary>
    (float Radius, float Length) WorldSize(Vector3 scale)
    {
        var s = Vector3.Abs(scale);
        // The height follows the scale along the capsule's axis, the radius the larger of the
        // other two, since the cross-section stays round.
        var (along, across) = direction switch
        {
            0 => (s.X, MathF.Max(s.Y, s.Z)),
            2 => (s.Z, MathF.Max(s.X, s.Y)),
            _ => (s.Y, MathF.Max(s.X, s.Z)),
        };
        var r = MathF.Max(MinimumRadius, radius * across);
        // The caps take one radius each from the height. Along y, radius 0.5 and height 2 at scale
        // (1,3,2) give r = 1 and length 6 - 2 = 4. A height below the diameter gives 0, so the
        // radius wins over the height.
        return (r, MathF.Max(0f, height * along - 2f * r));
    }

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 scale, Vector3 offset, Quaternion rotation)
    {
        var (r, length) = WorldSize(scale);
        var at = offset + Vector3.Transform(center * scale, rotation);
        // A sphere looks the same however it is turned, so this branch drops the rotation and
        // needs only the position.
        if (length <= MinimumLength)
        {
            into.Add(BuildSphere(this, r, at));
            return;
        }
        // The right-hand turn applies first: the capsule is laid along its chosen axis, then
        // turned with the collider. An x or z capsule in an unrotated pose therefore gets the
        // offset wrapper even when centred on the body.
        var shapeRotation = rotation * AxisTurn();
        into.Add(AtOrigin(at, shapeRotation)
            ? new ColliderCapsuleShape(this, r, length)
            : Offset(this, new CapsuleShape(r, length), at, shapeRotation));
    }

    internal override bool Refit(List<RigidBodyShape> shapes, Vector3 scale, Vector3 offset, Quaternion rotation)
    {
        if (shapes.Count != 1) return false;
        var (r, length) = WorldSize(scale);
        var at = offset + Vector3.Transform(center * scale, rotation);
        if (length <= MinimumLength) return RefitSphere(shapes[0], r, at);
        var shapeRotation = rotation * AxisTurn();
        CapsuleShape capsule;
        if (AtOrigin(at, shapeRotation))
        {
            if (shapes[0] is not ColliderCapsuleShape plain) return false;
            capsule = plain;
        }
        else if (!RefitOffset(shapes[0], at, shapeRotation, out capsule)) return false;
        // Written only after the kind of shape is confirmed, so a false return leaves the
        // capsule's sizes alone.
        capsule.Radius = r;
        capsule.Length = length;
        return true;
    }

    // Jitter's capsule lies along its local y axis.
    Quaternion AxisTurn() => direction switch
    {
        0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
        2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };

    internal override Bounds ComputeBounds()
    {
        var t = Transform;
        var (r, length) = WorldSize(t.LossyScale);
        // The box around a capsule is the box around its middle segment, widened by the radius on
        // all sides. Length 4 and radius 1, lying at 45 degrees between x and y, give extents of
        // about (2.41, 2.41, 1).
        var halfSegment = Vector3.Abs(Vector3.Transform(Axis(direction), t.Rotation)) * (length * 0.5f);
        return new Bounds { Center = t.TransformPoint(center), Extents = halfSegment + new Vector3(r) };
    }
}
