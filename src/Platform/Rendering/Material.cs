namespace Ironshift.Platform.Rendering;

/// <summary>
/// How a surface looks: a colour multiplied with the mesh's vertex colours, an emission added
/// after lighting (glowing parts), and transparency (the colour's alpha blends with what is behind).
/// Renderers sharing a mesh and a material draw together in one batch.
/// </summary>
public sealed class Material
{
    public Material() { }

    public Material(Color color, bool transparent = false)
    {
        Color = color;
        Transparent = transparent;
    }

    public string Name { get; set; } = "Material";
    public Color Color { get; set; } = Color.White;
    public Color Emission { get; set; } = Color.Black;
    /// <summary>Blends by alpha, drawn after the opaque world, farthest first, without writing depth.</summary>
    public bool Transparent { get; set; }
    /// <summary>Ignores the lights (sky, markers, flat decals); fog still applies.</summary>
    public bool Unlit { get; set; }
    /// <summary>Fog is not applied (markers meant to be seen from afar).</summary>
    public bool IgnoreFog { get; set; }
    /// <summary>
    /// The meshes drawn with this material carry the sun's and the ambient light in their vertex
    /// colours already (still scenery, baked by <see cref="LightBaker"/>): they are drawn with the cheap
    /// path that adds only point lights and fog. Moving objects keep lit materials.
    /// </summary>
    public bool BakedLight { get; set; }

    public Material Clone() => (Material)MemberwiseClone();

    public override string ToString() => $"Material '{Name}' {Color}";
}
