namespace Ironshift.Platform.Rendering;

/// <summary>
/// A point light at its object's position (muzzle flashes, explosions, lamps): full strength at the
/// centre, fading smoothly to nothing at <see cref="Range"/>. The sun is in <see cref="RenderSettings"/>.
/// </summary>
public sealed class Light : Component
{
    public Color Color = Color.White;
    public float Intensity = 1f;
    public float Range = 10f;

    /// <summary>Where the light stands in the render system's list while it is enabled; −1 otherwise.</summary>
    [NonSerialized] internal int ListIndex = -1;

    protected override void OnEnable() => Engine.GetSystem<RenderSystem>().Add(this);
    protected override void OnDisable() => Engine.GetSystem<RenderSystem>().Remove(this);
}
