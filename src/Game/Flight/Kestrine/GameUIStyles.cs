using Ironshift.Platform;

namespace KestrineKit;

/// <summary>
/// The label styles of the flight screens, made from the label style of the skin in use: the large
/// top readouts, the small weapon panel and the centred screen titles (remade only when the skin
/// changes), and the veil and title plate of the pause and game-over screens.
/// </summary>
internal sealed class GameUIStyles
{
    public const int LargeFontSize = 30;
    public const int SmallFontSize = 16;

    GuiSkin? source;

    public GuiStyle LargeLeft { get; private set; } = new();
    public GuiStyle LargeRight { get; private set; } = new();
    public GuiStyle SmallLeft { get; private set; } = new();
    public GuiStyle SmallRight { get; private set; } = new();
    public GuiStyle Centred { get; private set; } = new();
    /// <summary>The dim veil behind the pause and game-over screens.</summary>
    public GuiStyle Veil { get; } = new() { Normal = { BackgroundColor = new Color(0.02f, 0.04f, 0.08f, 0.45f) } };
    /// <summary>The plate behind a screen's title, so it reads over the jet that sits there in the chase view.</summary>
    public GuiStyle TitlePlate { get; } = new() { CornerRadius = 6f, Normal = { BackgroundColor = new Color(0.03f, 0.06f, 0.11f, 0.85f) } };

    public void Follow(GuiSkin skin)
    {
        if (ReferenceEquals(skin, source)) return;
        source = skin;
        LargeLeft = From(skin.Label, LargeFontSize, TextAnchor.UpperLeft);
        LargeRight = From(skin.Label, LargeFontSize, TextAnchor.UpperRight);
        SmallLeft = From(skin.Label, SmallFontSize, TextAnchor.UpperLeft);
        SmallRight = From(skin.Label, SmallFontSize, TextAnchor.UpperRight);
        Centred = From(skin.Label, skin.Label.FontSize, TextAnchor.MiddleCenter);
    }

    static GuiStyle From(GuiStyle label, int fontSize, TextAnchor alignment) =>
        new(label) { FontSize = fontSize, Alignment = alignment };
}
