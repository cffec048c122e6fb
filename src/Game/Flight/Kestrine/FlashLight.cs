using Ironshift.Platform;
using Ironshift.Platform.Rendering;

namespace KestrineKit;

/// <summary>A flash (a muzzle, a hit): its light comes on at full intensity each time it is enabled and fades by <see cref="LightMult"/> per second.</summary>
public sealed class FlashLight : Component
{
    public float LightMult = 2f;

    [NonSerialized] Light? flash;
    [NonSerialized] float fullIntensity;

    protected override void Awake()
    {
        flash = GetComponent<Light>();
        if (flash != null) fullIntensity = flash.Intensity;
    }

    protected override void OnEnable()
    {
        if (flash != null) flash.Intensity = fullIntensity;
    }

    protected override void Update()
    {
        // A light has no negative intensity: spent, it stays dark.
        if (flash != null) flash.Intensity = MathF.Max(0f, flash.Intensity - LightMult * Time.DeltaTime);
    }
}
