using Ironshift.Game.Framework;
using Ironshift.Platform;

namespace Ironshift.Game.Hero;

/// <summary>
/// Shows the low-altitude warning sign exactly while its object flies below height 40. A crash
/// hides the flight display (<see cref="GameManager.HideUI"/>) and a grounded or hidden jet no
/// longer flies, so the sign goes with them instead of staying lit under the end dialogue; a jet
/// rolling on a runway (<see cref="Flight.AirportContact"/>) is where it belongs and is not warned.
/// </summary>
public sealed class GroundDistance : Component
{
    public const float WarningHeight = 40f;

    public GameObject? warning;

    [NonSerialized] Flight.AirportContact? airport;

    protected override void Awake() => airport = GetComponent<Flight.AirportContact>();

    protected override void Update() =>
        warning?.SetActive(Transform.Position.Y < WarningHeight && !GameManager.Instance.HideUI && airport is not { OnRunway: true });

    protected override void OnDisable() => warning?.SetActive(false);
}
