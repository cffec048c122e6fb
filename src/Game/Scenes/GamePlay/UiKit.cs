/*
 * Builds the gameplay screens' widgets as new child objects of the parent passed in. Panel is the
 * base shape: buttons, round controls and dialogues all start from it, and their captions and
 * titles go through Label. Nothing is kept between calls except the read-only colours, so the
 * caller holds on to what is returned and adds click handlers or further children itself.
 */
using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Scenes.GamePlay;

/// <summary>The widgets the gameplay screens are made of, in one look: dark glass panels, light text, rounded buttons.</summary>
public static class UiKit
{
    public static readonly Color CardColor = new(0.08f, 0.1f, 0.15f, 0.94f);
    public static readonly Color ShadeColor = new(0f, 0f, 0f, 0.5f);
    public static readonly Color GlassColor = new(0.05f, 0.07f, 0.1f, 0.55f);
    public static readonly Color Accent = new(1f, 0.74f, 0.16f);
    public static readonly Color ButtonColor = new(0.93f, 0.94f, 0.96f);
    public static readonly Color TextShadow = new(0f, 0f, 0f, 0.7f);

    public static Image Panel(GameObject parent, string name, Color color, float corner = 0f)
    {
        var image = new GameObject(parent.Engine, name, parent.Transform).AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = corner;
        return image;
    }

    public static Text Label(GameObject parent, string name, string content, int size, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = new GameObject(parent.Engine, name, parent.Transform).AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Alignment = alignment;
        text.ShadowColor = TextShadow;
        // Fills the whole parent by default; a caller wanting a smaller area lays the text out
        // again afterwards, as Dialogue does with its title.
        text.RectTransform.Stretch();
        return text;
    }

    /// <summary>A push button with a caption; its object bears <paramref name="name"/> (tests click it by that name).</summary>
    public static Button TextButton(GameObject parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null)
    {
        var image = Panel(parent, name, color ?? ButtonColor, 12f);
        image.RectTransform.Place(anchor, position, size);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        var label = Label(image.GameObject, "Caption", caption, 24);
        label.Color = new Color(0.08f, 0.08f, 0.1f);
        // The dark shadow Label sets is meant for light text, so it is cleared under this dark
        // caption.
        label.ShadowColor = Color.Clear;
        return button;
    }

    /// <summary>A round on-screen control with a short caption.</summary>
    public static Image RoundControl(GameObject parent, string name, string caption, Vector2 anchor, Vector2 position, float diameter, Color color)
    {
        // A corner radius of half the side turns the square into a circle.
        var image = Panel(parent, name, color, diameter * 0.5f);
        image.RectTransform.Place(anchor, position, new Vector2(diameter, diameter));
        // The caption scales with the control and the cast drops the fraction: a diameter of 90
        // gives 19.8, so size 19.
        Label(image.GameObject, "Caption", caption, (int)(diameter * 0.22f));
        return image;
    }

    /// <summary>A screen-wide shade with a centred card; the card, its first child, shows the title at its top.</summary>
    public static GameObject Dialogue(GameObject canvas, string name, string title, Vector2 cardSize, int titleSize = 40, Color? titleColor = null)
    {
        var shade = Panel(canvas, name, ShadeColor);
        shade.RectTransform.Stretch();
        var card = Panel(shade.GameObject, "Card", CardColor, 20f);
        card.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, cardSize);
        // Without a title colour the stripe takes the accent and the title white; a given colour
        // tints both.
        var stripe = Panel(card.GameObject, "Stripe", titleColor ?? Accent, 3f);
        stripe.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 84f), new Vector2(cardSize.X - 80f, 4f));
        var heading = Label(card.GameObject, "Title", title, titleSize, TextAnchor.UpperCenter);
        heading.Color = titleColor ?? Color.White;
        // The bottom inset grows with the card, so the title's band stays 66 high: a card 400 high
        // has insets of 24 and 310.
        heading.RectTransform.Stretch(24f, 24f, 24f, cardSize.Y - 90f);
        return shade.GameObject;
    }

    /// <summary>
    /// Relies on the card staying the shade's first child, so anything added to the shade must come
    /// after it.
    /// </summary>
    public static GameObject CardOf(GameObject dialogue) => dialogue.Transform.GetChild(0).GameObject;
}
