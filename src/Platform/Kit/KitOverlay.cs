using System.Numerics;
using Ironshift.Platform.UI;

namespace Ironshift.Platform.Kit;

/// <summary>Builds the kit's own overlays (placeholder advertisements, the rate popup): a canvas above the game's that survives scene loads.</summary>
internal static class KitOverlay
{
    static readonly Color ButtonColor = new(0.95f, 0.95f, 0.95f);
    static readonly Color CaptionColor = new(0.1f, 0.1f, 0.12f);

    public static GameObject Canvas(Engine engine, string name, int sortOrder)
    {
        var root = Widgets.Canvas(engine, name, sortOrder).GameObject;
        engine.DontDestroyOnLoad(root);
        return root;
    }

    /// <summary>A light button of the kit's one size, centred on <paramref name="position"/>.</summary>
    public static Button Button(GameObject parent, string name, string caption, Vector2 anchor, Vector2 position, Action onClick)
    {
        var button = Widgets.Button(parent.Transform, name, ButtonColor, 8f, caption, 22, CaptionColor);
        button.RectTransform.Place(anchor, position, new Vector2(180f, 54f), new Vector2(0.5f, 0.5f));
        button.OnClick.AddListener(onClick);
        return button;
    }
}
