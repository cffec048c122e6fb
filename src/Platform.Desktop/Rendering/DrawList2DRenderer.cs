/*
 * Replays recorded 2D commands in list order, so later ones paint over earlier ones. Draw sends
 * simple shapes straight to raylib, text to the font, and textured quads and triangles to helpers
 * that fetch their textures from the cache. Backface culling is off for the whole pass and the
 * batch is flushed on both sides of it, which keeps that state away from other drawing. Clipping
 * is the one state carried from command to command.
 */
using System.Numerics;
using Ironshift.Platform.Desktop.Text;
using Raylib_cs;

namespace Ironshift.Platform.Desktop.Rendering;

/// <summary>Plays a frame's 2D draw list through raylib's batch, in order, with clipping.</summary>
internal sealed class DrawList2DRenderer(GameFont font, TextureCache textures)
{
    public void Draw(DrawList2D list)
    {
        var commands = list.Commands;
        if (commands.IsEmpty) return;
        var vertices = list.Vertices;
        // What was batched earlier must be drawn before culling changes, since the batch uses the
        // state in force when it is flushed.
        Rlgl.DrawRenderBatchActive();
        // Recorded triangles may wind either way on screen.
        Rlgl.DisableBackfaceCulling();
        var clipped = false;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            var color = c.Color.ToRaylib();
            switch (c.Kind)
            {
                case DrawCommandKind.FillRect:
                    // Raylib puts the origin point at the given position and rotates around it, so
                    // the pivot is passed as position and its offset from the corner as origin. A
                    // rectangle at (10, 20) with pivot (60, 40) gets origin (50, 20), which
                    // without rotation lands its corner back at (10, 20).
                    Raylib.DrawRectanglePro(new Rectangle(c.Pivot.X, c.Pivot.Y, c.Rect.Width, c.Rect.Height), c.Pivot - c.Rect.Position, c.Rotation, color);
                    break;
                case DrawCommandKind.RectOutline:
                    Raylib.DrawRectangleLinesEx(ToRaylib(c.Rect), c.Thickness, color);
                    break;
                case DrawCommandKind.FillRoundedRect:
                    // Raylib takes roundness as a share of half the shorter side: radius 8 on a
                    // 100 by 40 rectangle gives 16 / 40 = 0.4. The floor of 1 avoids dividing by
                    // zero.
                    var shorter = MathF.Max(1f, MathF.Min(c.Rect.Width, c.Rect.Height));
                    Raylib.DrawRectangleRounded(ToRaylib(c.Rect), MathF.Min(1f, c.Radius * 2f / shorter), 8, color);
                    break;
                case DrawCommandKind.Circle:
                    Raylib.DrawCircleV(c.A, c.Radius, color);
                    break;
                case DrawCommandKind.Ring:
                    Raylib.DrawRing(c.A, c.InnerRadius, c.Radius, c.StartAngle, c.EndAngle, Segments(c.Radius, c.EndAngle - c.StartAngle), color);
                    break;
                case DrawCommandKind.Line:
                    Raylib.DrawLineEx(c.A, c.B, c.Thickness, color);
                    break;
                case DrawCommandKind.TexturedQuad when c.Texture != null:
                    DrawQuad(c, color);
                    break;
                case DrawCommandKind.Triangles:
                    DrawTriangles(c, vertices, color);
                    break;
                case DrawCommandKind.Text when c.Text != null:
                    font.Draw(c.TextSpan, c.Pivot, c.Pivot - c.Rect.Position, c.Rotation, c.FontSize, color);
                    break;
                case DrawCommandKind.SetClip:
                    // Clips replace one another and do not nest, so the old one ends before a new
                    // one begins.
                    if (clipped) Raylib.EndScissorMode();
                    clipped = c.ClipEnabled;
                    // Scissor boxes take whole pixels: x 10.6 becomes 10 and width 20.2 becomes
                    // 21.
                    if (clipped) Raylib.BeginScissorMode((int)MathF.Floor(c.Rect.X), (int)MathF.Floor(c.Rect.Y), (int)MathF.Ceiling(c.Rect.Width), (int)MathF.Ceiling(c.Rect.Height));
                    break;
            }
        }
        // A list that ends while clipped must not leave its clip on for later drawing.
        if (clipped) Raylib.EndScissorMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    void DrawQuad(in DrawCommand2D c, Raylib_cs.Color color)
    {
        var t = textures.Get(c.Texture!);
        // Texture coordinates are fractions, while raylib wants texels: a width of 0.5 on a
        // 256-wide texture becomes 128.
        var source = new Rectangle(c.Uv.X * t.Width, c.Uv.Y * t.Height, c.Uv.Width * t.Width, c.Uv.Height * t.Height);
        var dest = new Rectangle(c.Pivot.X, c.Pivot.Y, c.Rect.Width, c.Rect.Height);
        Raylib.DrawTexturePro(t, source, dest, c.Pivot - c.Rect.Position, c.Rotation, color);
    }

    void DrawTriangles(in DrawCommand2D c, ReadOnlySpan<Vertex2D> vertices, Raylib_cs.Color color)
    {
        // Leftover vertices that do not fill a triangle are dropped, so 8 becomes 6.
        var count = c.VertexCount - c.VertexCount % 3;
        if (count <= 0) return;
        // Without a texture, raylib's default white one lets the plain colour through.
        var texture = c.Texture != null ? textures.Get(c.Texture).Id : Rlgl.GetTextureIdDefault();
        // Each triangle goes in as a quad with a doubled corner, as raylib's own triangles do: a texture
        // set before a change of draw mode would be dropped by the batch.
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        for (var i = 0; i < count; i += 3)
        {
            // Makes room for all four corners first, so a full batch is not flushed in the middle
            // of a quad.
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            var v0 = vertices[c.VertexStart + i];
            var v1 = vertices[c.VertexStart + i + 1];
            var v2 = vertices[c.VertexStart + i + 2];
            Corner(v0);
            Corner(v1);
            Corner(v1);
            Corner(v2);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static void Corner(in Vertex2D v)
    {
        Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
        Rlgl.Vertex2f(v.Position.X, v.Position.Y);
    }

    /// <summary>
    /// Scales the segment count with radius and sweep: radius 40 over 90 degrees gives 10, while a
    /// full circle of radius 500 stops at 96.
    /// </summary>
    static int Segments(float radius, float degrees) => Math.Clamp((int)(MathF.Abs(degrees) / 360f * MathF.Max(12f, radius)), 4, 96);

    static Rectangle ToRaylib(Rect r) => new(r.X, r.Y, r.Width, r.Height);
}
