using System.Numerics;
using Ironshift.Platform.UI;

namespace Ironshift.Platform.Tests.UI;

/// <summary>A headless host with one canvas at the 1280 x 720 reference size, and helpers to build widgets on it.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture()
    {
        Host = new HeadlessHost();
        Canvas = new GameObject(Host.Engine, "Canvas").AddComponent<Canvas>();
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public Canvas Canvas { get; }
    public UiSystem Ui => Engine.GetSystem<UiSystem>();
    public DrawList2D UiList => Engine.GetSystem<Drawing2DSystem>().Ui;
    public DrawList2D GuiList => Engine.GetSystem<Drawing2DSystem>().Gui;

    /// <summary>An object with a rectangle placed by its top-left corner in reference units.</summary>
    public GameObject Box(string name, Rect rect, Transform? parent = null)
    {
        var go = new GameObject(Engine, name, parent ?? Canvas.Transform);
        go.AddComponent<RectTransform>().Place(Vector2.Zero, rect.Position, rect.Size, Vector2.Zero);
        return go;
    }

    public Image Image(string name, Rect rect, Transform? parent = null) => Box(name, rect, parent).AddComponent<Image>();

    public Button Button(string name, Rect rect, Transform? parent = null)
    {
        var go = Box(name, rect, parent);
        go.AddComponent<Image>();
        return go.AddComponent<Button>();
    }

    public void Click(Vector2 at) => Host.ClickAt(at);

    public void Dispose() => Host.Dispose();
}
