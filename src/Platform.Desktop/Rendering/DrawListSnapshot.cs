using System.Runtime.InteropServices;

namespace Ironshift.Platform.Desktop.Rendering;

/// <summary>
/// A copy of the last frame's draw list, to tell whether this frame's draws exactly the same
/// (same commands, texts, triangle corners and texture contents). Allocates nothing once grown.
/// </summary>
internal sealed class DrawListSnapshot
{
    // Room for a busy HUD from the start, so a fight that adds to it does not grow the copy.
    DrawCommand2D[] commands = new DrawCommand2D[1024];
    int[] textureVersions = new int[1024];
    Vertex2D[] vertices = new Vertex2D[4096];
    int count = -1;
    int vertexCount;

    /// <summary>Compares <paramref name="list"/> with the copy, keeps it as the new copy and says whether it was the same.</summary>
    public bool Matches(DrawList2D list)
    {
        var current = list.Commands;
        var corners = list.Vertices;
        if (current.Length == count && corners.Length == vertexCount && SameCommands(current) &&
            MemoryMarshal.AsBytes(corners).SequenceEqual(MemoryMarshal.AsBytes(vertices.AsSpan(0, vertexCount))))
            return true;
        Keep(current, corners);
        return false;
    }

    /// <summary>Forgets the copy, so the next list never matches (after a scene change, for instance).</summary>
    public void Reset()
    {
        Array.Clear(commands, 0, Math.Max(count, 0));
        count = -1;
    }

    bool SameCommands(ReadOnlySpan<DrawCommand2D> current)
    {
        for (var i = 0; i < current.Length; i++)
            if (!Same(current[i], commands[i], textureVersions[i])) return false;
        return true;
    }

    static bool Same(in DrawCommand2D a, in DrawCommand2D b, int bTextureVersion) =>
        a.Kind == b.Kind && a.Rect == b.Rect && a.Color == b.Color && a.Rotation == b.Rotation && a.Pivot == b.Pivot &&
        ReferenceEquals(a.Texture, b.Texture) && (a.Texture == null || a.Texture.Version == bTextureVersion) &&
        a.Uv == b.Uv && a.A == b.A && a.B == b.B && a.Radius == b.Radius && a.InnerRadius == b.InnerRadius &&
        a.StartAngle == b.StartAngle && a.EndAngle == b.EndAngle && a.Thickness == b.Thickness &&
        a.FontSize == b.FontSize && a.VertexStart == b.VertexStart && a.VertexCount == b.VertexCount &&
        a.ClipEnabled == b.ClipEnabled && a.TextSpan.SequenceEqual(b.TextSpan) && (a.Text == null) == (b.Text == null);

    void Keep(ReadOnlySpan<DrawCommand2D> current, ReadOnlySpan<Vertex2D> corners)
    {
        if (commands.Length < current.Length)
        {
            commands = new DrawCommand2D[current.Length * 2];
            textureVersions = new int[current.Length * 2];
        }
        else if (count > current.Length) Array.Clear(commands, current.Length, count - current.Length);
        current.CopyTo(commands);
        for (var i = 0; i < current.Length; i++) textureVersions[i] = current[i].Texture?.Version ?? 0;
        if (vertices.Length < corners.Length) vertices = new Vertex2D[corners.Length * 2];
        corners.CopyTo(vertices);
        count = current.Length;
        vertexCount = corners.Length;
    }
}
