using System.Numerics;
using Ironshift.Game.Framework;
using Ironshift.Game.Hero;
using Ironshift.Platform;
using KestrineKit;
using GameManager = Ironshift.Game.Framework.GameManager;

namespace Ironshift.Game.Scenes.GamePlay.Jet;

/// <summary>
/// On a jet mission's level: when the mission starts the hero is already the jet, standing at the
/// start of the runway and facing along it, brakes on until the throttle opens. With
/// <see cref="HoldClock"/> the level's countdown waits (the level framework's timer pause) until
/// the jet is in the air.
/// </summary>
public sealed class JetStart : Component
{
    /// <summary>Metres over the runway from which the jet counts as flying.</summary>
    public const float AirborneHeight = 6f;

    public Transformation? Forms;
    /// <summary>Where the jet stands: its pose on the runway.</summary>
    public Transform? Spot;
    public bool HoldClock;
    /// <summary>How to take off, shown until the jet is in the air.</summary>
    public GameObject? Hint;

    [NonSerialized] FlightSystem? flight;
    [NonSerialized] PlayerController? controls;
    [NonSerialized] Flight.AirportContact? airport;
    [NonSerialized] bool braking;
    [NonSerialized] bool holding;

    /// <summary>The countdown is being held for the take-off.</summary>
    public bool Holding => holding;

    bool Airborne => flight != null && Spot != null && flight.Transform.Position.Y > Spot.Position.Y + AirborneHeight;

    protected override void OnDisable() => Hint?.SetActive(false);

    protected override void Start()
    {
        if (Forms?.Jet is not { } jet || Spot == null) return;
        Forms.JetNow(Spot.Position, Spot.Rotation);
        flight = jet.GetComponent<FlightSystem>();
        controls = jet.GetComponent<PlayerController>();
        airport = jet.GetComponent<Flight.AirportContact>();
        braking = true;
        if (HoldClock)
        {
            GameManager.Instance.PauseTimer();
            holding = true;
        }
        Hint?.SetActive(true);
    }

    protected override void Update()
    {
        if (flight == null || Spot == null) return;
        if (braking)
        {
            // The brakes come off with the throttle, or when the jet is off the runway anyway.
            if (controls?.Throttle is { SlideValue.X: > 0.01f } || airport is { OnRunway: false }) braking = false;
            else flight.StandStill();
        }
        if (!Airborne) return;
        Hint?.SetActive(false);
        if (!holding) return;
        holding = false;
        GameManager.Instance.ResumeTimer();
    }
}
