using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Scenes.Ui;

/// <summary>
/// The gameplay screens' look, over the world: dark glass panels, light text with a soft shadow,
/// light rounded buttons with dark captions, and dialogues on a shaded screen.
/// </summary>
public static class HudStyle
{
    public static readonly Color CardColor = new(0.08f, 0.1f, 0.15f, 0.94f);
    public static readonly Color ShadeColor = new(0f, 0f, 0f, 0.5f);
    public static readonly Color GlassColor = new(0.05f, 0.07f, 0.1f, 0.55f);
    public static readonly Color Accent = new(1f, 0.74f, 0.16f);
    public static readonly Color ButtonColor = new(0.93f, 0.94f, 0.96f);
    /// <summary>Captions on light buttons.</summary>
    public static readonly Color Ink = new(0.08f, 0.08f, 0.1f);
    public static readonly Color TextShadow = new(0f, 0f, 0f, 0.7f);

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

    /// <summary>A screen-wide shade with a centred card; the card, its first child, shows the title at its top.</summary>
    public static GameObject Dialogue(Transform canvas, string name, string title, Vector2 cardSize, int titleSize = 40, Color? titleColor = null)
    {
        var shade = Widgets.Panel(canvas, name, ShadeColor);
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
}
