using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Scenes.Ui;

/// <summary>
/// Builds the menus' widgets in the house style: canvases, panels, labels, bevelled buttons,
/// sliders, dialogues and the loading screen. Every builder returns the widget, so the caller
/// places it with <see cref="RectTransform.Place"/> or <see cref="RectTransform.Stretch"/>.
/// </summary>
public static class MenuUi
{
    public const string LabelName = "Label";

    static readonly Color NormalTint = new(0.9f, 0.9f, 0.9f);
    static readonly Color PressedTint = new(0.72f, 0.72f, 0.72f);
    static readonly Color DisabledTint = new(0.5f, 0.52f, 0.56f, 0.75f);

    public static Canvas Canvas(Engine engine, string name, int sortOrder = 0)
    {
        var go = new GameObject(engine, name);
        go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty rectangle that fills its parent (a group to place and switch on and off together).</summary>
    public static RectTransform Node(Transform parent, string name)
    {
        var go = new GameObject(parent.GameObject.Engine, name, parent);
        return go.AddComponent<RectTransform>().Stretch();
    }

    /// <summary>A plain or rounded coloured rectangle filling its parent.</summary>
    public static Image Panel(Transform parent, string name, Color color, float radius = MenuStyle.Radius, bool catchesTouches = true)
    {
        var rt = Node(parent, name);
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.RaycastTarget = catchesTouches;
        return image;
    }

    public static Image Picture(Transform parent, string name, Sprite sprite, Color tint, bool keepAspect = true)
    {
        var image = Panel(parent, name, tint, 0f, catchesTouches: false);
        image.Sprite = sprite;
        image.PreserveAspect = keepAspect;
        return image;
    }

    public static Text Label(Transform parent, string name, string content, int size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rt = Node(parent, name);
        var text = rt.GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>A bevelled button with a centred label child named <see cref="LabelName"/>.</summary>
    public static Button Button(Transform parent, string name, string label, ButtonLook look, int fontSize = MenuStyle.ButtonTextSize)
    {
        var body = Panel(parent, name, Fill(look), 10f);
        var go = body.GameObject;
        var bevel = Panel(go.Transform, "Bevel", new Color(0f, 0f, 0f, 0.22f), 10f, catchesTouches: false);
        bevel.RectTransform.Stretch(0f, 0f, 0f, 0f);
        bevel.RectTransform.AnchorMin = new Vector2(0f, 0.82f);
        var shine = Panel(go.Transform, "Shine", new Color(1f, 1f, 1f, 0.1f), 10f, catchesTouches: false);
        shine.RectTransform.AnchorMax = new Vector2(1f, 0.45f);
        Label(go.Transform, LabelName, label, fontSize, look == ButtonLook.Secondary ? MenuStyle.Text : Color.White);
        var button = go.AddComponent<Button>();
        button.TargetGraphic = body;
        button.NormalColor = NormalTint;
        button.HighlightedColor = Color.White;
        button.PressedColor = PressedTint;
        button.DisabledColor = DisabledTint;
        return button;
    }

    public static Color Fill(ButtonLook look) => look switch
    {
        ButtonLook.Primary => MenuStyle.Orange,
        ButtonLook.Danger => MenuStyle.Red,
        ButtonLook.Confirm => MenuStyle.Green,
        _ => MenuStyle.SteelLight,
    };

    /// <summary>A horizontal slider: a dark track, an orange fill and a round handle (when interactive).</summary>
    public static Slider Slider(Transform parent, string name, float min, float max, float value, bool interactive = true)
    {
        var track = Panel(parent, name, MenuStyle.Track, 8f);
        var go = track.GameObject;
        var area = Node(go.Transform, "Fill Area").Stretch(3f, 3f, 3f, 3f);
        var fill = Panel(area.Transform, "Fill", MenuStyle.Orange, 6f, catchesTouches: false);
        var slider = go.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.Interactable = interactive;
        slider.DisabledColor = Color.White;
        slider.TargetGraphic = track;
        if (interactive)
        {
            var handleArea = Node(go.Transform, "Handle Slide Area").Stretch(12f, 0f, 12f, 0f);
            var handle = Picture(handleArea.Transform, "Handle", MenuTextures.Disc, Color.White);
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
    /// A modal dialogue: a dark veil over the whole screen that catches every touch, and a centred card
    /// with a title and a message. Buttons go into the returned card (its lower part is free).
    /// </summary>
    public static RectTransform Dialog(Transform parent, string name, string title, string message, Vector2 size)
    {
        var veil = Panel(parent, name, MenuStyle.Veil, 0f);
        var card = Panel(veil.Transform, "Card", MenuStyle.PanelFill, 18f);
        card.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        var accent = Panel(card.Transform, "Accent", MenuStyle.Orange, 3f, catchesTouches: false);
        accent.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(size.X - 60f, 5f), new Vector2(0.5f, 0f));
        Label(card.Transform, "Title", title, MenuStyle.HeadingSize, MenuStyle.Text)
            .RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(size.X - 60f, 48f), new Vector2(0.5f, 0f));
        if (message.Length > 0)
        {
            Label(card.Transform, "Message", message, MenuStyle.BodySize, MenuStyle.TextMuted, TextAnchor.UpperCenter)
                .RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(size.X - 80f, size.Y - 200f), new Vector2(0.5f, 0f));
        }
        return card.RectTransform;
    }

    /// <summary>Places a row of equal buttons along the bottom of a dialogue card.</summary>
    public static void DialogButtons(RectTransform card, params Button[] buttons)
    {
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
        var screen = Panel(parent, "LoadingScreen", MenuStyle.Night, 0f);
        var glow = Picture(screen.Transform, "Glow", MenuTextures.Glow, MenuStyle.Orange.WithAlpha(0.18f), keepAspect: false);
        glow.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1100f, 700f));
        Label(screen.Transform, "Title", "LOADING", 46, MenuStyle.Text)
            .RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -70f), new Vector2(600f, 60f));
        bar = Slider(screen.Transform, "FillBar", 0f, 1f, 0f, interactive: false);
        bar.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 0f), new Vector2(640f, 22f));
        Label(screen.Transform, "Hint", hint, MenuStyle.BodySize, MenuStyle.TextMuted)
            .RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(900f, 60f));
        screen.GameObject.SetActive(false);
        return screen.GameObject;
    }
}
