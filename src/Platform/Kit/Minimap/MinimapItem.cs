namespace Ironshift.Platform.Kit.Minimap;

/// <summary>
/// Puts an icon for its object on every minimap. The icon shows while the component is enabled
/// on an active object: <see cref="Hide"/> and <see cref="Show"/> switch the component, so enabling
/// it from outside (a radar pulse revealing an enemy) shows the icon too. <see cref="Remove"/> takes
/// the icon off the map at once and for good.
/// </summary>
public class MinimapItem : Component
{
    public Color IconColor = Color.White;
    /// <summary>Icon size in the map panel's reference units.</summary>
    public float IconSize = 10f;
    public MinimapIconShape Shape = MinimapIconShape.Circle;
    /// <summary>An item beyond the map's edge stays pinned to the rim, in its direction, instead of vanishing.</summary>
    public bool KeepOnBorder;
    /// <summary>The icon turns with its object's heading (an arrow shows where it faces).</summary>
    public bool RotateWithObject;

    [NonSerialized] bool removed;
    [NonSerialized] MinimapSystem? system;

    /// <summary>True once <see cref="Remove"/> took the icon off the map.</summary>
    public bool IsRemoved => removed;

    /// <summary>Whether the icon is on the map now.</summary>
    public bool IsShown => !removed && IsActiveAndEnabled;

    public void Show()
    {
        if (!removed) Enabled = true;
    }

    public void Hide() => Enabled = false;

    /// <summary>Takes the icon off every map in this very call; the component goes at the end of the frame.</summary>
    public void Remove()
    {
        if (removed) return;
        removed = true;
        system?.Remove(this);
        Destroy(this);
    }

    // Taken at wake-up: the engine must not gain a system while a physics or frame step walks its systems.
    protected override void Awake() => system = Engine.GetSystem<MinimapSystem>();

    protected override void OnEnable()
    {
        if (!removed) system?.Add(this);
    }

    protected override void OnDisable() => system?.Remove(this);
}
