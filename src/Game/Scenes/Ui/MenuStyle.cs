using Ironshift.Platform;

namespace Ironshift.Game.Scenes.Ui;

/// <summary>The menus' look: one palette and a few sizes, so every screen reads as one game.</summary>
public static class MenuStyle
{
    public static readonly Color Night = Hex(0x0B, 0x12, 0x20);
    public static readonly Color Steel = Hex(0x16, 0x24, 0x3A);
    public static readonly Color SteelLight = Hex(0x24, 0x38, 0x57);
    public static readonly Color PanelFill = Hex(0x10, 0x1B, 0x2E, 0xEE);
    public static readonly Color Veil = Hex(0x04, 0x08, 0x10, 0xB8);
    public static readonly Color Orange = Hex(0xFF, 0x8A, 0x1F);
    public static readonly Color OrangeDeep = Hex(0xD9, 0x5F, 0x0B);
    public static readonly Color Cyan = Hex(0x2E, 0xC4, 0xFF);
    public static readonly Color Gold = Hex(0xFF, 0xC8, 0x3A);
    public static readonly Color Green = Hex(0x3C, 0xD0, 0x70);
    public static readonly Color Red = Hex(0xE5, 0x48, 0x4D);
    public static readonly Color Text = Hex(0xF2, 0xF6, 0xFA);
    public static readonly Color TextMuted = Hex(0x9F, 0xB3, 0xC8);
    public static readonly Color Track = Hex(0x0A, 0x11, 0x1D);

    public const int TitleSize = 64;
    public const int HeadingSize = 34;
    public const int BodySize = 20;
    public const int SmallSize = 16;
    public const int ButtonTextSize = 22;
    public const float Radius = 12f;

    static Color Hex(byte r, byte g, byte b, byte a = 0xFF) => Color.FromBytes(r, g, b, a);
}

/// <summary>How a button looks: its fill, and its label's colour.</summary>
public enum ButtonLook
{
    /// <summary>The one main action of a screen.</summary>
    Primary,
    /// <summary>Every other action.</summary>
    Secondary,
    /// <summary>Actions that lose something (reset, quit).</summary>
    Danger,
    /// <summary>Positive confirmations.</summary>
    Confirm,
}
