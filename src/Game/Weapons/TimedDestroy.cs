using Ironshift.Platform;

namespace Ironshift.Game.Weapons;

/// <summary>Destroys its object after <see cref="Delay"/> seconds of game time (copies made without a pool).</summary>
public sealed class TimedDestroy : Component
{
    public float Delay = 1f;
    [NonSerialized] float elapsed;

    /// <summary>Seconds of game time counted so far.</summary>
    public float Elapsed => elapsed;

    protected override void Update()
    {
        elapsed += Time.DeltaTime;
        if (elapsed >= Delay) Destroy(GameObject);
    }
}
