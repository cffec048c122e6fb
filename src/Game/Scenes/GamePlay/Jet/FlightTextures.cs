using Ironshift.Platform;

namespace Ironshift.Game.Scenes.GamePlay.Jet;

/// <summary>Pictures of the target display drawn in code: the two crosshairs and the markers.</summary>
public static class FlightTextures
{
    /// <summary>
    /// A ring with four ticks and a centre dot, its edges smoothed and a dark rim round every stroke so
    /// it reads against a bright sky as well as the sea. Drawn at its own size, it stays sharp at any resolution.
    /// </summary>
    public static Texture Crosshair(int size = 64, bool cockpit = false)
    {
        var colour = cockpit ? new Color(0.4f, 1f, 0.45f) : new Color(0.95f, 1f, 0.95f);
        var c = size * 0.5f;
        var ring = size * 0.3f;
        var (from, to) = (size * 0.33f, size * 0.48f);
        return Texture.Procedural(size, size, (x, y) =>
        {
            var (dx, dy) = (x + 0.5f - c, y + 0.5f - c);
            var r = MathF.Sqrt(dx * dx + dy * dy);
            var d = MathF.Min(MathF.Abs(r - ring) - 0.9f, r - 1.8f);
            d = MathF.Min(d, Tick(dx, dy, from, to) - 0.7f);
            d = MathF.Min(d, Tick(dy, dx, from, to) - 0.7f);
            return Stroke(d, colour);
        }, cockpit ? "Cockpit crosshair" : "Crosshair");
    }

    // Distance to the two ticks along the axis that <paramref name="along"/> runs on, between from and to off the centre.
    static float Tick(float across, float along, float from, float to)
    {
        var a = MathF.Abs(along);
        var past = a < from ? from - a : a > to ? a - to : 0f;
        return MathF.Sqrt(across * across + past * past);
    }

    /// <summary>Four red corner brackets around an enemy.</summary>
    public static Texture Marker(int size = 40) => Marker(new Color(1f, 0.25f, 0.2f), size);

    /// <summary>Four corner brackets in <paramref name="colour"/>, one colour per kind of thing marked, with a dark rim.</summary>
    public static Texture Marker(Color colour, int size = 40)
    {
        var arm = size / 4f;
        var inset = 2f;
        return Texture.Procedural(size, size, (x, y) =>
        {
            // Folded into one corner: the distance to the bracket there.
            var u = MathF.Min(x + 0.5f, size - x - 0.5f) - inset;
            var v = MathF.Min(y + 0.5f, size - y - 0.5f) - inset;
            var alongTop = MathF.Sqrt(v * v + Past(u, arm) * Past(u, arm));
            var alongSide = MathF.Sqrt(u * u + Past(v, arm) * Past(v, arm));
            return Stroke(MathF.Min(alongTop, alongSide) - 0.9f, colour);
        }, "Marker");
    }

    static float Past(float t, float length) => t < 0f ? -t : t > length ? t - length : 0f;

    // A stroke's pixel from its distance to the stroke's edge (negative inside): full ink inside, a
    // one-pixel smooth edge, then a dark rim fading out over the next pixel and a half.
    static Color Stroke(float distance, Color ink)
    {
        var cover = Math.Clamp(0.5f - distance, 0f, 1f);
        var rim = Math.Clamp(2f - distance, 0f, 1.5f) / 1.5f * 0.55f;
        var alpha = cover + rim * (1f - cover);
        if (alpha <= 0f) return Color.Clear;
        var k = cover / alpha;
        return new Color(ink.R * k, ink.G * k, ink.B * k, alpha * ink.A);
    }

    /// <summary>The transform button's picture in robot form: a jet seen from above (the button offers the jet).</summary>
    public static Sprite JetIcon => jetIcon.Value;

    /// <summary>The transform button's picture in jet form: the robot's head and shoulders.</summary>
    public static Sprite RobotIcon => robotIcon.Value;

    /// <summary>The helicopter's transform button in robot form: a helicopter seen from above.</summary>
    public static Sprite HeliIcon => heliIcon.Value;

    // Immutable content, drawn on first use and kept for the life of the process.
    static readonly Cached<Sprite> heliIcon = new(() => new Sprite(Icon("Helicopter icon", HeliShape), null, "Helicopter icon"));
    static readonly Cached<Sprite> jetIcon = new(() => new Sprite(Icon("Jet icon", JetShape), null, "Jet icon"));
    static readonly Cached<Sprite> robotIcon = new(() => new Sprite(Icon("Robot icon", RobotShape), null, "Robot icon"));

    const int IconSize = 96;

    // A round badge with a white figure on it; the figure is given in units of the badge (−1..1, y down).
    static Texture Icon(string name, Func<float, float, bool> figure)
    {
        var t = new Texture(IconSize, IconSize, name);
        var badge = new Color(0.12f, 0.45f, 0.85f, 0.9f);
        var rim = new Color(1f, 1f, 1f, 0.9f);
        for (var y = 0; y < IconSize; y++)
        for (var x = 0; x < IconSize; x++)
        {
            var u = (x + 0.5f) / IconSize * 2f - 1f;
            var v = (y + 0.5f) / IconSize * 2f - 1f;
            var r = MathF.Sqrt(u * u + v * v);
            var c = r > 1f ? Color.Clear : r > 0.9f ? rim : figure(u, v) ? Color.White : badge;
            t.SetPixel(x, y, c);
        }
        t.Apply();
        return t;
    }

    static bool JetShape(float u, float v)
    {
        var a = MathF.Abs(u);
        var fuselage = a < 0.09f && v > -0.7f && v < 0.6f;
        var nose = v <= -0.7f && v > -0.82f && a < (v + 0.82f) * 0.75f;
        var wings = v > -0.1f && v < 0.25f && a < 0.65f && v > -0.1f + a * 0.35f;
        var tail = v > 0.45f && v < 0.62f && a < 0.3f && v > 0.45f + a * 0.3f;
        return fuselage || nose || wings || tail;
    }

    static bool HeliShape(float u, float v)
    {
        var a = MathF.Abs(u);
        var cabin = u * u / 0.06f + (v + 0.2f) * (v + 0.2f) / 0.12f < 1f;
        var boom = a < 0.05f && v > 0f && v < 0.7f;
        var fin = v > 0.55f && v < 0.65f && a < 0.18f;
        // Two blades crossing over the hub at (0, −0.2).
        var hub = v + 0.2f;
        var blade = MathF.Abs(u - hub) < 0.045f || MathF.Abs(u + hub) < 0.045f;
        var rotor = blade && u * u + hub * hub < 0.55f;
        return cabin || boom || fin || rotor;
    }

    static bool RobotShape(float u, float v)
    {
        var a = MathF.Abs(u);
        var head = a < 0.22f && v > -0.62f && v < -0.2f;
        var visor = a < 0.14f && v > -0.48f && v < -0.38f;
        var neck = a < 0.08f && v >= -0.2f && v < -0.1f;
        var chest = a < 0.5f && v >= -0.1f && v < 0.55f && !(a < 0.12f && v > 0.05f && v < 0.2f);
        return (head && !visor) || neck || chest;
    }
}
