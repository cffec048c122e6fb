using Ironshift.Platform;

namespace Ironshift.Game.Scenes.Models;

/// <summary>The colours of one robot: armour, second armour colour, joints and frame, and the glow of its eyes and core.</summary>
public readonly record struct RobotPaint(Color Armor, Color Accent, Color Frame, Color Glow)
{
    /// <summary>The jet hero: white and sky blue.</summary>
    public static readonly RobotPaint Jet = new(new Color(0.86f, 0.89f, 0.93f), new Color(0.16f, 0.46f, 0.9f), new Color(0.2f, 0.23f, 0.28f), new Color(0.3f, 0.85f, 1f));
    /// <summary>The fire-truck hero: signal red and chrome.</summary>
    public static readonly RobotPaint Truck = new(new Color(0.82f, 0.12f, 0.1f), new Color(0.85f, 0.85f, 0.82f), new Color(0.18f, 0.18f, 0.2f), new Color(1f, 0.78f, 0.25f));
    /// <summary>The helicopter hero: olive and sand.</summary>
    public static readonly RobotPaint Helicopter = new(new Color(0.33f, 0.42f, 0.22f), new Color(0.86f, 0.72f, 0.42f), new Color(0.16f, 0.17f, 0.15f), new Color(0.5f, 1f, 0.45f));
}
