/*
 * Forwards each call to the TweenSystem of the target's own engine, so the target must not be
 * null. The returned handle can then set looping, unscaled time or a completion message.
 */
using System.Numerics;

namespace Ironshift.Platform.Kit.Tweening;

/// <summary>Shortcuts to the engine's <see cref="TweenSystem"/> of an object.</summary>
public static class Tween
{
    public static TweenHandle ScaleTo(GameObject target, Vector3 scale, float duration, Ease ease = Ease.Linear, float delay = 0f) =>
        target.Engine.GetSystem<TweenSystem>().ScaleTo(target, scale, duration, ease, delay);

    public static TweenHandle MoveTo(GameObject target, Vector3 position, float duration, Ease ease = Ease.Linear, float delay = 0f, bool local = false) =>
        target.Engine.GetSystem<TweenSystem>().MoveTo(target, position, duration, ease, delay, local);

    public static TweenHandle RotateTo(GameObject target, Vector3 eulerDegrees, float duration, Ease ease = Ease.Linear, float delay = 0f) =>
        target.Engine.GetSystem<TweenSystem>().RotateTo(target, eulerDegrees, duration, ease, delay);

    /// <summary>
    /// Ends tweens on all properties, delayed ones included, leaving current values in place and
    /// sending no completion message.
    /// </summary>
    public static void Stop(GameObject target) => target.Engine.GetSystem<TweenSystem>().Stop(target);
}
