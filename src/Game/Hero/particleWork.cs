using System.Collections;
using Ironshift.Game.Framework;
using Ironshift.Platform;
using Ironshift.Platform.Particles;

namespace Ironshift.Game.Hero;

/// <summary>
/// A fire in the world, worn down one step at a time by water: each <see cref="particlework"/>
/// lowers its strength by 0.1 and sets its flames' emission to it; once it reaches 0 the fire is out
/// and, 2.5 s later, completes an objective. The scene decides what calls it (water touching it).
/// </summary>
public sealed class particleWork : Component
{
    public const float Step = 0.1f;
    public const float CompletionDelay = 2.5f;

    [NonSerialized] ParticleSystem? fire;
    /// <summary>The fire's strength: its flames' emission rate in particles per second.</summary>
    public float value;

    public bool IsOut => value <= 0f;

    protected override void Start() => fire = GetComponent<ParticleSystem>();

    /// <summary>One step of putting the fire out.</summary>
    public void particlework()
    {
        value -= Step;
        if (fire != null) fire.EmissionRate = value;
        if (value <= 0f) StartRoutine(nameof(delay));
    }

    /// <summary>The objective's completion, 2.5 s after the fire went out; it ends every other countdown started meanwhile.</summary>
    public IEnumerator delay()
    {
        yield return new WaitForSeconds(CompletionDelay);
        GameManager.Instance.TaskComplete();
        StopRoutine(nameof(delay));
    }
}
