using System.Numerics;

namespace Ironshift.Platform;

/// <summary>What one <see cref="DrawCommand2D"/> draws.</summary>
public enum DrawCommandKind : byte
{
    /// <summary><see cref="DrawCommand2D.Rect"/> filled with the colour, turned by Rotation about Pivot.</summary>
    FillRect,
    /// <summary>The border of Rect, Thickness pixels wide, inside the rectangle.</summary>
    RectOutline,
    /// <summary>Rect filled with corners of Radius pixels.</summary>
    FillRoundedRect,
    /// <summary>A disc of Radius about A.</summary>
    Circle,
    /// <summary>The part of the ring between InnerRadius and Radius about A, from StartAngle to EndAngle.</summary>
    Ring,
    /// <summary>A line from A to B, Thickness pixels wide.</summary>
    Line,
    /// <summary>Texture's Uv rectangle drawn into Rect, tinted by the colour, turned by Rotation about Pivot.</summary>
    TexturedQuad,
    /// <summary>VertexCount / 3 triangles from the list's vertices, textured when Texture is set, tinted by the colour.</summary>
    Triangles,
    /// <summary>Text[TextStart .. TextStart + TextLength) on one line, its box's top-left corner at Rect's, FontSize pixels high.</summary>
    Text,
    /// <summary>From here on, draw only inside Rect when ClipEnabled, everywhere otherwise.</summary>
    SetClip,
}

/// <summary>
/// One recorded drawing step in screen pixels (top-left origin, y down). Angles are degrees
/// clockwise on screen, 0 pointing right, as raylib counts them. Colours are final: canvas-group
/// alpha and GUI tints are already multiplied in.
/// </summary>
public struct DrawCommand2D
{
    public DrawCommandKind Kind;
    /// <summary>Destination (unturned) for rectangles, quads and text; the clip area for SetClip.</summary>
    public Rect Rect;
    public Color Color;
    /// <summary>Degrees clockwise about <see cref="Pivot"/> (FillRect, TexturedQuad, Text). A renderer
    /// passes Pivot as the position and Pivot − Rect's corner as the origin (raylib's *Pro calls).</summary>
    public float Rotation;
    public Vector2 Pivot;
    public Texture? Texture;
    /// <summary>Texture coordinates as fractions from the top-left; beyond 0..1 the texture's wrap applies.</summary>
    public Rect Uv;
    public Vector2 A;
    public Vector2 B;
    public float Radius;
    public float InnerRadius;
    public float StartAngle;
    public float EndAngle;
    public float Thickness;
    /// <summary>The whole source string; only the range TextStart/TextLength is drawn (no substrings are made).</summary>
    public string? Text;
    public int TextStart;
    public int TextLength;
    public float FontSize;
    public int VertexStart;
    public int VertexCount;
    public bool ClipEnabled;

    public readonly ReadOnlySpan<char> TextSpan => Text == null ? default : Text.AsSpan(TextStart, TextLength);
}

/// <summary>A corner of a triangle in screen pixels with its texture coordinate.</summary>
public readonly record struct Vertex2D(Vector2 Position, Vector2 Uv);
