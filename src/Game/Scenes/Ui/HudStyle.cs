using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Scenes.Ui;

/// <summary>
/// The gameplay screens' look, over the world: dark glass panels, light text with a soft shadow,
/// light rounded buttons with dark captions, and dialogues (an opaque card on a darkened screen).
/// </summary>
public static class HudStyle
{
    public static readonly Color CardColor = new(0.08f, 0.1f, 0.15f);
    public static readonly Color ShadeColor = new(0f, 0f, 0f, 0.72f);
    public static readonly Color GlassColor = new(0.05f, 0.07f, 0.1f, 0.55f);
    public static readonly Color Accent = new(1f, 0.74f, 0.16f);
    public static readonly Color ButtonColor = new(0.93f, 0.94f, 0.96f);
    /// <summary>Captions on light buttons.</summary>
    public static readonly Color Ink = new(0.08f, 0.08f, 0.1f);
    public static readonly Color TextShadow = new(0f, 0f, 0f, 0.7f);
    /// <summary>The keyboard and gamepad focus on the dialogues' light buttons.</summary>
    public static readonly FocusLook Focus = new(new Color(0.3f, 0.8f, 1f), Thickness: 3f, Padding: 5f, CornerRadius: 16f);

    /// <summary>
    /// A gameplay canvas: its controls take the focus only inside a dialogue, so the arrows, Enter and
    /// Tab stay the hero's while the game runs.
    /// </summary>
    public static Canvas Canvas(Engine engine, string name, int sortOrder = 0)
    {
        var canvas = Widgets.Canvas(engine, name, sortOrder);
        canvas.KeyboardNavigation = false;
        canvas.FocusLook = Focus;
        return canvas;
    }

    /// <summary>White text with a shadow, readable over any part of the world.</summary>
    public static Text Label(Transform parent, string name, string content, int size, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = Widgets.Label(parent, name, content, size, Color.White, alignment);
        text.ShadowColor = TextShadow;
        return text;
    }

    /// <summary>A push button with a caption; its object bears <paramref name="name"/> (tests click it by that name).</summary>
    public static Button TextButton(Transform parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null)
    {
        var button = Widgets.Button(parent, name, color ?? ButtonColor, 12f, caption, 24, Ink);
        button.RectTransform.Place(anchor, position, size);
        return button;
    }

    /// <summary>A round on-screen control with a short caption.</summary>
    public static Image RoundControl(Transform parent, string name, string caption, Vector2 anchor, Vector2 position, float diameter, Color color)
    {
        var image = Widgets.Panel(parent, name, color, diameter * 0.5f);
        image.RectTransform.Place(anchor, position, new Vector2(diameter, diameter));
        Label(image.Transform, Widgets.CaptionName, caption, (int)(diameter * 0.22f));
        return image;
    }

    /// <summary>
    /// A modal dialogue: a screen-wide shade with a centred opaque card; the card, its first child, shows the
    /// title at its top. The shade carries the <see cref="Platform.UI.Dialogue"/> (see <see cref="DialogueOf"/>).
    /// </summary>
    public static GameObject Dialogue(Transform canvas, string name, string title, Vector2 cardSize, int titleSize = 40, Color? titleColor = null)
    {
        var shade = Widgets.Panel(canvas, name, ShadeColor);
        shade.GameObject.AddComponent<Dialogue>();
        var card = Widgets.Panel(shade.Transform, "Card", CardColor, 20f);
        card.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, cardSize);
        var stripe = Widgets.Panel(card.Transform, "Stripe", titleColor ?? Accent, 3f);
        stripe.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 84f), new Vector2(cardSize.X - 80f, 4f));
        var heading = Label(card.Transform, "Title", title, titleSize, TextAnchor.UpperCenter);
        heading.Color = titleColor ?? Color.White;
        heading.RectTransform.Stretch(24f, 24f, 24f, cardSize.Y - 90f);
        return shade.GameObject;
    }

    /// <summary>The card of a dialogue built by <see cref="Dialogue"/> (or laid out the same way).</summary>
    public static Transform CardOf(GameObject dialogue) => dialogue.Transform.GetChild(0);

    public static Dialogue DialogueOf(GameObject dialogue) => dialogue.GetComponent<Dialogue>()!;
}
