using Ironshift.Platform;

namespace Ironshift.Game.Scenes.GamePlay.Jet;

/// <summary>Pictures of the target display drawn in code: the two crosshairs and the enemy marker.</summary>
public static class FlightTextures
{
    /// <summary>A ring with four ticks and a centre dot.</summary>
    public static Texture Crosshair(int size = 64, bool cockpit = false)
    {
        var t = new Texture(size, size, cockpit ? "Cockpit crosshair" : "Crosshair");
        var c = (size - 1) * 0.5f;
        var colour = cockpit ? new Color(0.4f, 1f, 0.45f) : new Color(0.95f, 1f, 0.95f);
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var dx = x - c;
            var dy = y - c;
            var r = MathF.Sqrt(dx * dx + dy * dy);
            var ring = MathF.Abs(r - size * 0.3f) < 1.2f;
            var tick = (MathF.Abs(dx) < 1f && MathF.Abs(dy) > size * 0.33f && MathF.Abs(dy) < size * 0.48f) ||
                       (MathF.Abs(dy) < 1f && MathF.Abs(dx) > size * 0.33f && MathF.Abs(dx) < size * 0.48f);
            var dot = r < 1.8f;
            t.SetPixel(x, y, ring || tick || dot ? colour : Color.Clear);
        }
        t.Apply();
        return t;
    }

    /// <summary>Four red corner brackets around an enemy.</summary>
    public static Texture Marker(int size = 40) => Marker(new Color(1f, 0.25f, 0.2f), size);

    /// <summary>Four corner brackets in <paramref name="colour"/>, one colour per kind of thing marked.</summary>
    public static Texture Marker(Color colour, int size = 40)
    {
        var t = new Texture(size, size, "Marker");
        var arm = size / 4;
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var edgeX = x < 2 || x >= size - 2;
            var edgeY = y < 2 || y >= size - 2;
            var nearX = x < arm || x >= size - arm;
            var nearY = y < arm || y >= size - arm;
            t.SetPixel(x, y, (edgeX && nearY) || (edgeY && nearX) ? colour : Color.Clear);
        }
        t.Apply();
        return t;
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
