namespace Ironshift.Platform.UI;

/// <summary>
/// Builds retained-UI widgets under a parent transform: canvases, empty nodes, coloured panels,
/// pictures, labels and buttons. A new widget fills its parent until the caller places it with
/// <see cref="RectTransform.Place"/> or <see cref="RectTransform.Stretch"/>; every colour, size and
/// corner comes from the caller, so the looks stay with the game.
/// </summary>
public static class Widgets
{
    /// <summary>The name of a captioned button's label child.</summary>
    public const string CaptionName = "Caption";

    /// <summary>A screen canvas at the root of the scene; canvases draw in ascending <paramref name="sortOrder"/>.</summary>
    public static Canvas Canvas(Engine engine, string name, int sortOrder = 0)
    {
        var go = new GameObject(engine, name);
        go.AddComponent<RectTransform>().Stretch();
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty rectangle: a group to place, and to switch on and off, together.</summary>
    public static RectTransform Node(Transform parent, string name) =>
        new GameObject(parent.GameObject.Engine, name, parent).AddComponent<RectTransform>().Stretch();

    /// <summary>A plain or rounded coloured rectangle; one that catches touches stops them reaching what lies below.</summary>
    public static Image Panel(Transform parent, string name, Color color, float cornerRadius = 0f, bool catchesTouches = true)
    {
        var image = Node(parent, name).GameObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        image.RaycastTarget = catchesTouches;
        return image;
    }

    /// <summary>A picture that lets touches through, kept in its proportions unless <paramref name="keepAspect"/> is false.</summary>
    public static Image Picture(Transform parent, string name, Sprite sprite, Color tint, bool keepAspect = true)
    {
        var image = Panel(parent, name, tint, catchesTouches: false);
        image.Sprite = sprite;
        image.PreserveAspect = keepAspect;
        return image;
    }

    public static Text Label(Transform parent, string name, string content, int size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = Node(parent, name).GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>Makes the image a control (a button, a touch or hold button) whose states tint that image.</summary>
    public static T Control<T>(Image body) where T : Selectable, new()
    {
        var control = body.GameObject.AddComponent<T>();
        control.TargetGraphic = body;
        return control;
    }

    /// <summary>A push button on a coloured panel, for the caller to dress.</summary>
    public static Button Button(Transform parent, string name, Color fill, float cornerRadius = 0f) =>
        Control<Button>(Panel(parent, name, fill, cornerRadius));

    /// <summary>A push button with a centred caption, a child named <see cref="CaptionName"/>.</summary>
    public static Button Button(Transform parent, string name, Color fill, float cornerRadius, string caption, int captionSize, Color captionColor)
    {
        var button = Button(parent, name, fill, cornerRadius);
        Label(button.Transform, CaptionName, caption, captionSize, captionColor);
        return button;
    }
}
