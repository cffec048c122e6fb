using Ironshift.Platform;

namespace Ironshift.Game.Hero;

/// <summary>Shows the low-altitude warning sign exactly while its object flies below height 40.</summary>
public sealed class GroundDistance : Component
{
    public const float WarningHeight = 40f;

    public GameObject? warning;

    protected override void Update() => warning?.SetActive(Transform.Position.Y < WarningHeight);
}
