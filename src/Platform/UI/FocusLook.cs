using System.Numerics;

namespace Ironshift.Platform.UI;

/// <summary>
/// How the keyboard and gamepad focus is drawn: a rounded frame around the focused control, in
/// reference units (scaled with the canvas). Each canvas may carry its own; the game's styles make them.
/// </summary>
public sealed record FocusLook(Color Color, float Thickness = 3f, float Padding = 5f, float CornerRadius = 12f)
{
    public static readonly FocusLook Default = new(Color.White);

    /// <summary>Records the frame around <paramref name="control"/> (screen pixels); <paramref name="unit"/> is pixels per reference unit.</summary>
    public void Draw(DrawList2D list, Rect control, float unit, float alpha)
    {
        var color = Color.WithAlpha(Color.A * alpha);
        var pad = Padding * unit;
        var r = new Rect(control.X - pad, control.Y - pad, control.Width + 2f * pad, control.Height + 2f * pad);
        var t = MathF.Max(1f, Thickness * unit);
        var radius = Math.Clamp(CornerRadius * unit, t, MathF.Min(r.Width, r.Height) * 0.5f);
        // Straight edges between the corners, then a quarter ring in each corner (angles clockwise from +x).
        list.FillRect(new Rect(r.X + radius, r.Y, r.Width - 2f * radius, t), color);
        list.FillRect(new Rect(r.X + radius, r.YMax - t, r.Width - 2f * radius, t), color);
        list.FillRect(new Rect(r.X, r.Y + radius, t, r.Height - 2f * radius), color);
        list.FillRect(new Rect(r.XMax - t, r.Y + radius, t, r.Height - 2f * radius), color);
        Corner(list, new Vector2(r.X + radius, r.Y + radius), radius, t, 180f, color);
        Corner(list, new Vector2(r.XMax - radius, r.Y + radius), radius, t, 270f, color);
        Corner(list, new Vector2(r.XMax - radius, r.YMax - radius), radius, t, 0f, color);
        Corner(list, new Vector2(r.X + radius, r.YMax - radius), radius, t, 90f, color);
    }

    static void Corner(DrawList2D list, Vector2 center, float radius, float thickness, float start, Color color) =>
        list.Ring(center, radius - thickness, radius, start, start + 90f, color);
}
