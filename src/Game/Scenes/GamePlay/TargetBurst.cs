using Ironshift.Game.Weapons;
using Ironshift.Platform;

namespace Ironshift.Game.Scenes.GamePlay;

/// <summary>
/// Makes a demolition target go up in flames when a shot switches it off: an explosion where it
/// stood and its wreck left behind. A target removed with its level (or the scene) does neither.
/// </summary>
public sealed class TargetBurst : Component
{
    public GameObject? Explosion;
    public GameObject? Wreck;
    public float ExplosionLifeTime = 2.5f;

    protected override void OnDisable()
    {
        // Only a switch-off of this very object is a strike; a parent going away leaves it switched on.
        if (GameObject.ActiveSelf || GameObject.IsDestroyed) return;
        if (Explosion != null) WeaponSpawner.Spawn(Engine, Explosion, Transform.Position + new System.Numerics.Vector3(0f, 2f, 0f), Transform.Rotation, ExplosionLifeTime);
        Wreck?.SetActive(true);
        Engine.GetSystem<Ironshift.Platform.Audio.AudioSystem>().PlayClipAtPoint(GameAudio.Blast, Transform.Position);
    }
}
