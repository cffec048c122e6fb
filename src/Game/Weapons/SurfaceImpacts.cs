using Ironshift.Game.Hero;
using Ironshift.Platform;

namespace Ironshift.Game.Weapons;

/// <summary>What a shot struck, as far as its impact's look goes.</summary>
public enum ImpactSurface
{
    /// <summary>Units, vehicles, targets: sparks.</summary>
    Metal,
    /// <summary>The ground, roads, walls and buildings: dust.</summary>
    Ground,
    /// <summary>The sea and the lake: a splash.</summary>
    Water,
}

/// <summary>
/// A shot's impact effects by surface: beside it on the shot's template, it replaces the shot's
/// single <see cref="DamageBase.Effect"/> with the one for what was struck (an empty one falls back to it).
/// </summary>
public sealed class SurfaceImpacts : Component
{
    public GameObject? Ground;
    public GameObject? Water;

    /// <summary>Water by its tag; anything with health, a demolition target or a hero is metal; the rest ground.</summary>
    public static ImpactSurface Of(GameObject struck)
    {
        if (struck.CompareTag(PlayerCollision.WaterTag)) return ImpactSurface.Water;
        var root = struck.Transform.Root.GameObject;
        if (struck.CompareTag(DamageBase.TargetObjectTag) || struck.CompareTag(DamageBase.EnemyObjectTag) || root.CompareTag(DamageBase.EnemyObjectTag)
            || root.CompareTag(Framework.LvlStrtScrpt.PlayerTag) || root.GetComponent<DamageManager>() != null || root.GetComponent<EnemyManager>() != null)
            return ImpactSurface.Metal;
        return ImpactSurface.Ground;
    }

    /// <summary>The effect for what was struck; null keeps the shot's own.</summary>
    public GameObject? For(GameObject struck) => Of(struck) switch
    {
        ImpactSurface.Ground => Ground,
        ImpactSurface.Water => Water,
        _ => null,
    };
}
