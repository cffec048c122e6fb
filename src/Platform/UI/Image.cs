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

    /// <summary>
    /// A fan from the centre to the rectangle's border, through every corner the sweep passes. Angles are
    /// measured as if the rectangle were square, so a quarter fill always shows exactly one quarter.
    /// </summary>
    void DrawRadial(DrawList2D list, Rect rect, Rect uv, Color color)
    {
        var start = FillOrigin switch { 1 => 0f, 2 => 270f, 3 => 180f, _ => 90f };
        var sign = FillClockwise ? 1f : -1f;
        var end = start + sign * 360f * fillAmount;
        list.BeginTriangles(Sprite?.Texture, color);
        var previous = start;
        // The square's corners lie at 45 + 90k degrees; visit those strictly inside the sweep, in order.
        var k = FillClockwise ? MathF.Floor((start - 45f) / 90f) + 1f : MathF.Ceiling((start - 45f) / 90f) - 1f;
        for (var step = 0; step < 5; step++, k += sign)
        {
            var corner = 45f + 90f * k;
            if (FillClockwise ? corner >= end : corner <= end) break;
            Slice(list, rect, uv, previous, corner);
            previous = corner;
        }
        Slice(list, rect, uv, previous, end);
        list.EndTriangles();
    }

    static void Slice(DrawList2D list, Rect rect, Rect uv, float fromAngle, float toAngle)
    {
        if (fromAngle == toAngle) return;
        AddCorner(list, rect, uv, Vector2.Zero);
        AddCorner(list, rect, uv, SquareBorder(fromAngle));
        AddCorner(list, rect, uv, SquareBorder(toAngle));
    }

    /// <summary>Where a ray from the centre at that angle leaves the square [−1, 1]².</summary>
    static Vector2 SquareBorder(float angle)
    {
        var r = angle * (MathF.PI / 180f);
        var d = new Vector2(MathF.Cos(r), MathF.Sin(r));
        return d / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
    }

    /// <summary>A point of the square [−1, 1]² mapped onto the rectangle and the picture.</summary>
    static void AddCorner(DrawList2D list, Rect rect, Rect uv, Vector2 square)
    {
        var f = (square + Vector2.One) * 0.5f;
        list.AddVertex(rect.Position + f * rect.Size, new Vector2(uv.X + f.X * uv.Width, uv.Y + f.Y * uv.Height));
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
