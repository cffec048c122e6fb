namespace Ironshift.Platform.Kit.Minimap;

/// <summary>
/// The map items and scenery footprints of one engine, for every minimap to draw. Items and scenery
/// join while they are enabled on active objects and leave when they are disabled or destroyed.
/// </summary>
public sealed class MinimapSystem : EngineSystem
{
    internal readonly List<MinimapItem> ItemList = new();
    internal readonly List<MinimapScenery> SceneryList = new();

    public IReadOnlyList<MinimapItem> Items => ItemList;
    public IReadOnlyList<MinimapScenery> Scenery => SceneryList;

    internal void Add(MinimapItem item)
    {
        if (!ItemList.Contains(item)) ItemList.Add(item);
    }

    internal void Remove(MinimapItem item) => ItemList.Remove(item);

    internal void Add(MinimapScenery piece)
    {
        if (!SceneryList.Contains(piece)) SceneryList.Add(piece);
    }

    internal void Remove(MinimapScenery piece) => SceneryList.Remove(piece);
}
