using Ironshift.Platform;

namespace KestrineKit;

/// <summary>
/// The death hook of an aircraft, run by name ("OnDead") from whatever the scene binds to the
/// aircraft's death; the base does nothing.
/// </summary>
public class FlightOnDead : Component
{
    public const string DeathHook = nameof(OnDead);

    [NonSerialized] protected FlightSystem? flight;

    protected override void Awake() => flight = GetComponent<FlightSystem>();

    public virtual void OnDead() { }
}
