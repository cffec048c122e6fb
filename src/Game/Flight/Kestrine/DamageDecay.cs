using Ironshift.Game.Hero;
using Ironshift.Platform;

namespace KestrineKit;

/// <summary>
/// Shows damage as hit points fall: effect i (smoke, fire, a broken part) shows while the hit
/// points are below threshold i and hides while they are above it; exactly at it, it stays as it was.
/// </summary>
public sealed class DamageDecay : Component
{
    [NonSerialized] DamageManager? damage;
    public List<int> DamageLowerThan = [];
    public List<GameObject?> DecayObject = [];

    protected override void Start() => damage = GetComponent<DamageManager>();

    protected override void Update()
    {
        if (damage == null || DamageLowerThan.Count != DecayObject.Count) return;
        var hp = damage.HP;
        for (var i = 0; i < DamageLowerThan.Count; i++)
            if (hp > DamageLowerThan[i]) DecayObject[i]?.SetActive(false);
        for (var i = 0; i < DamageLowerThan.Count; i++)
            if (hp < DamageLowerThan[i]) DecayObject[i]?.SetActive(true);
    }
}
