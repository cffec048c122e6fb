using System.Numerics;
using Ironshift.Platform.UI;

namespace Ironshift.Platform.Kit;

/// <summary>Builds the kit's own overlays (placeholder advertisements, the rate popup): a canvas above the game's that survives scene loads.</summary>
internal static class KitOverlay
{
    public static GameObject Canvas(Engine engine, string name, int sortOrder)
    {
        var root = new GameObject(engine, name);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.RectTransform.Stretch();
        engine.DontDestroyOnLoad(root);
        return root;
    }

    public static Image Panel(GameObject parent, string name, Color color)
    {
        var image = new GameObject(parent.Engine, name, parent.Transform).AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Text Label(GameObject parent, string name, string content, int fontSize, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = new GameObject(parent.Engine, name, parent.Transform).AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.RectTransform.Stretch();
        return text;
    }

    public static Button Button(GameObject parent, string name, string caption, Vector2 anchor, Vector2 position, Action onClick)
    {
        var image = Panel(parent, name, new Color(0.95f, 0.95f, 0.95f));
        image.CornerRadius = 8f;
        image.RectTransform.Place(anchor, position, new Vector2(180f, 54f), new Vector2(0.5f, 0.5f));
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        Label(image.GameObject, "Caption", caption, 22).Color = new Color(0.1f, 0.1f, 0.12f);
        return button;
    }
}
