/*
 * Turns a centre and size into one Jitter box inside the host body, and into a world box for
 * bounds. The setters only store the value and mark the shapes dirty through ShapeChanged.
 * BuildShapes then makes the shape, while Refit resizes an existing one in place. Both must work
 * out the pose and choose between plain and offset shape in the same way, or Refit would reject or
 * misplace what BuildShapes made.
 */
using System.Numerics;
using Ironshift.Platform.Physics.Internal;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Ironshift.Platform.Physics;

/// <summary>A box collider: <see cref="Size"/> in the object's local units, centred at <see cref="Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    const float MinimumSize = 1e-4f;

    Vector3 center;
    Vector3 size = Vector3.One;

    public Vector3 Center
    {
        get => center;
        set { center = value; ShapeChanged(); }
    }

    public Vector3 Size
    {
        get => size;
        set
        {
            // NaN is not below zero, so the comparisons alone would let it through.
            if (value.X < 0f || value.Y < 0f || value.Z < 0f || !JitterMath.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A box size is finite and not negative.");
            size = value;
            ShapeChanged();
        }
    }

    /// <summary>
    /// The scale's sign is dropped, as a mirrored box is the same box. Size (2,0,1) at scale
    /// (-3,1,1) gives (6,0.0001,1).
    /// </summary>
    JVector FullSize(Vector3 scale) => JitterMath.ToJ(Vector3.Max(size * Vector3.Abs(scale), new Vector3(MinimumSize)));

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 scale, Vector3 offset, Quaternion rotation)
    {
        // The centre keeps the scale's sign, so a mirrored object carries its box to the other
        // side.
        var at = offset + Vector3.Transform(center * scale, rotation);
        var j = FullSize(scale);
        into.Add(AtOrigin(at, rotation) ? new ColliderBoxShape(this, j) : Offset(this, new BoxShape(j), at, rotation));
    }

    internal override bool Refit(List<RigidBodyShape> shapes, Vector3 scale, Vector3 offset, Quaternion rotation)
    {
        if (shapes.Count != 1) return false;
        var at = offset + Vector3.Transform(center * scale, rotation);
        if (AtOrigin(at, rotation))
        {
            if (shapes[0] is not ColliderBoxShape plain) return false;
            plain.Size = FullSize(scale);
            return true;
        }
        if (!RefitOffset<BoxShape>(shapes[0], at, rotation, out var box)) return false;
        box.Size = FullSize(scale);
        return true;
    }

    internal override Bounds ComputeBounds()
    {
        var t = Transform;
        var half = size * Vector3.Abs(t.LossyScale) * 0.5f;
        return new Bounds { Center = t.TransformPoint(center), Extents = RotatedExtents(t.Rotation, half) };
    }
}
