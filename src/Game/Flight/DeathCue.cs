using Ironshift.Game.Hero;
using Ironshift.Game.Weapons;
using Ironshift.Platform;
using Ironshift.Platform.Physics;
using KestrineKit;

namespace Ironshift.Game.Flight;

/// <summary>
/// What the scene binds to a unit's death, at the moment it happens: the death hook run by name
/// (<see cref="FlightOnDead.OnDead"/>), a blast, and a wreck and debris left in its place carrying
/// on with its speed, a child shown (the jet's crash effect), and the unit taken away when its own death step
/// leaves it standing. A fighter's death step destroys it within the frame, so the cue comes in the
/// late step of that frame, or as it is destroyed at the latest; a unit removed alive leaves nothing.
/// </summary>
public sealed class DeathCue : Component
{
    public string Hook = FlightOnDead.DeathHook;
    public GameObject? Blast;
    public float BlastLifeTime = 2.5f;
    /// <summary>Left in the unit's place, at its pose and speed; it clears itself away (a timed destroy or its own end).</summary>
    public GameObject? Wreck;
    public float WreckLifeTime = 10f;
    /// <summary>Pieces thrown off at death, each left like the wreck (its own push sends it flying).</summary>
    public List<GameObject> Debris = [];
    /// <summary>A child shown at death (kept inactive until then).</summary>
    public GameObject? Show;
    /// <summary>Take the unit away at death (a gun position whose death step leaves it standing).</summary>
    public bool DestroyOnDeath;

    [NonSerialized] DamageManager? health;
    [NonSerialized] bool done;

    /// <summary>Whether the cue has run.</summary>
    public bool Cued => done;

    protected override void Awake() => health = GetComponent<DamageManager>();

    protected override void LateUpdate() => Check();

    protected override void OnDestroy() => Check();

    void Check()
    {
        if (done || health is not { IsDead: true }) return;
        done = true;
        GameObject.SendMessage(Hook);
        var t = Transform;
        if (Blast != null) WeaponSpawner.Spawn(Engine, Blast, t.Position, t.Rotation, BlastLifeTime);
        if (Wreck != null) LeaveWreck(Wreck);
        for (var i = 0; i < Debris.Count; i++) LeaveWreck(Debris[i]);
        Show?.SetActive(true);
        if (DestroyOnDeath) Destroy(GameObject);
    }

    void LeaveWreck(GameObject template)
    {
        var wreck = Instantiate(template, Transform.Position, Transform.Rotation);
        if (WreckLifeTime > 0f) wreck.AddComponent<TimedDestroy>().Delay = WreckLifeTime;
        if (wreck.GetComponent<RigidBody>() is { } falling && GetComponent<RigidBody>() is { } body) falling.Velocity = body.Velocity;
    }
}
