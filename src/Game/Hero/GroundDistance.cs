using Ironshift.Game.Framework;
using Ironshift.Platform;

namespace Ironshift.Game.Hero;

/// <summary>
/// Shows the low-altitude warning sign exactly while its object flies below height 40. A crash
/// hides the flight display (<see cref="GameManager.HideUI"/>) and a grounded or hidden jet no
/// longer flies, so the sign goes with them instead of staying lit under the end dialogue.
/// </summary>
public sealed class GroundDistance : Component
{
    public const float WarningHeight = 40f;

    public GameObject? warning;

    protected override void Update() =>
        warning?.SetActive(Transform.Position.Y < WarningHeight && !GameManager.Instance.HideUI);

    protected override void OnDisable() => warning?.SetActive(false);
}
