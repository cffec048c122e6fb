namespace Ironshift.Platform;

/// <summary>Margins inside a GUI element, in pixels.</summary>
public readonly record struct RectOffset(float Left, float Right, float Top, float Bottom);

/// <summary>The look of a GUI element in one state (normal, hovered, pressed).</summary>
public sealed class GuiStyleState
{
    /// <summary>Drawn stretched over the element when set, tinted by <see cref="BackgroundColor"/>.</summary>
    public Texture? Background;
    /// <summary>The plain fill behind the element when there is no background texture (clear: none).</summary>
    public Color BackgroundColor = Color.Clear;
    public Color TextColor = Color.White;

    public GuiStyleState Copy() => new() { Background = Background, BackgroundColor = BackgroundColor, TextColor = TextColor };
}

/// <summary>How a GUI label, button or box looks: font size, alignment, colours, padding.</summary>
public sealed class GuiStyle
{
    public string Name = "";
    public GuiStyleState Normal = new();
    public GuiStyleState Hover = new();
    public GuiStyleState Active = new();
    /// <summary>Pixels; 0 takes the skin's <see cref="GuiSkin.FontSize"/>.</summary>
    public int FontSize;
    public TextAnchor Alignment = TextAnchor.UpperLeft;
    public bool WordWrap;
    public bool RichText = true;
    public RectOffset Padding;
    public float CornerRadius;

    public GuiStyle() { }

    public GuiStyle(GuiStyle other)
    {
        Name = other.Name;
        Normal = other.Normal.Copy();
        Hover = other.Hover.Copy();
        Active = other.Active.Copy();
        FontSize = other.FontSize;
        Alignment = other.Alignment;
        WordWrap = other.WordWrap;
        RichText = other.RichText;
        Padding = other.Padding;
        CornerRadius = other.CornerRadius;
    }
}

/// <summary>A set of GUI styles; a component applies one by setting <see cref="Gui.Skin"/> in its GUI pass.</summary>
public sealed class GuiSkin
{
    public GuiStyle Label = new() { Name = "label", WordWrap = true };
    public GuiStyle Button = new()
    {
        Name = "button",
        Alignment = TextAnchor.MiddleCenter,
        Padding = new RectOffset(6, 6, 3, 3),
        CornerRadius = 4f,
        Normal = new GuiStyleState { BackgroundColor = new Color(0.16f, 0.17f, 0.2f, 0.9f) },
        Hover = new GuiStyleState { BackgroundColor = new Color(0.26f, 0.28f, 0.33f, 0.95f) },
        Active = new GuiStyleState { BackgroundColor = new Color(0.1f, 0.1f, 0.12f, 0.95f), TextColor = new Color(0.85f, 0.85f, 0.85f) },
    };
    public GuiStyle Box = new()
    {
        Name = "box",
        Alignment = TextAnchor.UpperCenter,
        Padding = new RectOffset(4, 4, 4, 4),
        CornerRadius = 4f,
        Normal = new GuiStyleState { BackgroundColor = new Color(0f, 0f, 0f, 0.6f) },
    };
    /// <summary>Font size, in pixels, of styles that leave theirs at 0.</summary>
    public int FontSize = 14;

    public GuiSkin() { }

    /// <summary>A deep copy, to change without touching the original.</summary>
    public GuiSkin(GuiSkin other)
    {
        Label = new GuiStyle(other.Label);
        Button = new GuiStyle(other.Button);
        Box = new GuiStyle(other.Box);
        FontSize = other.FontSize;
    }
}
