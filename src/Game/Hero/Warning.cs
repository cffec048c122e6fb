using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.Kit.Tweening;

namespace Ironshift.Game.Hero;

/// <summary>
/// Makes a warning sign pulse between single and double size: every half second a one-second
/// scaling toward the other size starts, taking over from the one still running.
/// </summary>
public sealed class Warning : Component
{
    public const float PulseInterval = 0.5f;
    public const float PulseDuration = 1f;
    static readonly Vector3 Large = new(2f, 2f, 2f);

    [NonSerialized] bool fade = true;

    protected override void Start() => InvokeRepeating(nameof(Pulse), PulseInterval, PulseInterval);

    public void Pulse()
    {
        Tween.ScaleTo(GameObject, fade ? Large : Vector3.One, PulseDuration);
        fade = !fade;
    }
}
