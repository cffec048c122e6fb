/*
 * Paints a small square picture for each kind of mission and keeps it as a sprite under its enum
 * value. Of looks the value up in the map, whose factory calls Paint; Paint picks a formula and
 * runs it at the centre of each pixel. The formulas test their shapes from front to back and
 * return at the first hit, so the order of the tests decides what covers what.
 */
using Ironshift.Platform;

namespace Ironshift.Game.Scenes.Ui;

/// <summary>The missions' pictures for the level board, painted from code once per process on first use.</summary>
public static class MissionPictures
{
    const int Size = 96;

    /// <summary>
    /// The factory uses colours set further down in the class, so it must not run before the static
    /// fields are all initialised.
    /// </summary>
    static readonly CachedMap<MissionPicture, Sprite> sprites = new(p => new Sprite(Paint(p), null, p.ToString()));

    public static Sprite Of(MissionPicture picture) => sprites[picture];

    static readonly Color Red = new(0.9f, 0.28f, 0.22f);
    static readonly Color White = new(0.96f, 0.96f, 0.94f);
    static readonly Color Olive = new(0.45f, 0.55f, 0.32f);
    static readonly Color OliveDark = new(0.3f, 0.37f, 0.2f);
    static readonly Color Fire = new(1f, 0.55f, 0.12f);
    static readonly Color Flame = new(1f, 0.86f, 0.3f);
    static readonly Color Steel = new(0.72f, 0.78f, 0.86f);
    static readonly Color SteelDark = new(0.36f, 0.42f, 0.52f);
    static readonly Color Glow = new(0.35f, 0.85f, 1f);

    static Texture Paint(MissionPicture picture)
    {
        // A value without an arm of its own, Mission included, gets the marker, so a new enum
        // member still has a picture.
        Func<float, float, Color> paint = picture switch
        {
            MissionPicture.Training => Target,
            MissionPicture.Armour => Tank,
            MissionPicture.Demolition => Blast,
            MissionPicture.Robots => RobotHead,
            MissionPicture.Drones => Drone,
            MissionPicture.Rings => RingGate,
            _ => Marker,
        };
        return Texture.Procedural(Size, Size, (x, y) => paint((x + 0.5f) / Size, (y + 0.5f) / Size), "Mission " + picture);
    }

    // Each picture is painted in a unit square: u to the right, v down.

    static Color Target(float u, float v)
    {
        var d = Len(u - 0.5f, v - 0.5f);
        if (d > 0.44f) return Color.Clear;
        // The radius 0.44 holds five bands of 0.088, with red for the even ones: d = 0.2 gives
        // 2.27, so band 2, red. The centre and the outermost band are both red.
        var band = (int)(d / 0.088f);
        return (band % 2 == 0 ? Red : White).WithAlpha(Soft(0.44f - d));
    }

    static Color Tank(float u, float v)
    {
        if (v is > 0.62f and < 0.78f && u is > 0.12f and < 0.88f) return Wheels(u, v);
        // Neighbouring parts overlap by 0.01 or more, because the strict comparisons would
        // otherwise leave clear seams where they meet.
        if (v is > 0.48f and < 0.63f && u is > 0.1f and < 0.9f) return Olive;
        if (v is > 0.34f and < 0.49f && u is > 0.3f and < 0.64f) return OliveDark;
        if (v is > 0.39f and < 0.44f && u is > 0.62f and < 0.92f) return OliveDark;
        return Color.Clear;
    }

    static Color Wheels(float u, float v)
    {
        // Splits the track into five cells of 0.152. The fraction within a cell is scaled back by
        // that width to keep the wheels round: u = 0.5 gives 2.5, the centre of the third wheel.
        var cell = (u - 0.12f) / 0.76f * 5f;
        var local = Len((cell - MathF.Floor(cell) - 0.5f) * 0.152f, v - 0.7f);
        return local < 0.06f ? SteelDark : new Color(0.2f, 0.22f, 0.2f);
    }

    static Color Blast(float u, float v)
    {
        var x = u - 0.5f;
        var y = v - 0.52f;
        var r = Len(x, y);
        var angle = MathF.Atan2(y, x);
        // Four broad spikes are made uneven by a seven-fold wave. The radius is 0.47 to the right
        // but 0.37 to the left, and it stays above 0.25, so the division below is sound.
        var spikes = 0.3f + 0.12f * MathF.Pow(MathF.Cos(4f * angle) * 0.5f + 0.5f, 2f) + 0.05f * MathF.Cos(7f * angle);
        if (r > spikes) return Color.Clear;
        return Color.Lerp(Flame, Fire, MathX.Clamp01(r / spikes * 1.3f)).WithAlpha(Soft(spikes - r));
    }

    static Color RobotHead(float u, float v)
    {
        if (MathF.Abs(u - 0.5f) < 0.025f && v is > 0.1f and < 0.26f) return Steel;
        if (Len(u - 0.5f, v - 0.1f) < 0.05f) return Red;
        // Clears what lies outside the head, so the antenna, which rises above it, has to be
        // tested earlier.
        if (u is < 0.22f or > 0.78f || v is < 0.26f or > 0.8f) return Color.Clear;
        var eye = (Len(u - 0.38f, v - 0.46f) < 0.07f) || (Len(u - 0.62f, v - 0.46f) < 0.07f);
        if (eye) return Glow;
        if (v is > 0.62f and < 0.7f && u is > 0.34f and < 0.66f) return SteelDark;
        return Color.Lerp(Steel, SteelDark, (v - 0.26f) / 0.6f);
    }

    static Color Drone(float u, float v)
    {
        ReadOnlySpan<(float X, float Y)> rotors = [(0.24f, 0.3f), (0.76f, 0.3f), (0.24f, 0.7f), (0.76f, 0.7f)];
        foreach (var (rx, ry) in rotors)
        {
            var d = Len(u - rx, v - ry);
            if (d < 0.15f && d > 0.11f) return Steel.WithAlpha(0.9f);
            if (d < 0.035f) return SteelDark;
        }
        // The arms follow the two diagonals and stop near the rotors. They are tested before the
        // body, so its red shows only between them.
        var arm = MathF.Abs((u - 0.5f) - (v - 0.5f)) < 0.04f || MathF.Abs((u - 0.5f) + (v - 0.5f)) < 0.04f;
        if (arm && MathF.Abs(u - 0.5f) < 0.26f) return SteelDark;
        if (Len(u - 0.5f, v - 0.5f) < 0.1f) return Red;
        return Color.Clear;
    }

    static Color RingGate(float u, float v)
    {
        // Stretching u by 1.4 narrows the ring: it reaches 0.3 sideways and 0.42 up and down.
        var d = Len((u - 0.5f) * 1.4f, v - 0.5f);
        if (d is > 0.32f and < 0.42f) return Glow.WithAlpha(Soft(MathF.Min(0.42f - d, d - 0.32f)));
        // A chevron flying through it.
        var x = u - 0.46f;
        var y = MathF.Abs(v - 0.5f);
        // Folding v about the middle draws both arms at once. The tip points right, near u = 0.56,
        // and the arms trail back to the left.
        if (x is > -0.14f and < 0.16f && MathF.Abs(x + y * 0.9f - 0.05f) < 0.05f) return White;
        return Color.Clear;
    }

    static Color Marker(float u, float v)
    {
        var d = Len(u - 0.5f, v - 0.38f);
        // The pin's half-width falls from 0.26 at the head's centre to 0 at v = 0.86; at v = 0.62
        // it is 0.13.
        var tip = v > 0.38f && v < 0.86f && MathF.Abs(u - 0.5f) < 0.26f * (0.86f - v) / 0.48f;
        if (d < 0.1f) return White;
        if (d < 0.26f || tip) return Fire;
        return Color.Clear;
    }

    static float Len(float x, float y) => MathF.Sqrt(x * x + y * y);

    /// <summary>
    /// Scaling by Size keeps the soft edge one pixel wide if the picture size changes.
    /// </summary>
    static float Soft(float inside) => MathX.Clamp01(inside * Size + 0.5f);
}
