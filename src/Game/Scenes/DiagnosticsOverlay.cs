using Ironshift.Game.Services;
using Ironshift.Platform;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Scenes;

/// <summary>
/// The frame-rate and device overlay every scene carries: a text at the top left above the scene's
/// canvases, hidden at start and toggled with F3.
/// </summary>
public static class DiagnosticsOverlay
{
    public const string ObjectName = "Framerate Counter";
    public const Key ToggleKey = Key.F3;
    const int SortOrder = 28_000;

    public static EasyFramerateCounter Build(Engine engine)
    {
        var root = Widgets.Canvas(engine, ObjectName, SortOrder).GameObject;
        var text = Widgets.Label(root.Transform, "Framerate Text", "", 18, Color.White, TextAnchor.UpperLeft);
        text.ShadowColor = new Color(0f, 0f, 0f, 0.85f);
        text.RectTransform.Stretch(16f, 12f, 16f, 12f);
        var counter = root.AddComponent<EasyFramerateCounter>();
        counter.FramerateCounterText = text;
        counter.keyCode = ToggleKey;
        counter.visible = false;
        return counter;
    }
}
