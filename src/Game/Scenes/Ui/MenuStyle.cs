using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Scenes.Ui;

/// <summary>
/// The menus' look: one palette, a few sizes, and the widgets drawn in it (canvases with their focus
/// frame, bevelled buttons, sliders, dialogues, the loading screen), so every screen reads as one
/// game. Each widget is returned for the caller to place with <see cref="RectTransform.Place"/> or
/// <see cref="RectTransform.Stretch"/>.
/// </summary>
public static class MenuStyle
{
    /// <summary>The name of a button's label child.</summary>
    public const string LabelName = "Label";

    public static readonly Color Night = Hex(0x0B, 0x12, 0x20);
    public static readonly Color Steel = Hex(0x16, 0x24, 0x3A);
    public static readonly Color SteelLight = Hex(0x24, 0x38, 0x57);
    public static readonly Color PanelFill = Hex(0x10, 0x1B, 0x2E, 0xEE);
    /// <summary>A dialogue's card: opaque, so nothing under it competes with it.</summary>
    public static readonly Color CardFill = Hex(0x10, 0x1B, 0x2E);
    /// <summary>The dimmed screen behind a dialogue.</summary>
    public static readonly Color Veil = Hex(0x04, 0x08, 0x10, 0xC8);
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

    /// <summary>The keyboard and gamepad focus: a cyan frame, clear of the orange and steel buttons.</summary>
    public static readonly FocusLook Focus = new(Cyan, Thickness: 3f, Padding: 5f, CornerRadius: 14f);

    static readonly Color NormalTint = new(0.9f, 0.9f, 0.9f);
    static readonly Color PressedTint = new(0.72f, 0.72f, 0.72f);
    static readonly Color DisabledTint = new(0.5f, 0.52f, 0.56f, 0.75f);

    /// <summary>A menu screen's canvas, its controls reached by the keys and the gamepad, the focus drawn in the menus' look.</summary>
    public static Canvas Canvas(Engine engine, string name, int sortOrder = 0)
    {
        var canvas = Widgets.Canvas(engine, name, sortOrder);
        canvas.FocusLook = Focus;
        return canvas;
    }

    /// <summary>A bevelled button with a centred label child named <see cref="LabelName"/>.</summary>
    public static Button Button(Transform parent, string name, string label, ButtonLook look, int fontSize = ButtonTextSize)
    {
        var body = Widgets.Panel(parent, name, Fill(look), 10f);
        var go = body.GameObject;
        var bevel = Widgets.Panel(go.Transform, "Bevel", new Color(0f, 0f, 0f, 0.22f), 10f, catchesTouches: false);
        bevel.RectTransform.Stretch(0f, 0f, 0f, 0f);
        bevel.RectTransform.AnchorMin = new Vector2(0f, 0.82f);
        var shine = Widgets.Panel(go.Transform, "Shine", new Color(1f, 1f, 1f, 0.1f), 10f, catchesTouches: false);
        shine.RectTransform.AnchorMax = new Vector2(1f, 0.45f);
        Widgets.Label(go.Transform, LabelName, label, fontSize, look == ButtonLook.Secondary ? Text : Color.White);
        var button = Widgets.Control<Button>(body);
        button.NormalColor = NormalTint;
        button.HighlightedColor = Color.White;
        button.PressedColor = PressedTint;
        button.DisabledColor = DisabledTint;
        return button;
    }

    public static Color Fill(ButtonLook look) => look switch
    {
        ButtonLook.Primary => Orange,
        ButtonLook.Danger => Red,
        ButtonLook.Confirm => Green,
        _ => SteelLight,
    };

    /// <summary>A horizontal slider: a dark track, an orange fill and a round handle (when interactive).</summary>
    public static Slider Slider(Transform parent, string name, float min, float max, float value, bool interactive = true)
    {
        var track = Widgets.Panel(parent, name, Track, 8f);
        var go = track.GameObject;
        var area = Widgets.Node(go.Transform, "Fill Area").Stretch(3f, 3f, 3f, 3f);
        var fill = Widgets.Panel(area.Transform, "Fill", Orange, 6f, catchesTouches: false);
        var slider = Widgets.Control<Slider>(track);
        slider.FillRect = fill.RectTransform;
        slider.Interactable = interactive;
        slider.DisabledColor = Color.White;
        if (interactive)
        {
            var handleArea = Widgets.Node(go.Transform, "Handle Slide Area").Stretch(12f, 0f, 12f, 0f);
            var handle = Widgets.Picture(handleArea.Transform, "Handle", MenuTextures.Disc, Color.White);
            handle.RectTransform.SizeDelta = new Vector2(30f, 10f);
            slider.HandleRect = handle.RectTransform;
            slider.TargetGraphic = handle;
        }
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>
    /// A modal dialogue: a dark veil over the whole screen that catches every touch, and a centred opaque
    /// card with a title and a message. Buttons go into the returned card (its lower part is free); the
    /// veil carries the <see cref="Platform.UI.Dialogue"/> (see <see cref="DialogueOf"/>).
    /// </summary>
    public static RectTransform Dialog(Transform parent, string name, string title, string message, Vector2 size)
    {
        var veil = Widgets.Panel(parent, name, Veil, 0f);
        veil.GameObject.AddComponent<Dialogue>();
        var card = Widgets.Panel(veil.Transform, "Card", CardFill, 18f);
        card.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        var accent = Widgets.Panel(card.Transform, "Accent", Orange, 3f, catchesTouches: false);
        accent.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(size.X - 60f, 5f), new Vector2(0.5f, 0f));
        Widgets.Label(card.Transform, "Title", title, HeadingSize, Text)
            .RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(size.X - 60f, 48f), new Vector2(0.5f, 0f));
        if (message.Length > 0)
        {
            Widgets.Label(card.Transform, "Message", message, BodySize, TextMuted, TextAnchor.UpperCenter)
                .RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(size.X - 80f, size.Y - 200f), new Vector2(0.5f, 0f));
        }
        return card.RectTransform;
    }

    /// <summary>The dialogue of a card built by <see cref="Dialog"/>.</summary>
    public static Dialogue DialogueOf(RectTransform card) => card.Transform.Parent!.GameObject.GetComponent<Dialogue>()!;

    /// <summary>
    /// Places a row of equal buttons along the bottom of a dialogue card. The first is the safe choice
    /// (stay, cancel, close): it has the focus when the dialogue opens and Escape or B presses it.
    /// </summary>
    public static void DialogButtons(RectTransform card, params Button[] buttons)
    {
        var dialogue = DialogueOf(card);
        dialogue.DefaultSelection = buttons[0];
        dialogue.CancelButton = buttons[0];
        const float width = 200f, gap = 24f;
        var total = buttons.Length * width + (buttons.Length - 1) * gap;
        for (var i = 0; i < buttons.Length; i++)
        {
            var x = -total * 0.5f + width * 0.5f + i * (width + gap);
            buttons[i].RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(x, -36f), new Vector2(width, 60f), new Vector2(0.5f, 1f));
        }
    }

    /// <summary>The full-screen loading screen (hidden) with its progress bar (value 0 to 1) and a hint line.</summary>
    public static GameObject LoadingScreen(Transform parent, string hint, out Slider bar)
    {
        var screen = Widgets.Panel(parent, "LoadingScreen", Night, 0f);
        // Modal without buttons: while it shows, nothing under it answers a click or a key.
        screen.GameObject.AddComponent<Dialogue>();
        var glow = Widgets.Picture(screen.Transform, "Glow", MenuTextures.Glow, Orange.WithAlpha(0.18f), keepAspect: false);
        glow.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1100f, 700f));
        Widgets.Label(screen.Transform, "Title", "LOADING", 46, Text)
            .RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -70f), new Vector2(600f, 60f));
        bar = Slider(screen.Transform, "FillBar", 0f, 1f, 0f, interactive: false);
        bar.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 0f), new Vector2(640f, 22f));
        Widgets.Label(screen.Transform, "Hint", hint, BodySize, TextMuted)
            .RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(900f, 60f));
        screen.GameObject.SetActive(false);
        return screen.GameObject;
    }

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
