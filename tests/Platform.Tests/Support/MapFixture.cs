/*
 * Builds a ready minimap scene for tests: a headless host, a canvas, a map panel and a hero the
 * map follows. The constructor sets these up in order and ends with one frame; after that Item
 * puts marked objects into the world, and IconAt and OnMap ask the map where, or whether, it shows
 * them. Everything lives on the one host, which Dispose ends.
 */
using System.Numerics;
using Ironshift.Platform.Kit.Minimap;
using Ironshift.Platform.UI;
using MinimapWidget = Ironshift.Platform.Kit.Minimap.Minimap;

namespace Ironshift.Platform.Tests.Kit.Minimap;

/// <summary>A 200 x 200 map in the top-right corner of a 1280 x 720 canvas, reaching 100 m, centred on a hero at the origin.</summary>
internal sealed class MapFixture : IDisposable
{
    public const float Side = 200f;
    /// <summary>
    /// The panel's centre in canvas units: 1280 - 20 - 100 = 1160 across and 20 + 100 = 120 down.
    /// It repeats the corner, offset and size given to Place below, so they must change together.
    /// </summary>
    public static readonly Vector2 Center = new(1280f - 20f - Side / 2f, 20f + Side / 2f);

    public MapFixture(bool rotate = false)
    {
        Host = new HeadlessHost();
        var canvas = new GameObject(Engine, "Canvas").AddComponent<Canvas>();
        var panel = new GameObject(Engine, "Map", canvas.Transform);
        panel.AddComponent<RectTransform>().Place(new Vector2(1f, 0f), new Vector2(-20f, 20f), new Vector2(Side, Side));
        Map = panel.AddComponent<MinimapWidget>();
        Map.WorldRadius = 100f;
        Map.RotateWithTarget = rotate;
        Hero = new GameObject(Engine, "Hero");
        Map.Target = Hero.Transform;
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public MinimapWidget Map { get; }
    public GameObject Hero { get; }
    public DrawList2D Ui => Engine.GetSystem<Drawing2DSystem>().Ui;

    public MinimapItem Item(string name, Vector3 position, bool keepOnBorder = false)
    {
        var go = new GameObject(Engine, name);
        go.Transform.Position = position;
        var item = go.AddComponent<MinimapItem>();
        item.KeepOnBorder = keepOnBorder;
        return item;
    }

    public Vector2 IconAt(MinimapItem item)
    {
        Assert.True(Map.TryGetIconPosition(item, out var at), $"{item.Name} is not on the map");
        return at;
    }

    public bool OnMap(MinimapItem item) => Map.TryGetIconPosition(item, out _);

    public void Dispose() => Host.Dispose();
}
