using Ironshift.Game.Hero;
using Ironshift.Platform;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Weapons;

/// <summary>
/// A struck unit lights up for a moment: every damage message ("ApplyDamage", an amount or a ray's
/// pack) swaps the opaque materials of its renderers for glowing versions of themselves, then swaps
/// them back. A material another component changed in the meantime is left as it is.
/// </summary>
public sealed class HitFlash : Component
{
    public Color Glow = new(0.85f, 0.8f, 0.7f);
    public float Seconds = 0.08f;

    static readonly CachedMap<(Material Source, Color Glow), Material> flashes = new(key =>
    {
        var flash = key.Source.Clone();
        flash.Name = key.Source.Name + " (hit)";
        flash.Emission = new Color(
            MathF.Min(1f, key.Source.Emission.R + key.Glow.R),
            MathF.Min(1f, key.Source.Emission.G + key.Glow.G),
            MathF.Min(1f, key.Source.Emission.B + key.Glow.B));
        return flash;
    });

    [NonSerialized] MeshRenderer[] renderers = [];
    [NonSerialized] Material?[] originals = [];
    [NonSerialized] float left;

    public bool Flashing => left > 0f;

    protected override void Start()
    {
        renderers = GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        originals = new Material?[renderers.Length];
    }

    public void ApplyDamage(int damage) => Flash();

    public void ApplyDamage(DamagePack pack) => Flash();

    public void Flash()
    {
        if (!Flashing)
            for (var i = 0; i < renderers.Length; i++)
            {
                var r = renderers[i];
                if (r.IsDestroyed || r.Material is not { Transparent: false } material) { originals[i] = null; continue; }
                originals[i] = material;
                r.Material = flashes[(material, Glow)];
            }
        left = Seconds;
    }

    protected override void Update()
    {
        if (!Flashing) return;
        left -= Time.DeltaTime;
        if (left <= 0f) Restore();
    }

    protected override void OnDisable()
    {
        if (Flashing) Restore();
    }

    void Restore()
    {
        left = 0f;
        for (var i = 0; i < renderers.Length; i++)
        {
            if (originals[i] is not { } original) continue;
            var r = renderers[i];
            if (!r.IsDestroyed && ReferenceEquals(r.Material, flashes[(original, Glow)])) r.Material = original;
            originals[i] = null;
        }
    }
}
