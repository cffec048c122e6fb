using Ironshift.Game.Hero;
using Ironshift.Platform;
using Ironshift.Platform.Physics;

namespace KestrineKit;

/// <summary>A repair pick-up: whatever with hit points enters it gets <see cref="HPFill"/> more, as often as it comes back, without limit.</summary>
public sealed class HealActive : Component
{
    public int HPFill = 100;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.GetComponent<DamageManager>() is { } health) health.HP += HPFill;
    }
}
