using Ironshift.Platform;

namespace Ironshift.Game.Scenes.GamePlay.Jet;

/// <summary>
/// The look of the dogfight screens, painted once per process in code: the skin of the pause and
/// game-over screens, the logo over them, the weapon icons, and the cockpit display's horizon line,
/// pitch ladder and marker. The cockpit pictures are white: the display tints them green.
/// </summary>
public static class FlightHudLook
{
    public const int LogoWidth = 320;
    public const int LogoHeight = 128;
    public const int IconSize = 80;
    public const int HorizonWidth = 560;
    public const int LadderWidth = 260;
    /// <summary>One rung of the ladder strip; the display repeats the strip five times over 400 pixels.</summary>
    public const int LadderRungHeight = 80;

    static readonly Lazy<Texture> logo = new(() => Texture.Procedural(LogoWidth, LogoHeight, LogoAt, "Flight logo"));
    static readonly Lazy<Texture> gunIcon = new(() => Icon("Gun icon", GunAt));
    static readonly Lazy<Texture> missileIcon = new(() => Icon("Missile icon", MissileAt));
    static readonly Lazy<Texture> horizon = new(() => Texture.Procedural(HorizonWidth, 24, HorizonAt, "Horizon line"));
    static readonly Lazy<Texture> ladder = new(() => Ladder());
    static readonly Lazy<Texture> cockpitMarker = new(() => Texture.Procedural(36, 36, CockpitMarkerAt, "Cockpit marker"));

    public static Texture Logo => logo.Value;
    public static Texture GunIcon => gunIcon.Value;
    public static Texture MissileIcon => missileIcon.Value;
    public static Texture HorizonLine => horizon.Value;
    public static Texture PitchLadder => ladder.Value;
    /// <summary>A diamond round an enemy, for the green cockpit display.</summary>
    public static Texture CockpitMarker => cockpitMarker.Value;

    /// <summary>A new skin: light labels, titles of 34 pixels, dark translucent buttons with 20-pixel captions.</summary>
    public static GuiSkin Skin()
    {
        var skin = new GuiSkin { FontSize = 18 };
        skin.Label.FontSize = 34;
        skin.Label.Normal.TextColor = new Color(0.94f, 0.97f, 1f);
        skin.Label.WordWrap = false;
        skin.Button.FontSize = 20;
        skin.Button.CornerRadius = 6f;
        skin.Button.Normal.BackgroundColor = new Color(0.08f, 0.12f, 0.18f, 0.85f);
        skin.Button.Hover.BackgroundColor = new Color(0.16f, 0.3f, 0.45f, 0.92f);
        skin.Button.Active.BackgroundColor = new Color(0.05f, 0.08f, 0.12f, 0.95f);
        return skin;
    }

    static readonly Color Steel = new(0.72f, 0.8f, 0.9f);
    static readonly Color SteelDark = new(0.28f, 0.36f, 0.48f);
    static readonly Color Ember = new(1f, 0.55f, 0.15f);
    static readonly Color Brass = new(0.95f, 0.75f, 0.3f);
    static readonly Color BrassDark = new(0.62f, 0.42f, 0.12f);

    // A falcon's head-on silhouette, swept wings over a ring, with a speed stripe under each wing.
    static Color LogoAt(int x, int y)
    {
        var u = (x + 0.5f) / LogoWidth * 2f - 1f;   // −1 … 1 across
        var v = (y + 0.5f) / LogoHeight;            // 0 top … 1 bottom
        var a = MathF.Abs(u);
        var ringDistance = MathF.Abs(Len((u) * LogoWidth / LogoHeight * 0.5f, v - 0.5f) - 0.36f);
        var ring = ringDistance < 0.035f && a < 0.5f;
        var wingTop = 0.36f + a * 0.34f;
        var wing = a < 0.96f && v > wingTop && v < wingTop + 0.16f - a * 0.08f;
        var body = a < 0.07f + (v - 0.2f) * 0.08f && v is > 0.2f and < 0.86f;
        var tail = v is > 0.74f and < 0.86f && a < 0.18f - (v - 0.74f);
        var stripe = v is > 0.78f and < 0.82f && a is > 0.3f and < 0.9f;
        if (body || tail) return Ember;
        if (wing) return Color.Lerp(Steel, SteelDark, a);
        if (ring) return Steel.WithAlpha(0.9f);
        if (stripe) return Ember.WithAlpha(0.8f);
        return Color.Clear;
    }

    static Texture Icon(string name, Func<float, float, Color> paint) =>
        Texture.Procedural(IconSize, IconSize, (x, y) => paint((x + 0.5f) / IconSize, (y + 0.5f) / IconSize), name);

    // Three cartridges side by side on a dark badge.
    static Color GunAt(float u, float v)
    {
        var badge = Badge(u, v);
        if (badge.A == 0f) return badge;
        for (var i = 0; i < 3; i++)
        {
            var cx = 0.32f + i * 0.18f;
            var du = MathF.Abs(u - cx);
            if (du < 0.06f && v is > 0.42f and < 0.76f) return Color.Lerp(Brass, BrassDark, du / 0.06f);
            if (v is > 0.22f and <= 0.42f && du < 0.06f * MathF.Sqrt((v - 0.22f) / 0.2f)) return Color.Lerp(Steel, SteelDark, du / 0.06f);
        }
        return badge;
    }

    // A missile climbing to the upper right on a dark badge.
    static Color MissileAt(float u, float v)
    {
        var badge = Badge(u, v);
        if (badge.A == 0f) return badge;
        // Along the missile (s) and across it (t), the missile pointing to the upper right.
        var s = ((u - 0.5f) - (v - 0.5f)) * 0.7071f;
        var t = ((u - 0.5f) + (v - 0.5f)) * 0.7071f;
        var at = MathF.Abs(t);
        if (s is > -0.3f and < 0.2f && at < 0.05f) return Color.Lerp(Color.White, Steel, at / 0.05f);
        if (s is >= 0.2f and < 0.3f && at < 0.05f * (0.3f - s) / 0.1f) return Ember;
        if (s is > -0.32f and < -0.18f && at < 0.05f + (-0.18f - s) * 0.7f) return Ember;
        return badge;
    }

    static Color Badge(float u, float v)
    {
        var d = Len(u - 0.5f, v - 0.5f);
        if (d > 0.48f) return Color.Clear;
        return d > 0.44f ? Steel.WithAlpha(0.9f) : new Color(0.06f, 0.09f, 0.14f, 0.75f);
    }

    // Two long bars with a gap for the crosshair, each ending in a tick that points down to the ground.
    static Color HorizonAt(int x, int y)
    {
        var fromCentre = MathF.Abs(x + 0.5f - HorizonWidth / 2f);
        var bar = y is >= 10 and < 13 && fromCentre > 70f;
        var tick = y is >= 10 and < 22 && fromCentre is > 70f and < 74f;
        return bar || tick ? Color.White : Color.Clear;
    }

    // One rung per strip: two dashed halves with a gap in the middle and ticks at their outer ends.
    static Texture Ladder()
    {
        var t = Texture.Procedural(LadderWidth, LadderRungHeight, (x, y) =>
        {
            var fromCentre = MathF.Abs(x + 0.5f - LadderWidth / 2f);
            var mid = LadderRungHeight / 2;
            var dash = (int)(fromCentre - 50f) / 12 % 2 == 0;
            var rung = y is >= 0 and < 2 && fromCentre is > 50f and < 128f && dash;
            var tick = y < 8 && fromCentre is > 124f and < 128f;
            var shortRung = y >= mid && y < mid + 2 && fromCentre is > 70f and < 100f;
            return rung || tick || shortRung ? Color.White.WithAlpha(0.85f) : Color.Clear;
        }, "Pitch ladder");
        t.Wrap = TextureWrap.Repeat;
        return t;
    }

    static Color CockpitMarkerAt(int x, int y)
    {
        var d = MathF.Abs(x + 0.5f - 18f) + MathF.Abs(y + 0.5f - 18f);
        return d is > 14f and < 17f ? Color.White : Color.Clear;
    }

    static float Len(float x, float y) => MathF.Sqrt(x * x + y * y);
}
