using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Hero;

/// <summary>
/// A site hidden under the trees: its minimap icon and its marker stay hidden until the hero comes
/// within <see cref="SpotRange"/> of it, flying lower than <see cref="SpotHeight"/> (from higher
/// up, the canopy hides it). Once spotted it stays marked.
/// </summary>
public sealed class HiddenSite : Component
{
    public Transform? Player;
    public Transform? PlayerFigit;
    public float SpotRange = 160f;
    /// <summary>Metres over the site.</summary>
    public float SpotHeight = 45f;
    /// <summary>The marker over it, shown once spotted.</summary>
    public GameObject? Marker;

    [NonSerialized] bool spotted;

    public bool Spotted => spotted;

    protected override void Start()
    {
        GetComponent<IMinimapIcon>()?.HideIcon();
        Marker?.SetActive(false);
    }

    protected override void Update()
    {
        if (spotted || HeroTarget.Select(Player, PlayerFigit) is not { } hero) return;
        var offset = hero.Position - Transform.Position;
        if (offset.Y > SpotHeight || new Vector2(offset.X, offset.Z).LengthSquared() > SpotRange * SpotRange) return;
        spotted = true;
        GetComponent<IMinimapIcon>()?.ShowIcon();
        Marker?.SetActive(true);
    }
}
