using System.Numerics;

namespace Ironshift.Platform.Rendering;

/// <summary>
/// Primitive shapes, centred on the origin. Unit sizes: a box of 1 × 1 × 1, a sphere of diameter 1,
/// a cylinder and a cone of diameter 1 and height 1 (along y, the cone's tip up), a capsule of
/// diameter 1 and height 2, a plane of 1 × 1 in XZ facing +y.
/// </summary>
public sealed partial class Mesh
{
    static readonly Cached<Mesh>[] unitPrimitives =
    [
        new(() => CreateBox(Vector3.One)),
        new(() => WithLowDetail(CreateSphere(0.5f), CreateSphere(0.5f, 8, 5))),
        new(() => WithLowDetail(CreateCylinder(0.5f, 1f), CreateCylinder(0.5f, 1f, 7))),
        new(() => WithLowDetail(CreateCone(0.5f, 1f), CreateCone(0.5f, 1f, 7))),
        new(() => WithLowDetail(CreateCapsule(0.5f, 2f), CreateCapsule(0.5f, 2f, 8, 2))),
        new(() => CreatePlane(1f, 1f)),
    ];

    static Mesh WithLowDetail(Mesh mesh, Mesh low)
    {
        mesh.LowDetail = low;
        return mesh;
    }

    /// <summary>The shared unit mesh of a primitive (do not edit it).</summary>
    public static Mesh Primitive(PrimitiveType type) => unitPrimitives[(int)type].Value;

    public static Mesh Box => Primitive(PrimitiveType.Box);
    public static Mesh Sphere => Primitive(PrimitiveType.Sphere);
    public static Mesh Cylinder => Primitive(PrimitiveType.Cylinder);
    public static Mesh Cone => Primitive(PrimitiveType.Cone);
    public static Mesh Capsule => Primitive(PrimitiveType.Capsule);
    public static Mesh Plane => Primitive(PrimitiveType.Plane);

    public static Mesh CreateBox(Vector3 size)
    {
        var g = new Geometry(24, 36);
        var h = size * 0.5f;
        // Each face: outward normal n and two edges u, v with u × v = n.
        g.Quad(Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, h);
        g.Quad(-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, h);
        g.Quad(Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX, h);
        g.Quad(-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, h);
        g.Quad(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, h);
        g.Quad(-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX, h);
        return g.ToMesh("Box");
    }

    public static Mesh CreateSphere(float radius, int segments = 12, int rings = 8)
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        var g = new Geometry((rings + 1) * (segments + 1), rings * segments * 6);
        for (var i = 0; i <= rings; i++)
        {
            var theta = MathF.PI * i / rings;
            g.Ring(radius, theta, 0f, segments);
        }
        g.Grid(rings, segments);
        return g.ToMesh("Sphere");
    }

    /// <summary>A capsule along y: <paramref name="height"/> includes both caps (at least the diameter).</summary>
    public static Mesh CreateCapsule(float radius, float height, int segments = 12, int capRings = 3)
    {
        segments = Math.Max(3, segments);
        capRings = Math.Max(1, capRings);
        var half = MathF.Max(0f, height * 0.5f - radius);
        var rings = capRings * 2 + 1;
        var g = new Geometry((rings + 1) * (segments + 1), rings * segments * 6);
        for (var i = 0; i <= capRings; i++) g.Ring(radius, MathF.PI * 0.5f * i / capRings, half, segments);
        for (var i = 0; i <= capRings; i++) g.Ring(radius, MathF.PI * 0.5f * (1f + (float)i / capRings), -half, segments);
        g.Grid(rings, segments);
        return g.ToMesh("Capsule");
    }

    public static Mesh CreateCylinder(float radius, float height, int segments = 12)
    {
        segments = Math.Max(3, segments);
        var g = new Geometry((segments + 1) * 4 + 2, segments * 12);
        var h = height * 0.5f;
        var start = g.VertexCount;
        for (var j = 0; j <= segments; j++)
        {
            var (c, s) = Angle(j, segments);
            var n = new Vector3(c, 0f, s);
            g.Vertex(new Vector3(c * radius, -h, s * radius), n);
            g.Vertex(new Vector3(c * radius, h, s * radius), n);
        }
        for (var j = 0; j < segments; j++)
        {
            var b0 = start + j * 2;
            g.Triangle(b0, b0 + 1, b0 + 3);
            g.Triangle(b0, b0 + 3, b0 + 2);
        }
        g.Cap(radius, h, Vector3.UnitY, segments);
        g.Cap(radius, -h, -Vector3.UnitY, segments);
        return g.ToMesh("Cylinder");
    }

    /// <summary>A cone along y with its base at −height/2 and its tip at +height/2.</summary>
    public static Mesh CreateCone(float radius, float height, int segments = 12)
    {
        segments = Math.Max(3, segments);
        var g = new Geometry(segments * 3 + segments + 2, segments * 6);
        var h = height * 0.5f;
        for (var j = 0; j < segments; j++)
        {
            var (c0, s0) = Angle(j, segments);
            var (c1, s1) = Angle(j + 1, segments);
            var (cm, sm) = Angle(j * 2 + 1, segments * 2);
            var i0 = g.VertexCount;
            g.Vertex(new Vector3(c0 * radius, -h, s0 * radius), SlantNormal(c0, s0, radius, height));
            g.Vertex(new Vector3(0f, h, 0f), SlantNormal(cm, sm, radius, height));
            g.Vertex(new Vector3(c1 * radius, -h, s1 * radius), SlantNormal(c1, s1, radius, height));
            g.Triangle(i0, i0 + 1, i0 + 2);
        }
        g.Cap(radius, -h, -Vector3.UnitY, segments);
        return g.ToMesh("Cone");
    }

    /// <summary>A flat rectangle in XZ facing +y, split into a grid (finer grids light better).</summary>
    public static Mesh CreatePlane(float width, float length, int divisions = 1)
    {
        divisions = Math.Clamp(divisions, 1, 255);
        var g = new Geometry((divisions + 1) * (divisions + 1), divisions * divisions * 6);
        for (var i = 0; i <= divisions; i++)
        for (var j = 0; j <= divisions; j++)
        {
            // Rows run along x and each row along z, so every quad faces +y.
            var x = (i / (float)divisions - 0.5f) * width;
            var z = (j / (float)divisions - 0.5f) * length;
            g.Vertex(new Vector3(x, 0f, z), Vector3.UnitY);
        }
        g.Grid(divisions, divisions);
        return g.ToMesh("Plane");
    }

    static (float Cos, float Sin) Angle(int step, int steps)
    {
        var a = MathF.Tau * step / steps;
        return (MathF.Cos(a), MathF.Sin(a));
    }

    static Vector3 SlantNormal(float c, float s, float radius, float height) =>
        Vector3.Normalize(new Vector3(c * height, radius, s * height));

    /// <summary>Growable vertex and index lists for the generators above.</summary>
    sealed class Geometry(int vertices, int indices)
    {
        readonly List<Vector3> positions = new(vertices);
        readonly List<Vector3> normals = new(vertices);
        readonly List<ushort> triangles = new(indices);

        public int VertexCount => positions.Count;

        public void Vertex(Vector3 p, Vector3 n)
        {
            positions.Add(p);
            normals.Add(n);
        }

        public void Triangle(int a, int b, int c)
        {
            triangles.Add((ushort)a);
            triangles.Add((ushort)b);
            triangles.Add((ushort)c);
        }

        /// <summary>One face of a box of half-size <paramref name="h"/>.</summary>
        public void Quad(Vector3 n, Vector3 u, Vector3 v, Vector3 h)
        {
            var i = VertexCount;
            var c = n * h;
            var du = u * h;
            var dv = v * h;
            Vertex(c - du - dv, n);
            Vertex(c + du - dv, n);
            Vertex(c + du + dv, n);
            Vertex(c - du + dv, n);
            Triangle(i, i + 1, i + 2);
            Triangle(i, i + 2, i + 3);
        }

        /// <summary>A ring of a sphere at polar angle <paramref name="theta"/> (0 at the top), raised by <paramref name="lift"/>.</summary>
        public void Ring(float radius, float theta, float lift, int segments)
        {
            var (st, ct) = (MathF.Sin(theta), MathF.Cos(theta));
            for (var j = 0; j <= segments; j++)
            {
                var (c, s) = Angle(j, segments);
                var n = new Vector3(st * c, ct, st * s);
                Vertex(n * radius + new Vector3(0f, lift, 0f), n);
            }
        }

        /// <summary>Triangles between consecutive rings of <paramref name="segments"/> + 1 vertices, the rings going down.</summary>
        public void Grid(int rows, int segments)
        {
            var stride = segments + 1;
            var start = VertexCount - (rows + 1) * stride;
            for (var i = 0; i < rows; i++)
            for (var j = 0; j < segments; j++)
            {
                var a = start + i * stride + j;
                var b = a + stride;
                Triangle(a, a + 1, b + 1);
                Triangle(a, b + 1, b);
            }
        }

        /// <summary>A flat disc at height <paramref name="y"/> facing <paramref name="normal"/> (±y).</summary>
        public void Cap(float radius, float y, Vector3 normal, int segments)
        {
            var centre = VertexCount;
            Vertex(new Vector3(0f, y, 0f), normal);
            for (var j = 0; j <= segments; j++)
            {
                var (c, s) = Angle(j, segments);
                Vertex(new Vector3(c * radius, y, s * radius), normal);
            }
            for (var j = 0; j < segments; j++)
            {
                var p = centre + 1 + j;
                if (normal.Y > 0f) Triangle(centre, p + 1, p);
                else Triangle(centre, p, p + 1);
            }
        }

        public Mesh ToMesh(string name) => new(name, positions.ToArray(), normals.ToArray(), null, triangles.ToArray());
    }
}
