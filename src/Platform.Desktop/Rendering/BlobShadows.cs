/*
 * Gathers flat dark quads in an array that is reused, then draws them together with one soft
 * texture. Add places and sizes a blob from world bounds, and Draw sends the stored blobs through
 * raylib's batch. Draw leaves the list filled, so Clear has to run before the next set is added.
 */
using System.Numerics;
using Ironshift.Platform.Rendering;
using Raylib_cs;

namespace Ironshift.Platform.Desktop.Rendering;

/// <summary>Soft dark discs on the ground under shadow-casting renderers, fading as they rise.</summary>
internal sealed class BlobShadows : IDisposable
{
    struct Blob
    {
        public Vector3 Position;
        public float RadiusX, RadiusZ, Alpha;
    }

    readonly Texture2D texture;
    Blob[] blobs = new Blob[256];
    int count;

    public BlobShadows()
    {
        // White with alpha falling from 255 at the centre to 0 at the rim; Draw's black vertex
        // colour tints it dark.
        var image = Raylib.GenImageGradientRadial(64, 64, 0f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, Raylib_cs.TextureFilter.Bilinear);
    }

    /// <summary>A soft round white texture (also the particles' sprite).</summary>
    public Texture2D Texture => texture;
    public int Count => count;

    public void Clear() => count = 0;

    public void Add(RenderSettings settings, in Bounds world)
    {
        var bottom = world.Center - new Vector3(0f, world.Extents.Y, 0f);
        var ground = settings.ShadowGround?.Invoke(world.Center) ?? settings.ShadowPlaneHeight;
        var height = bottom.Y - ground;
        // The lower limit is met when the centre of the bounds sinks below the ground, so a
        // half-buried object keeps its shadow.
        if (height < -world.Extents.Y || height > settings.ShadowMaxHeight) return;
        // With a maximum height of 10, a bottom 5 above the ground gives a fade of 0.5 and a
        // spread of 1.2; a bottom below the ground counts as height 0.
        var fade = 1f - MathX.Clamp01(height / settings.ShadowMaxHeight);
        var spread = 1f + MathF.Max(0f, height) * 0.04f;
        if (count == blobs.Length) Array.Resize(ref blobs, blobs.Length * 2);
        blobs[count++] = new Blob
        {
            Position = new Vector3(world.Center.X, ground + 0.03f, world.Center.Z),
            RadiusX = MathF.Max(0.2f, world.Extents.X * 1.2f) * spread,
            RadiusZ = MathF.Max(0.2f, world.Extents.Z * 1.2f) * spread,
            Alpha = settings.ShadowStrength * fade,
        };
    }

    public void Draw(RenderSettings settings, Vector3 camera)
    {
        if (count == 0) return;
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (var i = 0; i < count; i++)
        {
            ref var b = ref blobs[i];
            var a = (byte)(MathX.Clamp01(b.Alpha) * 255f);
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Color4ub(0, 0, 0, a);
            Corner(b, -1f, -1f, 0f, 0f);
            Corner(b, -1f, 1f, 0f, 1f);
            Corner(b, 1f, 1f, 1f, 1f);
            Corner(b, 1f, -1f, 1f, 0f);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        // The batch only draws when flushed, so it must go out while depth writes and culling are
        // still off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    static void Corner(in Blob b, float x, float z, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(b.Position.X + x * b.RadiusX, b.Position.Y, b.Position.Z + z * b.RadiusZ);
    }

    public void Dispose() => Raylib.UnloadTexture(texture);
}
