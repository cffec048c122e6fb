using Ironshift.Platform;
using Ironshift.Platform.Audio;

namespace Ironshift.Game.Weapons;

/// <summary>Plays one of its clips, chosen at random, where its effect appears (impacts, explosions).</summary>
public sealed class EffectSound : Component
{
    public List<AudioClip> Clips = [];
    public float Volume = 1f;

    protected override void OnEnable()
    {
        if (Clips.Count == 0) return;
        Engine.GetSystem<AudioSystem>().PlayClipAtPoint(Clips[Random.Range(0, Clips.Count)], Transform.Position, Volume);
    }
}
