using System.Numerics;

namespace Ironshift.Platform.UI;

public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>
/// A picture or a plain colour filling its rectangle, optionally drawn only up to
/// <see cref="FillAmount"/>: a bar growing from one edge (horizontal, vertical) or a clock hand
/// sweeping round (radial). <see cref="FillOrigin"/>: horizontal 0 left, 1 right; vertical 0 bottom,
/// 1 top; radial 0 bottom, 1 right, 2 top, 3 left.
/// </summary>
public sealed class Image : Graphic
{
    float fillAmount = 1f;

    public Sprite? Sprite;
    public FillMethod FillMethod = FillMethod.Horizontal;
    public int FillOrigin;
    /// <summary>Radial fills sweep clockwise on screen when true.</summary>
    public bool FillClockwise = true;
    /// <summary>Keeps the picture's proportions, centred in the rectangle.</summary>
    public bool PreserveAspect;
    /// <summary>Rounded corners, in reference units, for plain-colour images.</summary>
    public float CornerRadius;

    /// <summary>Fraction shown, 0..1 (values outside are clamped; NaN counts as 0).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    protected internal override void Draw(DrawList2D list)
    {
        var rect = RectTransform.ScreenRect;
        if (PreserveAspect && Sprite != null) rect = Fit(rect, Sprite.Width, Sprite.Height);
        if (rect.Width <= 0f || rect.Height <= 0f || fillAmount <= 0f) return;
        var color = DrawColor;
        if (color.A <= 0f) return;
        var uv = Sprite?.Uv ?? new Rect(0f, 0f, 1f, 1f);
        if (fillAmount >= 1f)
        {
            DrawPart(list, rect, uv, color);
            return;
        }
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
            {
                var w = rect.Width * fillAmount;
                var fromRight = FillOrigin == 1;
                var part = fromRight ? new Rect(rect.XMax - w, rect.Y, w, rect.Height) : rect with { Width = w };
                var uw = uv.Width * fillAmount;
                var partUv = fromRight ? uv with { X = uv.X + uv.Width - uw, Width = uw } : uv with { Width = uw };
                DrawPart(list, part, partUv, color);
                break;
            }
            case FillMethod.Vertical:
            {
                var h = rect.Height * fillAmount;
                var fromTop = FillOrigin == 1;
                var part = fromTop ? rect with { Height = h } : new Rect(rect.X, rect.YMax - h, rect.Width, h);
                var vh = uv.Height * fillAmount;
                var partUv = fromTop ? uv with { Height = vh } : uv with { Y = uv.Y + uv.Height - vh, Height = vh };
                DrawPart(list, part, partUv, color);
                break;
            }
            default:
                DrawRadial(list, rect, uv, color);
                break;
        }
    }

    void DrawPart(DrawList2D list, Rect rect, Rect uv, Color color)
    {
        if (Sprite != null) list.Quad(Sprite.Texture, rect, uv, color);
        else if (CornerRadius > 0f && fillAmount >= 1f) list.FillRoundedRect(rect, CornerRadius * RectTransform.Scale.Y, color);
        else list.FillRect(rect, color);
    }

    /// <summary>A fan from the centre to the rectangle's border, through every corner the sweep passes.</summary>
    void DrawRadial(DrawList2D list, Rect rect, Rect uv, Color color)
    {
        var start = FillOrigin switch { 1 => 0f, 2 => 270f, 3 => 180f, _ => 90f };
        var sweep = 360f * fillAmount * (FillClockwise ? 1f : -1f);
        var center = rect.Center;
        var half = rect.Size * 0.5f;
        var cornerAngle = MathF.Atan2(half.Y, half.X) * (180f / MathF.PI);
        Span<float> corners = [cornerAngle, 180f - cornerAngle, 180f + cornerAngle, 360f - cornerAngle];

        list.BeginTriangles(Sprite?.Texture, color);
        var previous = start;
        var end = start + sweep;
        // Walk the corners in sweep order across up to two turns.
        for (var turn = -1; turn <= 1; turn++)
        {
            for (var k = 0; k < 4; k++)
            {
                var idx = FillClockwise ? k : 3 - k;
                var a = corners[idx] + 360f * turn;
                if (FillClockwise ? a > previous && a < end : a < previous && a > end)
                {
                    Slice(list, rect, uv, center, half, previous, a);
                    previous = a;
                }
            }
        }
        Slice(list, rect, uv, center, half, previous, end);
        list.EndTriangles();
    }

    static void Slice(DrawList2D list, Rect rect, Rect uv, Vector2 center, Vector2 half, float fromAngle, float toAngle)
    {
        if (fromAngle == toAngle) return;
        AddCorner(list, rect, uv, center);
        AddCorner(list, rect, uv, Border(center, half, fromAngle));
        AddCorner(list, rect, uv, Border(center, half, toAngle));
    }

    static Vector2 Border(Vector2 center, Vector2 half, float angle)
    {
        var r = angle * (MathF.PI / 180f);
        var d = new Vector2(MathF.Cos(r), MathF.Sin(r));
        var tx = MathF.Abs(d.X) > 1e-6f ? half.X / MathF.Abs(d.X) : float.PositiveInfinity;
        var ty = MathF.Abs(d.Y) > 1e-6f ? half.Y / MathF.Abs(d.Y) : float.PositiveInfinity;
        return center + d * MathF.Min(tx, ty);
    }

    static void AddCorner(DrawList2D list, Rect rect, Rect uv, Vector2 p)
    {
        var f = (p - rect.Position) / rect.Size;
        list.AddVertex(p, new Vector2(uv.X + f.X * uv.Width, uv.Y + f.Y * uv.Height));
    }

    static Rect Fit(Rect r, float w, float h)
    {
        if (w <= 0f || h <= 0f) return r;
        var k = MathF.Min(r.Width / w, r.Height / h);
        var size = new Vector2(w * k, h * k);
        var c = r.Center - size * 0.5f;
        return new Rect(c.X, c.Y, size.X, size.Y);
    }
}
