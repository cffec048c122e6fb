using Ironshift.Game.Cameras;
using Ironshift.Game.Settings;
using Ironshift.Platform;

namespace Ironshift.Game.Hero;

/// <summary>
/// What a hit on the hero feels like: a rumble of the gamepad (where it has motors, and the player
/// keeps vibration on) and a shake of the camera (unless the player switched it off). It hears the
/// same "ApplyDamage" message as the hero's hit points.
/// </summary>
public sealed class HitFeedback : Component
{
    public CameraShake? Shake;
    public float Rumble = 0.6f;
    public float RumbleSeconds = 0.25f;
    public float ShakePerHit = 0.45f;

    [NonSerialized] PlayerSettings? settings;

    protected override void Awake() => settings = Engine.GetSystem<PlayerSettings>();

    public void ApplyDamage(int damage) => Hit();

    public void ApplyDamage(DamagePack pack) => Hit();

    void Hit()
    {
        if (GetComponent<DamageManager>() is { IsDead: true }) return;
        if (settings!.Vibration) Input.Vibrate(Rumble, RumbleSeconds);
        Shake?.Add(ShakePerHit);
    }
}
