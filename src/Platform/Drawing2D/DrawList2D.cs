using System.Numerics;

namespace Ironshift.Platform;

/// <summary>
/// The drawing steps of one layer for one frame, in screen pixels (top-left origin), in the order
/// they must be drawn. Arrays are reused from frame to frame: recording allocates nothing once
/// they have grown to the frame's size. An optional <see cref="Transform"/> (rotation, uniform scale
/// and translation) applies to everything recorded while it is set.
/// </summary>
public sealed class DrawList2D
{
    DrawCommand2D[] commands = new DrawCommand2D[256];
    Vertex2D[] vertices = new Vertex2D[256];
    Rect[] clipStack = new Rect[8];
    int count;
    int vertexCount;
    int clipDepth;
    Matrix3x2 transform = Matrix3x2.Identity;
    bool transformed;
    float transformAngle;
    float transformScale = 1f;
    readonly TextLayout layout = new();

    public ReadOnlySpan<DrawCommand2D> Commands => commands.AsSpan(0, count);
    public ReadOnlySpan<Vertex2D> Vertices => vertices.AsSpan(0, vertexCount);
    public int Count => count;
    public ITextMeasurer TextMeasurer { get; set; } = ApproximateTextMeasurer.Instance;

    /// <summary>Applied to everything recorded from now on. Only rotations, uniform scales and moves are supported.</summary>
    public Matrix3x2 Transform
    {
        get => transform;
        set
        {
            transform = value;
            transformed = !value.IsIdentity;
            transformAngle = MathF.Atan2(value.M12, value.M11) * (180f / MathF.PI);
            transformScale = MathF.Sqrt(value.M11 * value.M11 + value.M12 * value.M12);
        }
    }

    public void Clear()
    {
        for (var i = 0; i < count; i++)
        {
            commands[i].Texture = null;
            commands[i].Text = null;
        }
        count = 0;
        vertexCount = 0;
        clipDepth = 0;
        Transform = Matrix3x2.Identity;
    }

    // ---- rectangles ----

    public void FillRect(Rect rect, Color color)
    {
        if (color.A <= 0f) return;
        ref var c = ref AddBox(DrawCommandKind.FillRect, rect);
        c.Color = color;
    }

    public void FillRoundedRect(Rect rect, float radius, Color color)
    {
        if (radius <= 0f || transformed && transformAngle != 0f) { FillRect(rect, color); return; }
        if (color.A <= 0f) return;
        ref var c = ref AddBox(DrawCommandKind.FillRoundedRect, rect);
        c.Radius = MathF.Min(radius * transformScale, MathF.Min(c.Rect.Width, c.Rect.Height) * 0.5f);
        c.Color = color;
    }

    public void RectOutline(Rect rect, float thickness, Color color)
    {
        if (color.A <= 0f) return;
        if (transformed && transformAngle != 0f)
        {
            var t = thickness * 0.5f;
            var inner = rect.Inset(t, t, t, t);
            Line(new Vector2(inner.X, inner.Y), new Vector2(inner.XMax, inner.Y), thickness, color);
            Line(new Vector2(inner.XMax, inner.Y), new Vector2(inner.XMax, inner.YMax), thickness, color);
            Line(new Vector2(inner.XMax, inner.YMax), new Vector2(inner.X, inner.YMax), thickness, color);
            Line(new Vector2(inner.X, inner.YMax), new Vector2(inner.X, inner.Y), thickness, color);
            return;
        }
        ref var c = ref AddBox(DrawCommandKind.RectOutline, rect);
        c.Thickness = thickness * transformScale;
        c.Color = color;
    }

    // ---- circles and lines ----

    public void FillCircle(Vector2 center, float radius, Color color)
    {
        if (color.A <= 0f || radius <= 0f) return;
        ref var c = ref Add(DrawCommandKind.Circle);
        c.A = Apply(center);
        c.Radius = radius * transformScale;
        c.Color = color;
    }

    /// <summary>A ring (or, with <paramref name="innerRadius"/> 0, a pie slice) from one angle to another, clockwise.</summary>
    public void Ring(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color)
    {
        if (color.A <= 0f || outerRadius <= 0f || endAngle == startAngle) return;
        ref var c = ref Add(DrawCommandKind.Ring);
        c.A = Apply(center);
        c.InnerRadius = MathF.Max(0f, innerRadius) * transformScale;
        c.Radius = outerRadius * transformScale;
        c.StartAngle = startAngle + (transformed ? transformAngle : 0f);
        c.EndAngle = endAngle + (transformed ? transformAngle : 0f);
        c.Color = color;
    }

    public void Line(Vector2 from, Vector2 to, float thickness, Color color)
    {
        if (color.A <= 0f) return;
        ref var c = ref Add(DrawCommandKind.Line);
        c.A = Apply(from);
        c.B = Apply(to);
        c.Thickness = thickness * transformScale;
        c.Color = color;
    }

    // ---- pictures ----

    /// <summary>Part of a texture (<paramref name="uv"/> in fractions) stretched over <paramref name="rect"/>.</summary>
    public void Quad(Texture texture, Rect rect, Rect uv, Color tint)
    {
        if (tint.A <= 0f) return;
        ref var c = ref AddBox(DrawCommandKind.TexturedQuad, rect);
        c.Texture = texture;
        c.Uv = uv;
        c.Color = tint;
    }

    public void Quad(Texture texture, Rect rect, Color tint) => Quad(texture, rect, new Rect(0f, 0f, 1f, 1f), tint);

    public void Sprite(Sprite sprite, Rect rect, Color tint) => Quad(sprite.Texture, rect, sprite.Uv, tint);

    /// <summary>Starts a batch of triangles; add corners with <see cref="AddVertex"/>, three per triangle.</summary>
    public void BeginTriangles(Texture? texture, Color tint)
    {
        ref var c = ref Add(DrawCommandKind.Triangles);
        c.Texture = texture;
        c.Color = tint;
        c.VertexStart = vertexCount;
    }

    public void AddVertex(Vector2 position, Vector2 uv)
    {
        if (count == 0 || commands[count - 1].Kind != DrawCommandKind.Triangles)
            throw new InvalidOperationException("AddVertex needs BeginTriangles first.");
        if (vertexCount == vertices.Length) Array.Resize(ref vertices, vertices.Length * 2);
        vertices[vertexCount++] = new Vertex2D(Apply(position), uv);
        commands[count - 1].VertexCount++;
    }

    /// <summary>Drops a triangle batch that received no corners.</summary>
    public void EndTriangles()
    {
        if (count > 0 && commands[count - 1].Kind == DrawCommandKind.Triangles && commands[count - 1].VertexCount < 3)
        {
            vertexCount = commands[count - 1].VertexStart;
            commands[--count] = default;
        }
    }

    // ---- text ----

    /// <summary>One line of text, the top-left corner of its box at <paramref name="position"/>.</summary>
    public void TextLine(string text, int start, int length, Vector2 position, float fontSize, Color color)
    {
        if (length <= 0 || color.A <= 0f || fontSize <= 0f) return;
        TextPiece(text, start, length, TextMeasurer.MeasureWidth(text.AsSpan(start, length), fontSize), position, fontSize, color);
    }

    // A piece of a laid-out line, whose width the layout measured already.
    void TextPiece(string text, int start, int length, float width, Vector2 position, float fontSize, Color color)
    {
        if (length <= 0 || color.A <= 0f || fontSize <= 0f) return;
        var box = new Rect(position.X, position.Y, width, TextMeasurer.LineHeight(fontSize));
        ref var c = ref AddBox(DrawCommandKind.Text, box);
        c.Text = text;
        c.TextStart = start;
        c.TextLength = length;
        c.FontSize = fontSize * transformScale;
        c.Color = color;
    }

    /// <summary>Text laid out in a rectangle: lines split at '\n', words wrapped when asked, placed by the anchor.
    /// <paramref name="runs"/> (from <see cref="RichText.Parse"/>) give coloured ranges; empty means the whole string.</summary>
    public void Text(string text, Rect rect, float fontSize, Color color, TextAnchor anchor, bool wrap, ReadOnlySpan<TextRun> runs = default)
    {
        if (string.IsNullOrEmpty(text) || color.A <= 0f || fontSize <= 0f) return;
        Span<TextRun> whole = [WholeRun(text)];
        layout.Build(text, runs.IsEmpty ? whole : runs, fontSize, wrap ? rect.Width : float.PositiveInfinity, TextMeasurer);
        Place(layout, text, rect, fontSize, color, anchor);
    }

    /// <summary>As <see cref="Text(string, Rect, float, Color, TextAnchor, bool, ReadOnlySpan{TextRun})"/>, laying the text
    /// out again only when it changed since <paramref name="kept"/> last held it.</summary>
    public void Text(TextLayoutCache kept, string text, Rect rect, float fontSize, Color color, TextAnchor anchor, bool wrap, ReadOnlySpan<TextRun> runs = default)
    {
        if (string.IsNullOrEmpty(text) || color.A <= 0f || fontSize <= 0f) return;
        Span<TextRun> whole = [WholeRun(text)];
        kept.Update(text, runs.IsEmpty ? whole : runs, fontSize, wrap ? rect.Width : float.PositiveInfinity, TextMeasurer);
        Place(kept.Layout, text, rect, fontSize, color, anchor);
    }

    // One plain run: its colour is never used (the text's colour is), so it does not take part in keeping the layout.
    static TextRun WholeRun(string text) => new(0, text.Length, Color.White, false);

    void Place(TextLayout layout, string text, Rect rect, float fontSize, Color color, TextAnchor anchor)
    {
        var lineHeight = TextMeasurer.LineHeight(fontSize);
        var y = rect.Y + VerticalOffset(anchor, rect.Height, layout.LineCount * lineHeight);
        for (var line = 0; line < layout.LineCount; line++, y += lineHeight)
        {
            var x = rect.X + HorizontalOffset(anchor, rect.Width, layout.LineWidth(line));
            var (first, end) = layout.PiecesOf(line);
            for (var p = first; p < end; p++)
            {
                var piece = layout.Piece(p);
                var pieceColor = piece.HasColor ? piece.Color.WithAlpha(piece.Color.A * color.A) : color;
                TextPiece(text, piece.Start, piece.Length, piece.Width, new Vector2(x + piece.X, y), fontSize, pieceColor);
            }
        }
    }

    /// <summary>Size of laid-out text (width of the widest line, height of all lines).</summary>
    public Vector2 MeasureText(string text, float fontSize, float wrapWidth = float.PositiveInfinity, ReadOnlySpan<TextRun> runs = default)
    {
        if (string.IsNullOrEmpty(text)) return Vector2.Zero;
        Span<TextRun> whole = [new TextRun(0, text.Length, Color.White, false)];
        layout.Build(text, runs.IsEmpty ? whole : runs, fontSize, wrapWidth, TextMeasurer);
        var widest = 0f;
        for (var i = 0; i < layout.LineCount; i++) widest = MathF.Max(widest, layout.LineWidth(i));
        return new Vector2(widest, layout.LineCount * TextMeasurer.LineHeight(fontSize));
    }

    static float HorizontalOffset(TextAnchor a, float room, float width) => a switch
    {
        TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => (room - width) * 0.5f,
        TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => room - width,
        _ => 0f,
    };

    static float VerticalOffset(TextAnchor a, float room, float height) => a switch
    {
        TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => (room - height) * 0.5f,
        TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => room - height,
        _ => 0f,
    };

    // ---- clipping ----

    /// <summary>Limits drawing to <paramref name="rect"/> within the present clip, until the matching <see cref="PopClip"/>.</summary>
    public void PushClip(Rect rect)
    {
        var r = Bounds(rect);
        if (clipDepth > 0) r = r.Intersect(clipStack[clipDepth - 1]);
        if (clipDepth == clipStack.Length) Array.Resize(ref clipStack, clipStack.Length * 2);
        clipStack[clipDepth++] = r;
        ref var c = ref Add(DrawCommandKind.SetClip);
        c.Rect = r;
        c.ClipEnabled = true;
    }

    public void PopClip()
    {
        if (clipDepth == 0) throw new InvalidOperationException("PopClip without a matching PushClip.");
        clipDepth--;
        ref var c = ref Add(DrawCommandKind.SetClip);
        c.ClipEnabled = clipDepth > 0;
        c.Rect = c.ClipEnabled ? clipStack[clipDepth - 1] : default;
    }

    public int ClipDepth => clipDepth;

    // ---- plumbing ----

    ref DrawCommand2D Add(DrawCommandKind kind)
    {
        if (count == commands.Length) Array.Resize(ref commands, commands.Length * 2);
        ref var c = ref commands[count++];
        c = default;
        c.Kind = kind;
        return ref c;
    }

    /// <summary>A rectangle-shaped command with the present transform folded into Rect, Rotation and Pivot.</summary>
    ref DrawCommand2D AddBox(DrawCommandKind kind, Rect rect)
    {
        ref var c = ref Add(kind);
        if (!transformed)
        {
            c.Rect = rect;
            c.Pivot = rect.Position;
            return ref c;
        }
        var corner = Apply(rect.Position);
        c.Rect = new Rect(corner.X, corner.Y, rect.Width * transformScale, rect.Height * transformScale);
        c.Pivot = corner;
        c.Rotation = transformAngle;
        return ref c;
    }

    Vector2 Apply(Vector2 p) => transformed ? Vector2.Transform(p, transform) : p;

    Rect Bounds(Rect r)
    {
        if (!transformed) return r;
        var a = Apply(r.Position);
        var b = Apply(new Vector2(r.XMax, r.Y));
        var c = Apply(new Vector2(r.XMax, r.YMax));
        var d = Apply(new Vector2(r.X, r.YMax));
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }
}
