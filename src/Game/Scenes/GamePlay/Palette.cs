/*
 * Holds the fixed colours that scene code draws from, as single named values and as arrays of
 * variants for things that come in several colours. Components run from 0 to 1, with alpha as an
 * optional fourth. Shade derives a lighter or darker tone by multiplying red, green and blue and
 * clamping each to that range, leaving alpha alone.
 */
using Ironshift.Platform;

namespace Ironshift.Game.Scenes.GamePlay;

/// <summary>The colours of the world.</summary>
public static class Palette
{
    public static readonly Color Grass = new(0.36f, 0.55f, 0.28f);
    /// <summary>
    /// Written out rather than derived from Grass, as is GrassLight, so retuning Grass means
    /// adjusting these two by hand.
    /// </summary>
    public static readonly Color GrassDark = new(0.29f, 0.47f, 0.24f);
    public static readonly Color GrassLight = new(0.45f, 0.62f, 0.32f);
    public static readonly Color Dirt = new(0.52f, 0.44f, 0.32f);
    public static readonly Color Sand = new(0.86f, 0.79f, 0.6f);
    public static readonly Color Asphalt = new(0.2f, 0.21f, 0.23f);
    public static readonly Color Runway = new(0.26f, 0.27f, 0.28f);
    public static readonly Color Concrete = new(0.62f, 0.62f, 0.6f);
    public static readonly Color Pavement = new(0.55f, 0.54f, 0.52f);
    public static readonly Color Marking = new(0.95f, 0.95f, 0.9f);
    public static readonly Color MarkingYellow = new(0.95f, 0.8f, 0.2f);
    public static readonly Color Glass = new(0.2f, 0.3f, 0.42f);
    public static readonly Color GlassLit = new(0.55f, 0.68f, 0.8f);
    public static readonly Color Roof = new(0.32f, 0.3f, 0.3f);
    public static readonly Color RoofRed = new(0.62f, 0.24f, 0.18f);
    public static readonly Color Metal = new(0.45f, 0.47f, 0.5f);
    public static readonly Color DarkMetal = new(0.25f, 0.26f, 0.28f);
    public static readonly Color Olive = new(0.36f, 0.4f, 0.25f);
    public static readonly Color OliveDark = new(0.27f, 0.3f, 0.19f);
    public static readonly Color Khaki = new(0.62f, 0.56f, 0.4f);
    public static readonly Color Trunk = new(0.4f, 0.28f, 0.17f);
    public static readonly Color Leaves = new(0.24f, 0.47f, 0.2f);
    public static readonly Color LeavesLight = new(0.35f, 0.56f, 0.22f);
    public static readonly Color Pine = new(0.17f, 0.36f, 0.22f);
    public static readonly Color Rock = new(0.47f, 0.45f, 0.43f);
    public static readonly Color Snow = new(0.95f, 0.96f, 0.98f);
    public static readonly Color Wood = new(0.5f, 0.36f, 0.22f);
    /// <summary>
    /// The one named colour here given an alpha of its own, 0.88, which Shade would carry over
    /// unchanged.
    /// </summary>
    public static readonly Color Water = new(0.16f, 0.42f, 0.62f, 0.88f);
    /// <summary>
    /// MissionPoints uses this for the beam, ring, map icon and caption, so they change together.
    /// Its ring glow is Shade at 0.7, giving 0.7, 0.546, 0.07. Factors above 1 can shift the hue:
    /// at 1.5 red and green both clamp to 1 while blue rises to 0.15, a purer yellow.
    /// </summary>
    public static readonly Color Mission = new(1f, 0.78f, 0.1f);

    /// <summary>
    /// Eight entries; readonly fixes the array reference but not its elements, so code that writes
    /// to one changes it for every user. The same holds for the two arrays below.
    /// </summary>
    public static readonly Color[] Facades =
    [
        new(0.85f, 0.82f, 0.74f), new(0.72f, 0.45f, 0.35f), new(0.66f, 0.68f, 0.7f), new(0.9f, 0.88f, 0.84f),
        new(0.58f, 0.62f, 0.66f), new(0.8f, 0.7f, 0.52f), new(0.55f, 0.36f, 0.3f), new(0.76f, 0.8f, 0.82f),
    ];

    public static readonly Color[] CarPaints =
    [
        new(0.8f, 0.1f, 0.1f), new(0.95f, 0.95f, 0.95f), new(0.1f, 0.25f, 0.6f), new(0.15f, 0.15f, 0.17f),
        new(0.95f, 0.75f, 0.1f), new(0.55f, 0.58f, 0.62f), new(0.2f, 0.5f, 0.3f),
    ];

    /// <summary>
    /// Five entries, against seven car paints and eight facades, so an index must be bounded by the
    /// length of the array it is used on.
    /// </summary>
    public static readonly Color[] Containers =
    [
        new(0.75f, 0.2f, 0.15f), new(0.15f, 0.35f, 0.65f), new(0.2f, 0.55f, 0.35f), new(0.85f, 0.6f, 0.15f), new(0.5f, 0.5f, 0.52f),
    ];

    /// <summary>The colour made brighter or darker, its alpha kept.</summary>
    public static Color Shade(Color c, float k) => new(MathX.Clamp01(c.R * k), MathX.Clamp01(c.G * k), MathX.Clamp01(c.B * k), c.A);
}
