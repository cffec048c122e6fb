using System.Numerics;
using Ironshift.Game.Flight;
using Ironshift.Game.Framework;
using Ironshift.Game.Menus;
using Ironshift.Platform;
using Ironshift.Platform.Animation;
using Ironshift.Platform.Physics;
using KestrineKit;

namespace Ironshift.Game.Hero;

/// <summary>
/// On the walking robot: remembers where it last stood on solid ground (not water, not a deadly
/// zone; the spawn until then), and puts the hero back there, whole and in robot form, when the level
/// controller asks after a loss while no mission runs. A toast on the head-up display says so.
/// </summary>
public sealed class HeroRecovery : Component, IHeroRecovery
{
    public const string BackOnGroundText = "Back on solid ground";

    /// <summary>The hero's forms, to bring the robot back from the jet.</summary>
    public Transformation? Forms;
    /// <summary>The head-up display's toast.</summary>
    public MenuNotice? Notice;

    [NonSerialized] Vector3 lastSolidGround;
    [NonSerialized] float reach;
    [NonSerialized] DamageManager? health;

    protected override void Awake()
    {
        lastSolidGround = Transform.Position;
        health = GetComponent<DamageManager>();
        // The walking behaviours' grounded test: from the origin down to the feet and a little more.
        reach = (GetComponent<Collider>()?.Bounds.Extents.Y ?? 0f) + 0.1f;
    }

    protected override void FixedUpdate()
    {
        if (health is { IsDead: true }) return;
        var ground = PhysicsWorld.Of(Engine).Raycast(Transform.Position, -Vector3.UnitY, out var hit, reach, LayerMask.DefaultRaycastLayers, QueryTriggers.Ignore);
        if (ground && IsSolid(hit.Collider)) lastSolidGround = Transform.Position;
    }

    static bool IsSolid(Collider ground) =>
        !ground.CompareTag(PlayerCollision.WaterTag) && !ground.CompareTag(PlayerCollision.LoseTag);

    public void PutBack()
    {
        Forms?.BackToRobotNow();
        RepairJet();
        health?.Revive();
        StandStill();
        Transform.Position = lastSolidGround;
        // Out of its death and flight: the animator starts over from its first states.
        GetComponent<Animator>()?.Rebind();
        Notice?.Show(BackOnGroundText);
    }

    void RepairJet()
    {
        var jet = Forms?.Jet;
        if (jet == null) return;
        foreach (var crash in jet.GetComponentsInChildren<JetCrash>(includeInactive: true)) crash.Clear();
        jet.GetComponent<FlightSystem>()?.Revive();
    }

    // On its feet and still: no flight, gravity on, no speed left from the fall.
    void StandStill()
    {
        if (GetComponent<BasicBehaviour>() is { isflying: true })
            GetComponent<FlyBehaviour>()?.changeFlyState();
        if (GetComponent<RigidBody>() is not { } body) return;
        body.UseGravity = true;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }
}
