/*
 * Tests spheres and boxes against six inward-facing planes taken from a view-projection matrix.
 * FromViewProjection builds the planes, and both Intersects overloads reject a shape once it lies
 * wholly behind one of them.
 */
using System.Numerics;
using Ironshift.Platform.Rendering;

namespace Ironshift.Platform.Desktop.Rendering;

/// <summary>The six planes of a view-projection matrix (row-vector convention), for sphere and box culling.</summary>
internal struct Frustum
{
    Vector4 p0, p1, p2, p3, p4, p5;

    public static Frustum FromViewProjection(in Matrix4x4 m)
    {
        // With row vectors, clip coordinates are dot products with the matrix columns, so -w <= x
        // becomes a plane c4 + c1 and x <= w becomes c4 - c1.
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum
        {
            p0 = Normalize(c4 + c1), p1 = Normalize(c4 - c1),
            p2 = Normalize(c4 + c2), p3 = Normalize(c4 - c2),
            p4 = Normalize(c4 + c3), p5 = Normalize(c4 - c3),
        };
    }

    static Vector4 Normalize(Vector4 p)
    {
        // Unit normals make Dist a true distance that can be compared with a radius; a zero normal
        // is left undivided.
        var l = new Vector3(p.X, p.Y, p.Z).Length();
        return l > 0f ? p / l : p;
    }

    public readonly bool Intersects(Vector3 c, float r) =>
        Dist(p0, c) >= -r && Dist(p1, c) >= -r && Dist(p2, c) >= -r &&
        Dist(p3, c) >= -r && Dist(p4, c) >= -r && Dist(p5, c) >= -r;

    /// <summary>Whether a world-space box may be in view.</summary>
    public readonly bool Intersects(in Bounds box) =>
        Reaches(p0, box) && Reaches(p1, box) && Reaches(p2, box) && Reaches(p3, box) && Reaches(p4, box) && Reaches(p5, box);

    /// <summary>
    /// The sum is the box's reach along the normal: normal (0.6, 0.8, 0) with extents (1, 2, 3)
    /// gives 2.2.
    /// </summary>
    static bool Reaches(Vector4 p, in Bounds b) =>
        Dist(p, b.Center) >= -(MathF.Abs(p.X) * b.Extents.X + MathF.Abs(p.Y) * b.Extents.Y + MathF.Abs(p.Z) * b.Extents.Z);

    static float Dist(Vector4 p, Vector3 c) => p.X * c.X + p.Y * c.Y + p.Z * c.Z + p.W;
}
