using Ironshift.Game.Hero;
using Ironshift.Platform;

namespace KestrineKit;

/// <summary>
/// Shows damage as hit points fall: effect i (smoke, fire, a broken part) shows while the hit
/// points are below threshold i and hides while they are above it; exactly at it, it stays as it was.
/// It follows the hit points as they change (and again whenever it is switched on), so it costs
/// nothing in the frames between hits.
/// </summary>
public sealed class DamageDecay : Component
{
    [NonSerialized] DamageManager? damage;
    [NonSerialized] Action? onChange;
    public List<int> DamageLowerThan = [];
    public List<GameObject?> DecayObject = [];

    protected override void Start()
    {
        damage = GetComponent<DamageManager>();
        if (damage == null) return;
        onChange ??= OnHitPointsChanged;
        damage.HitPointsChanged += onChange;
        Show();
    }

    protected override void OnEnable()
    {
        if (damage != null) Show();
    }

    protected override void OnDestroy()
    {
        if (damage != null) damage.HitPointsChanged -= onChange;
    }

    void OnHitPointsChanged()
    {
        if (IsActiveAndEnabled) Show();
    }

    void Show()
    {
        if (damage == null || DamageLowerThan.Count != DecayObject.Count) return;
        var hp = damage.HP;
        for (var i = 0; i < DamageLowerThan.Count; i++)
            if (hp > DamageLowerThan[i]) DecayObject[i]?.SetActive(false);
        for (var i = 0; i < DamageLowerThan.Count; i++)
            if (hp < DamageLowerThan[i]) DecayObject[i]?.SetActive(true);
    }
}
