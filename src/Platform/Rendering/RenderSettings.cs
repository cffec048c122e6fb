using System.Numerics;

namespace Ironshift.Platform.Rendering;

/// <summary>The lighting of the world: one sun, sky and ground ambient light, distance fog and the sky's colours.</summary>
public sealed class RenderSettings
{
    Vector3 sunDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.55f));

    /// <summary>The direction the sunlight travels (pointing down from the sun), normalised.</summary>
    public Vector3 SunDirection
    {
        get => sunDirection;
        set => sunDirection = value.LengthSquared() > 0f ? Vector3.Normalize(value) : sunDirection;
    }

    /// <summary>A copy of the light (the sun and the ambient light), for baking it on other threads while the scene is still being built.</summary>
    public RenderSettings CopyLight() => new()
    {
        sunDirection = sunDirection, SunColor = SunColor, SunIntensity = SunIntensity, AmbientSky = AmbientSky, AmbientGround = AmbientGround,
    };

    public Color SunColor { get; set; } = new(1f, 0.96f, 0.88f);
    public float SunIntensity { get; set; } = 1f;
    /// <summary>Ambient light from above (surfaces facing up get this one).</summary>
    public Color AmbientSky { get; set; } = new(0.42f, 0.48f, 0.58f);
    /// <summary>Ambient light bounced from the ground (surfaces facing down get this one).</summary>
    public Color AmbientGround { get; set; } = new(0.24f, 0.22f, 0.2f);
    public bool Fog { get; set; } = true;
    public Color FogColor { get; set; } = new(0.68f, 0.78f, 0.88f);
    /// <summary>Exponential-squared fog: at distance 1/density about 63 % of the colour is fog.</summary>
    public float FogDensity { get; set; } = 0.004f;
    /// <summary>The sky straight up; it fades to <see cref="HorizonColor"/> at the horizon.</summary>
    public Color SkyColor { get; set; } = new(0.3f, 0.52f, 0.85f);
    public Color HorizonColor { get; set; } = new(0.72f, 0.82f, 0.92f);
    /// <summary>How dark a blob shadow is at its centre (0 none, 1 black).</summary>
    public float ShadowStrength { get; set; } = 0.45f;
    /// <summary>Blob shadows lie on this height unless <see cref="ShadowGround"/> finds the ground.</summary>
    public float ShadowPlaneHeight { get; set; }
    /// <summary>Ground height below a point, for blob shadows (a physics ray cast, say); null uses the plane.</summary>
    public Func<Vector3, float?>? ShadowGround { get; set; }
    /// <summary>A mesh with a low-detail version uses it once its bounding sphere's radius is below this fraction of the view's half-height.</summary>
    public float LowDetailScreenSize { get; set; } = 0.06f;
    /// <summary>Blob shadows of things higher than this above the ground are not drawn.</summary>
    public float ShadowMaxHeight { get; set; } = 30f;
    /// <summary>Detail levels of the scenery drawn by distance, at full far detail (the graphics quality scales them).</summary>
    public RenderDetail Detail { get; set; } = RenderDetail.Standard;
}
