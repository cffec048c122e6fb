/*
 * Turns small per-pixel formulas into sprites for menu widgets such as the slider's handle and the
 * loading screen's glow. Reading a property asks its cache, whose factory runs a painter over the
 * pixels, makes a texture and wraps it in a sprite. Two routes lead there: Paint takes a formula
 * for opacity alone and keeps the colour white, while Icon takes one that returns a full colour
 * for a point in the unit square. The formulas depend only on their arguments and on constant
 * colours.
 */
using Ironshift.Platform;

namespace Ironshift.Game.Scenes.Ui;

/// <summary>
/// The menus' pictures, painted once per process from code: soft discs, gradients and small icons.
/// They are plain images in memory; the window uploads each on first use.
/// </summary>
public static class MenuTextures
{
    /// <summary>
    /// The icon factories read colours declared further down, and static fields are set in the
    /// order they are written. A factory must therefore wait until Value is read; run during class
    /// set-up, it would see unset colours.
    /// </summary>
    static readonly Cached<Sprite> disc = new(() => Sprite(Paint(64, 64, "Disc", DiscAlpha)));
    /// <summary>
    /// Distance is 0.5 at the middle of a side, where the light reaches zero. Towards the corners
    /// the inner value turns negative, so it is clamped before the power: a negative base with a
    /// fractional exponent gives NaN.
    /// </summary>
    static readonly Cached<Sprite> glow = new(() => Sprite(Paint(128, 128, "Glow", (x, y, w, h) => MathF.Pow(MathX.Clamp01(1f - Distance(x, y, w, h) * 2f), 2.2f))));
    static readonly Cached<Sprite> ring = new(() => Sprite(Paint(96, 96, "Ring", (x, y, w, h) => RingAlpha(x, y, w, 0.36f, 0.47f))));
    static readonly Cached<Sprite> vignette = new(() => Sprite(Paint(128, 72, "Vignette", VignetteAlpha)));
    /// <summary>
    /// Dividing by h - 1 makes the last row exactly 0: y runs from 0 to 63, so opacity runs from 1
    /// to 0. A height of 1 would divide by zero.
    /// </summary>
    static readonly Cached<Sprite> verticalFade = new(() => Sprite(Paint(4, 64, "Fade", (x, y, w, h) => 1f - y / (float)(h - 1))));
    static readonly Cached<Sprite> horizontalFade = new(() => Sprite(Paint(64, 4, "Side Fade", (x, y, w, h) => MathF.Pow(1f - x / (float)(w - 1), 1.5f))));
    static readonly Cached<Sprite> horizontalFadeRight = new(() => Sprite(Paint(64, 4, "Side Fade Right", (x, y, w, h) => MathF.Pow(x / (float)(w - 1), 1.5f))));
    static readonly Cached<Sprite> coin = new(() => Sprite(Icon(64, "Coin", CoinIcon)));
    static readonly Cached<Sprite> padlock = new(() => Sprite(Icon(64, "Padlock", PadlockIcon)));
    static readonly Cached<Sprite> crate = new(() => Sprite(Icon(64, "Crate", CrateIcon)));
    static readonly Cached<Sprite> wrench = new(() => Sprite(Icon(64, "Repair", RepairIcon)));
    static readonly Cached<Sprite> missile = new(() => Sprite(Icon(64, "Missile", MissileIcon)));
    static readonly Cached<Sprite> coinPile = new(() => Sprite(Icon(64, "Coin Pile", CoinPileIcon)));
    static readonly Cached<Sprite> star = new(() => Sprite(Icon(64, "Star", StarIcon)));

    /// <summary>A white disc with a soft edge, tinted by the image's colour.</summary>
    public static Sprite Disc => disc.Value;
    /// <summary>A white light fading smoothly from the centre to nothing at the edge.</summary>
    public static Sprite Glow => glow.Value;
    /// <summary>A white ring with soft edges.</summary>
    public static Sprite Ring => ring.Value;
    /// <summary>Transparent in the middle, dark at the edges.</summary>
    public static Sprite Vignette => vignette.Value;
    /// <summary>White at the top fading to nothing at the bottom.</summary>
    public static Sprite VerticalFade => verticalFade.Value;
    /// <summary>White at the left fading to nothing at the right.</summary>
    public static Sprite HorizontalFade => horizontalFade.Value;
    /// <summary>White at the right fading to nothing at the left.</summary>
    public static Sprite HorizontalFadeRight => horizontalFadeRight.Value;
    public static Sprite Coin => coin.Value;
    public static Sprite Padlock => padlock.Value;
    public static Sprite Crate => crate.Value;
    public static Sprite Repair => wrench.Value;
    public static Sprite Missile => missile.Value;
    public static Sprite CoinPile => coinPile.Value;
    public static Sprite Star => star.Value;

    static Sprite Sprite(Texture t) => new(t);

    delegate float AlphaAt(int x, int y, int w, int h);
    delegate Color ColorAt(float u, float v);

    /// <summary>
    /// The clamp lets a formula overshoot 0..1, but a NaN would pass through it.
    /// </summary>
    static Texture Paint(int w, int h, string name, AlphaAt alpha) =>
        Texture.Procedural(w, h, (x, y) => Color.White.WithAlpha(Math.Clamp(alpha(x, y, w, h), 0f, 1f)), name);

    /// <summary>An icon painted in a unit square (u right, v down, both 0..1).</summary>
    static Texture Icon(int size, string name, ColorAt paint) =>
        Texture.Procedural(size, size, (x, y) => paint((x + 0.5f) / size, (y + 0.5f) / size), name);

    static float DiscAlpha(int x, int y, int w, int h)
    {
        var d = Distance(x, y, w, h);
        return Edge(0.5f - d, w);
    }

    /// <summary>
    /// The smaller of the two edges wins, so opacity falls off both outside the outer radius and
    /// inside the inner one. Distances are taken with w for both sides, which fits a square picture
    /// only.
    /// </summary>
    static float RingAlpha(int x, int y, int w, float inner, float outer)
    {
        var d = Distance(x, y, w, w);
        return MathF.Min(Edge(outer - d, w), Edge(d - inner, w));
    }

    static float VignetteAlpha(int x, int y, int w, int h)
    {
        var u = (x + 0.5f) / w - 0.5f;
        var v = (y + 0.5f) / h - 0.5f;
        // Dividing by the half diagonal makes d 1 at the corners. Opacity stays 0 up to d = 0.35;
        // the middle of a side has d of about 0.71 and gets about 0.38.
        var d = MathF.Sqrt(u * u + v * v) / 0.7071f;
        return MathF.Pow(MathX.Clamp01((d - 0.35f) / 0.65f), 1.6f);
    }

    /// <summary>
    /// Measures from the picture's centre to the pixel's centre, in fractions of the width and
    /// height, so a circle in these units becomes an ellipse in a picture that isn't square.
    /// </summary>
    static float Distance(int x, int y, int w, int h)
    {
        var u = (x + 0.5f) / w - 0.5f;
        var v = (y + 0.5f) / h - 0.5f;
        return MathF.Sqrt(u * u + v * v);
    }

    // One pixel of soft edge at the picture's size.
    static float Edge(float inside, int size) => MathX.Clamp01(inside * size + 0.5f);

    // ---- icons ----

    static readonly Color GoldLight = new(1f, 0.86f, 0.35f);
    static readonly Color GoldDark = new(0.8f, 0.55f, 0.08f);
    static readonly Color Wood = new(0.72f, 0.48f, 0.24f);
    static readonly Color WoodDark = new(0.45f, 0.28f, 0.12f);
    static readonly Color Metal = new(0.78f, 0.84f, 0.9f);
    static readonly Color MetalDark = new(0.42f, 0.5f, 0.6f);

    static Color CoinIcon(float u, float v)
    {
        var d = Len(u - 0.5f, v - 0.5f);
        if (d > 0.46f) return Color.Clear;
        var rim = d > 0.38f;
        // Darkens downwards: the factor is 1 at v = 0.2 and about 0.76 at v = 0.9.
        var shade = 1f - (v - 0.2f) * 0.35f;
        var c = Shade(rim ? GoldDark : GoldLight, shade);
        // A raised bar in the middle, like a stamped mark.
        if (!rim && MathF.Abs(u - 0.5f) < 0.07f && MathF.Abs(v - 0.5f) < 0.22f) c = GoldDark;
        return c.WithAlpha(Soft(0.46f - d));
    }

    static Color CoinPileIcon(float u, float v)
    {
        var best = Color.Clear;
        ReadOnlySpan<(float X, float Y)> coins = [(0.32f, 0.62f), (0.68f, 0.62f), (0.5f, 0.38f)];
        foreach (var (cx, cy) in coins)
        {
            // Maps the point into the coin's own unit square, so each coin is drawn at 0.62 scale
            // with a radius of about 0.29. The centres are closer than two radii, so the coins
            // overlap and the last in the list, the upper one, lies in front.
            var c = CoinIcon((u - cx) / 0.62f + 0.5f, (v - cy) / 0.62f + 0.5f);
            if (c.A > 0f) best = Color.Lerp(best, c.WithAlpha(1f), c.A).WithAlpha(MathF.Max(best.A, c.A));
        }
        return best;
    }

    static Color PadlockIcon(float u, float v)
    {
        // Shackle: a ring's upper half; body: a rounded block.
        var d = Len(u - 0.5f, v - 0.42f);
        // The shackle reaches down to 0.46 while the body starts at 0.44, so no gap opens between
        // them; being tested first, the shackle covers that strip.
        if (v < 0.46f && d is > 0.15f and < 0.24f) return Metal.WithAlpha(Soft(MathF.Min(0.24f - d, d - 0.15f)));
        if (u is > 0.22f and < 0.78f && v is > 0.44f and < 0.86f)
        {
            var keyhole = Len(u - 0.5f, v - 0.6f) < 0.06f || (MathF.Abs(u - 0.5f) < 0.025f && v is > 0.6f and < 0.74f);
            return keyhole ? MetalDark : Color.Lerp(GoldLight, GoldDark, (v - 0.44f) / 0.42f);
        }
        return Color.Clear;
    }

    static Color CrateIcon(float u, float v)
    {
        if (u is < 0.16f or > 0.84f || v is < 0.16f or > 0.84f) return Color.Clear;
        var frame = u < 0.26f || u > 0.74f || v < 0.26f || v > 0.74f;
        // Both offsets are equal on the line u = v, so the brace runs from the top left corner to
        // the bottom right.
        var brace = MathF.Abs((u - 0.16f) - (v - 0.16f)) < 0.06f;
        return frame || brace ? WoodDark : Shade(Wood, 0.9f + 0.1f * MathF.Sin(v * 40f));
    }

    static Color RepairIcon(float u, float v)
    {
        // A white cross on a green disc.
        var d = Len(u - 0.5f, v - 0.5f);
        if (d > 0.44f) return Color.Clear;
        var cross = (MathF.Abs(u - 0.5f) < 0.09f && MathF.Abs(v - 0.5f) < 0.26f) || (MathF.Abs(v - 0.5f) < 0.09f && MathF.Abs(u - 0.5f) < 0.26f);
        var c = cross ? Color.White : Shade(new Color(0.2f, 0.72f, 0.4f), 1.05f - v * 0.3f);
        return c.WithAlpha(Soft(0.44f - d));
    }

    static Color MissileIcon(float u, float v)
    {
        // A rocket along the diagonal, nose at the top right.
        var a = (u - v) * 0.7071f;
        // The axes are turned by 45 degrees: a measures across the rocket, and along grows towards
        // u = v = 0. The tip, at along = 0.36 and a = 0, lies near u = v = 0.25.
        var along = (u + v - 1f) * -0.7071f;
        if (MathF.Abs(a) < 0.09f && along is > -0.3f and < 0.22f) return Color.Lerp(Metal, MetalDark, (a + 0.09f) / 0.18f);
        // The half-width shrinks from 0.09 where the nose meets the body to 0 at the tip.
        if (along is >= 0.22f and < 0.36f && MathF.Abs(a) < 0.09f * (0.36f - along) / 0.14f) return new Color(0.9f, 0.3f, 0.2f);
        // The tail flares from a half-width of 0.05 at -0.18 to 0.25 at -0.36. The body is tested
        // first, so the flare shows only beside and behind it.
        if (along is > -0.36f and < -0.18f && MathF.Abs(a) < 0.2f * (-0.18f - along) / 0.18f + 0.05f) return new Color(0.9f, 0.3f, 0.2f);
        return Color.Clear;
    }

    static Color StarIcon(float u, float v)
    {
        var x = u - 0.5f;
        var y = v - 0.52f;
        var r = Len(x, y);
        // The quarter turn puts angle 0 straight up, so one of the five points stands upright.
        var angle = MathF.Atan2(y, x) + MathF.PI / 2f;
        var k = MathF.Cos(5f * angle) * 0.5f + 0.5f;
        // On a point k is 1 and the radius 0.44; midway between two points k is 0 and the radius
        // 0.2. Cubing k narrows the points: k = 0.5 gives only 0.23.
        var edge = 0.2f + 0.24f * MathF.Pow(k, 3f);
        return r < edge ? Color.Lerp(GoldLight, GoldDark, v).WithAlpha(Soft(edge - r)) : Color.Clear;
    }

    static Color Shade(Color c, float k) => new(MathX.Clamp01(c.R * k), MathX.Clamp01(c.G * k), MathX.Clamp01(c.B * k), c.A);

    static float Len(float x, float y) => MathF.Sqrt(x * x + y * y);

    /// <summary>
    /// The 64 is the size in pixels that the icons are painted at, which makes the soft edge one
    /// pixel wide; change both together.
    /// </summary>
    static float Soft(float inside) => MathX.Clamp01(inside * 64f + 0.5f);
}
