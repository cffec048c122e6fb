using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Scenes.GamePlay;

/// <summary>Pictures drawn at start-up from shapes: no image files to ship.</summary>
public static class Icons
{
    /// <summary>A red warning sign with an exclamation mark (the picture of a failed mission).</summary>
    public static Sprite Failure => failure.Value;

    /// <summary>Red that deepens toward the screen's edges and clears in the middle (the low-armour warning).</summary>
    public static Sprite Vignette => vignette.Value;

    // Immutable content, drawn on first use and kept for the life of the process.
    static readonly Cached<Sprite> failure = new(() => new Sprite(WarningTexture(), null, "Failure"));
    static readonly Cached<Sprite> vignette = new(() => new Sprite(VignetteTexture(), null, "Vignette"));

    static Texture VignetteTexture()
    {
        const int w = 160, h = 90;
        return Texture.Procedural(w, h, (x, y) =>
        {
            var u = (x + 0.5f) / w * 2f - 1f;
            var v = (y + 0.5f) / h * 2f - 1f;
            var edge = MathF.Max(0f, MathF.Sqrt(u * u * 0.8f + v * v) - 0.55f) / 0.75f;
            return new Color(0.75f, 0.02f, 0.02f, MathF.Min(1f, edge * edge));
        }, "Vignette");
    }

    static Texture WarningTexture()
    {
        const int size = 96;
        var t = new Texture(size, size, "Warning sign");
        var top = new Vector2(size * 0.5f, 6f);
        var left = new Vector2(6f, size - 10f);
        var right = new Vector2(size - 6f, size - 10f);
        var red = new Color(0.9f, 0.2f, 0.15f);
        var white = new Color(1f, 0.97f, 0.92f);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var inside = InTriangle(p, top, left, right);
                var innerTop = top + new Vector2(0f, 14f);
                var inner = InTriangle(p, innerTop, left + new Vector2(10f, -6f), right + new Vector2(-10f, -6f));
                var bar = MathF.Abs(p.X - size * 0.5f) < 5f && p.Y > 32f && p.Y < 64f;
                var dot = Vector2.Distance(p, new Vector2(size * 0.5f, 74f)) < 5.5f;
                var c = !inside ? Color.Clear : inner && !(bar || dot) ? white : red;
                t.SetPixel(x, y, c);
            }
        t.Apply();
        return t;
    }

    static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Side(Vector2 p, Vector2 a, Vector2 b) => (p.X - b.X) * (a.Y - b.Y) - (a.X - b.X) * (p.Y - b.Y);
        var d1 = Side(p, a, b);
        var d2 = Side(p, b, c);
        var d3 = Side(p, c, a);
        return !((d1 < 0 || d2 < 0 || d3 < 0) && (d1 > 0 || d2 > 0 || d3 > 0));
    }
}
