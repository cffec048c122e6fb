/*
 * Registers a picture factory for each row of the Icons table, so that loading a path runs Paint
 * for that icon. Paint works pixel by pixel: TileAlpha gives the rounded outline, the two colours
 * blend from top to bottom, and EmblemAlpha says how much white to lay over them. Shapes are
 * measured in fractions of the tile, and Size converts those to pixels only where an edge is
 * softened.
 */
using Ironshift.Game.Menus;
using Ironshift.Platform;

namespace Ironshift.Game.Scenes.Menus;

/// <summary>
/// The icons of the promoted games, painted in code and packed as picture resources under
/// "CrossPromotion/Icons/" + account + "/" + bundle id: a rounded tile in the game's two colours with
/// a white emblem. Each is painted on first load.
/// </summary>
public static class PromoIcons
{
    public const int Size = 96;

    enum Emblem { Sun, Peak, Waves, Diamond, Ring, Bolt }

    /// <summary>
    /// The colours are 0xRRGGBB values, split by Rgb. Account and bundle id together form the
    /// resource path, so that pair must be unique.
    /// </summary>
    static readonly (Developers Account, string BundleId, uint Top, uint Bottom, Emblem Emblem)[] Icons =
    [
        (Developers.Quillfen, "com.quillfen.skyharbor", 0x4FA3FF, 0x1C3F8C, Emblem.Sun),
        (Developers.Quillfen, "com.quillfen.tidebreak", 0x2ED3C6, 0x0F5E73, Emblem.Waves),
        (Developers.Quillfen, "com.quillfen.emberpost", 0xFF9A3C, 0x9C2A12, Emblem.Diamond),
        (Developers.Dorvant, "com.dorvant.ironvale", 0x9AA7B8, 0x343C4A, Emblem.Peak),
        (Developers.Dorvant, "com.dorvant.rustrunner", 0xD9733A, 0x5A2914, Emblem.Bolt),
        (Developers.Marrowick, "com.marrowick.lanternwood", 0x7FCB5A, 0x1F4D27, Emblem.Sun),
        (Developers.Marrowick, "com.marrowick.quietdepths", 0x3A6FD9, 0x0B1A45, Emblem.Ring),
        (Developers.Marrowick, "com.marrowick.glasscanyon", 0xF2C46B, 0x8A4B1F, Emblem.Peak),
        (Developers.Pelloria, "com.pelloria.orchardmoon", 0xC58BF2, 0x43207A, Emblem.Ring),
        (Developers.Pelloria, "com.pelloria.pebblepost", 0xF28BA8, 0x7A2040, Emblem.Diamond),
        (Developers.Zendrith, "com.zendrith.voltcircuit", 0xF2E14B, 0x6B5A08, Emblem.Bolt),
        (Developers.Zendrith, "com.zendrith.starforge", 0xFF6B6B, 0x4A0E2E, Emblem.Sun),
        (Developers.Zendrith, "com.zendrith.cloudkite", 0x8EE3FF, 0x2A6E9C, Emblem.Waves),
    ];

    /// <summary>
    /// The account's enum name becomes part of the path, so renaming a Developers member changes
    /// the path of its icons.
    /// </summary>
    public static string PathOf(Developers account, string bundleId) => Zarn_CrossPromotion.IconFolder + account + "/" + bundleId;

    public static void Register(PackagedResources resources)
    {
        // The loop variables are new in each pass, so each factory captures its own row and can
        // run long after the loop has ended.
        foreach (var (account, bundleId, top, bottom, emblem) in Icons)
            resources.RegisterPicture(PathOf(account, bundleId), () => new Sprite(Paint(bundleId, Rgb(top), Rgb(bottom), emblem)));
    }

    static Texture Paint(string name, Color top, Color bottom, Emblem emblem) =>
        Texture.Procedural(Size, Size, (x, y) =>
        {
            // Samples at pixel centres, from about 0.005 to 0.995, which keeps the tile
            // symmetrical about 0.5.
            float u = (x + 0.5f) / Size, v = (y + 0.5f) / Size;
            var tile = TileAlpha(u, v);
            if (tile <= 0f) return Color.Clear;
            var fill = Color.Lerp(top, bottom, v);
            var mark = EmblemAlpha(emblem, u - 0.5f, v - 0.5f);
            return Color.Lerp(fill, Color.White, mark).WithAlpha(tile);
        }, name);

    // A rounded square with a one-pixel soft edge.
    static float TileAlpha(float u, float v)
    {
        // Measures how far the point lies beyond an inner square of half-width 0.3, less the
        // corner radius. The centre gives −0.2 and is opaque; the corner (0, 0) gives about 0.28 −
        // 0.2 = 0.08, nearly 8 pixels outside, and is clear.
        const float half = 0.5f, radius = 0.2f;
        var dx = MathF.Max(MathF.Abs(u - half) - (half - radius), 0f);
        var dy = MathF.Max(MathF.Abs(v - half) - (half - radius), 0f);
        var outside = MathF.Sqrt(dx * dx + dy * dy) - radius;
        return MathX.Clamp01(0.5f - outside * Size);
    }

    // x, y from the centre (−0.5..0.5, y down).
    static float EmblemAlpha(Emblem emblem, float x, float y)
    {
        var r = MathF.Sqrt(x * x + y * y);
        // Each shape is a measure that is positive inside, which Edge turns into coverage. Sums
        // join parts that do not overlap, so they stay within 1, while Min and products keep only
        // the common area. The sun's cosine of eight times the angle leaves eight rays at 0.6
        // strength. The last arm draws the bolt: two slanted bands shifted apart at the middle.
        return emblem switch
        {
            Emblem.Sun => Edge(0.2f - r) + 0.6f * Edge(0.04f - MathF.Abs(r - 0.3f)) * (MathF.Cos(MathF.Atan2(y, x) * 8f) > 0.3f ? 1f : 0f),
            Emblem.Peak => Edge(MathF.Min(y + 0.22f - MathF.Abs(x) * 1.3f, 0.2f - y)),
            Emblem.Waves => Edge(0.05f - MathF.Abs(Wave(x, y, -0.12f))) + Edge(0.05f - MathF.Abs(Wave(x, y, 0.1f))),
            Emblem.Diamond => Edge(0.26f - (MathF.Abs(x) + MathF.Abs(y))),
            Emblem.Ring => Edge(0.06f - MathF.Abs(r - 0.22f)) + Edge(0.07f - r),
            _ => Edge(0.07f - MathF.Abs(x + y * 0.5f - (y < 0f ? 0.06f : -0.06f))) * Edge(0.3f - MathF.Abs(y)),
        };
    }

    /// <summary>
    /// Height above or below a sine curve centred on offset, zero on the curve itself; the caller's
    /// 0.05 − |Wave| makes a band around it.
    /// </summary>
    static float Wave(float x, float y, float offset) => y - offset - 0.05f * MathF.Sin(x * 18f);

    /// <summary>
    /// A point on the outline gets 0.5; half a pixel (1/192) inside gives 1 and half a pixel
    /// outside gives 0.
    /// </summary>
    static float Edge(float inside) => MathX.Clamp01(0.5f + inside * Size);

    /// <summary>
    /// The casts keep the low eight bits of each shift: 0x4FA3FF becomes 0x4F, 0xA3, 0xFF.
    /// </summary>
    static Color Rgb(uint hex) => Color.FromBytes((byte)(hex >> 16), (byte)(hex >> 8), (byte)hex, 255);
}
