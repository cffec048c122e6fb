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
    public static Texture Marker(int size = 40)
    {
        var t = new Texture(size, size, "Enemy marker");
        var red = new Color(1f, 0.25f, 0.2f);
        var arm = size / 4;
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var edgeX = x < 2 || x >= size - 2;
            var edgeY = y < 2 || y >= size - 2;
            var nearX = x < arm || x >= size - arm;
            var nearY = y < arm || y >= size - arm;
            t.SetPixel(x, y, (edgeX && nearY) || (edgeY && nearX) ? red : Color.Clear);
        }
        t.Apply();
        return t;
    }
}
