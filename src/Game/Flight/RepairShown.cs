using Ironshift.Platform;
using KestrineKit;
using Session = Ironshift.Game.Framework.GameManager;

namespace Ironshift.Game.Flight;

/// <summary>
/// Shows a repair on the hero's health bar at once: hits already update the bar, but a repair
/// ring only adds hit points, so when the jet's hit points rise the bar and the session's health follow.
/// </summary>
public sealed class RepairShown : Component
{
    [NonSerialized] FlightSystem? flight;
    [NonSerialized] int last;

    protected override void Start()
    {
        flight = GetComponent<FlightSystem>();
        last = flight?.HP ?? 0;
    }

    protected override void Update()
    {
        if (flight == null) return;
        var hp = flight.HP;
        if (hp > last && hp > 0)
        {
            Session.Instance.PlayerHealth = hp;
            if (flight.Healthbar != null) flight.Healthbar.FillAmount = hp / Hero.DamageManager.PlayerFullHealth;
        }
        last = hp;
    }
}
