namespace Ironshift.Platform;

/// <summary>A picture: a texture and the part of it to show, in texture pixels (top-left origin).</summary>
public sealed class Sprite
{
    public Sprite(Texture texture, Rect? source = null, string name = "")
    {
        Texture = texture ?? throw new ArgumentNullException(nameof(texture));
        Source = source ?? new Rect(0, 0, texture.Width, texture.Height);
        Name = name.Length > 0 ? name : texture.Name;
    }

    public Texture Texture { get; }
    public Rect Source { get; }
    public string Name { get; }
    public float Width => Source.Width;
    public float Height => Source.Height;

    /// <summary>The source as a fraction of the texture (u, v from the top-left).</summary>
    public Rect Uv => new(Source.X / Texture.Width, Source.Y / Texture.Height, Source.Width / Texture.Width, Source.Height / Texture.Height);

    public override string ToString() => $"Sprite '{Name}'";
}
