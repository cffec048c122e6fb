using Ironshift.Platform;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Settings;

/// <summary>
/// The high-contrast look of a head-up display, on its canvas: while the player's option is on,
/// dark glass panels turn nearly opaque, faint on-screen controls firmer, and every text fully
/// opaque over a solid black shadow; switching it off gives every widget its own colours back.
/// Widgets present when the option is first applied take part.
/// </summary>
public sealed class HighContrastHud : Component
{
    public const float PanelAlpha = 0.92f;
    public const float ControlAlpha = 0.5f;

    [NonSerialized] readonly Dictionary<Image, Color> images = new();
    [NonSerialized] readonly Dictionary<Text, (Color Color, Color Shadow)> texts = new();
    [NonSerialized] PlayerSettings? settings;
    [NonSerialized] bool applied;

    protected override void Start()
    {
        settings = Engine.GetSystem<PlayerSettings>();
        settings.Changed += Apply;
        Apply();
    }

    protected override void OnDestroy()
    {
        if (settings != null) settings.Changed -= Apply;
    }

    void Apply()
    {
        var on = settings?.HighContrastHud == true;
        if (on == applied) return;
        applied = on;
        if (on) Remember();
        foreach (var (image, original) in images) image.Color = on ? Firm(original) : original;
        foreach (var (text, original) in texts)
        {
            text.Color = on ? original.Color.WithAlpha(1f) : original.Color;
            text.ShadowColor = on ? Color.Black : original.Shadow;
        }
    }

    void Remember()
    {
        if (images.Count > 0 || texts.Count > 0) return;
        foreach (var image in GetComponentsInChildren<Image>(includeInactive: true))
            if (image.Sprite == null && image.Color.A < 1f) images[image] = image.Color;
        foreach (var text in GetComponentsInChildren<Text>(includeInactive: true)) texts[text] = (text.Color, text.ShadowColor);
    }

    // Dark glass becomes nearly opaque and darker; light, faint controls become firmer.
    static Color Firm(Color c)
    {
        var light = 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
        return light < 0.5f ? new Color(c.R * 0.5f, c.G * 0.5f, c.B * 0.5f, MathF.Max(c.A, PanelAlpha)) : c.WithAlpha(MathF.Max(c.A, ControlAlpha));
    }
}
