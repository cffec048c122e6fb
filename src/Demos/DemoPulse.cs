using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.Kit.Tweening;

namespace Ironshift.Demos;

/// <summary>Pulses its object between single and double size, a new scaling every half second.</summary>
public sealed class DemoPulse : Component
{
    [NonSerialized] bool grow = true;

    protected override void Start() => InvokeRepeating(nameof(Pulse), 0.5f, 0.5f);

    void Pulse()
    {
        Tween.ScaleTo(GameObject, grow ? new Vector3(2f) : Vector3.One, 1f, Ease.InOutSine);
        grow = !grow;
    }
}
