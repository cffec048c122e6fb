using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;
using Ironshift.Platform;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;

namespace KestrineKit;

/// <summary>
/// The pilot of an enemy aircraft. It puts the flight model on auto-pilot and, every frame, decides
/// where to fly (the flight model's goal point), when to open the throttle and when to fire. Idle,
/// it flies back to the battle centre; on patrol it looks for a target among the tags it attacks
/// and shoots at anything in range ahead; attacking, it chases one target; a turn manoeuvre breaks
/// off an attack for a few seconds. Five probes ahead override the goal whenever something is in the way.
/// </summary>
public sealed class AIController : Component
{
    public const string MissingPoolError =
        "Need AIManager placed in this scene, please go to Kestrine/Prefabs/Game/AIManager and placing AIManager prefab to the scene";
    /// <summary>The nearest-so-far distance a search starts from (2 to the power 31).</summary>
    const float FarAway = 2147483648f;
    /// <summary>Seconds an attack lasts with the target off the nose before a turn, after firing and without.</summary>
    public const float BreakOffAfterFiring = 5f, BreakOffWithoutFiring = 10f;
    /// <summary>Seconds a turn manoeuvre lasts.</summary>
    public const float TurnTime = 7f;

    public List<string> TargetTag = [];
    public GameObject? Target;
    public float TimeToLock;
    public float AttackDirection = 0.5f;
    public float DistanceLock = float.MaxValue;
    public float DistanceAttack = 300f;
    public Vector3 BattlePosition;
    public BattleCenter? CenterOfBattle;
    public float FlyDistance = 1000f;
    public AIState AIstate = AIState.Patrol;
    public int WeaponSelected;
    /// <summary>Percent: fires when a draw from 0 … 99 is at most this.</summary>
    public int AttackRate = 80;
    [NonSerialized] double timestatetemp;
    [NonSerialized] double timetolockcount;
    [NonSerialized] FlightSystem? flight;
    [NonSerialized] bool attacking;
    [NonSerialized] Vector3 directionTurn;
    public bool Avoidance = true;
    public float AvoidChackDistance = 100f;
    public float AvoidCheckOffset = 10f;

    /// <summary>The five directions of one frame's obstacle check, kept on the stack.</summary>
    [InlineArray(5)]
    struct Probes
    {
        Vector3 first;
    }
    // Where the aircraft is and where its nose points in this frame (it does not move during the frame step).
    [NonSerialized] Vector3 position;
    [NonSerialized] Vector3 forward;

    /// <summary>Whether the aircraft has fired at its target since its last turn manoeuvre.</summary>
    internal bool HasFired => attacking;
    /// <summary>The offset of the present turn manoeuvre.</summary>
    internal Vector3 TurnDirection => directionTurn;
    /// <summary>When the present state began.</summary>
    internal double StateTime => timestatetemp;

    protected override void Start()
    {
        timetolockcount = Time.Now;
        flight = GetComponent<FlightSystem>();
        if (flight != null) flight.AutoPilot = true;
        timestatetemp = 0;
        if (CenterOfBattle == null) CenterOfBattle = Engine.FindObjectOfType<BattleCenter>();
    }

    protected override void Update()
    {
        if (flight == null || flight.IsDestroyed) return;
        position = Transform.Position;
        forward = Transform.Forward;
        var center = CenterOfBattle != null && !CenterOfBattle.IsDestroyed ? CenterOfBattle : null;
        if (center != null)
        {
            BattlePosition = center.Transform.Position;
            if (center.FixedFloor && flight.PositionTarget.Y < BattlePosition.Y) flight.PositionTarget.Y = BattlePosition.Y;
        }
        switch (AIstate)
        {
            case AIState.Idle: IdleStep(); break;
            case AIState.Patrol:
                if (!PatrolStep()) return;
                break;
            case AIState.Attacking: AttackStep(); break;
            case AIState.TurnPosition: TurnStep(); break;
        }
        if (Avoidance) Avoid();
    }

    double Now => Time.Now;

    void IdleStep()
    {
        if (Vector3.Distance(position, flight!.PositionTarget) > FlyDistance) return;
        AIstate = AIState.Patrol;
        timestatetemp = Now;
    }

    // False when the scene has no target finder: the frame's step ends there.
    bool PatrolStep()
    {
        for (var t = 0; t < TargetTag.Count; t++)
        {
            if (Kestrine.AIPool is not { } pool)
            {
                Log.Error(MissingPoolError);
                return false;
            }
            var list = pool.GetTargets(TargetTag[t])?.TargetList;
            if (list == null || list.Count == 0) continue;
            var best = FarAway;
            for (var i = 0; i < list.Count; i++)
            {
                var candidate = list[i];
                if (candidate == null || candidate.IsDestroyed) continue;
                var at = candidate.Transform.Position;
                TryLock(candidate, Vector3.Distance(at, position), ref best);
                ShootTarget(at);
            }
        }
        return true;
    }

    // At most one lock per frame: once Target is set nothing else qualifies.
    void TryLock(GameObject candidate, float distance, ref float best)
    {
        if (!(Now > timetolockcount + TimeToLock) || !(distance < DistanceLock) || !(distance < best) || Target != null) return;
        if (Random.Range(0, 100) <= 80) return;
        Target = candidate;
        flight!.FollowTarget = true;
        AIstate = AIState.Attacking;
        timestatetemp = Now;
        WeaponSelected = RandomWeapon();
        best = distance;
    }

    void AttackStep()
    {
        if (AIManager.IsLive(Target))
        {
            var at = Target!.Transform.Position;
            flight!.PositionTarget = at;
            var breakOff = attacking ? BreakOffAfterFiring : BreakOffWithoutFiring;
            if (!ShootTarget(at) && Now > timestatetemp + breakOff) TurnPositionNow();
        }
        else
        {
            // A target that left the game is no target: the patrol's lock-on looks for one only while none is held.
            Target = null;
            AIstate = AIState.Patrol;
            timestatetemp = Now;
        }
        KeepOnLeash();
    }

    void TurnStep()
    {
        if (Now > timestatetemp + TurnTime)
        {
            timestatetemp = Now;
            AIstate = AIState.Attacking;
        }
        KeepOnLeash();
        // Per frame, not per second: the goal runs far ahead, so the aircraft climbs away steeply.
        var speed = flight!.Speed;
        var goal = flight.PositionTarget;
        goal.X += (forward.X + directionTurn.X) * speed;
        goal.Z += (forward.Z + directionTurn.Z) * speed;
        goal.Y += speed * 0.5f;
        flight.PositionTarget = goal;
    }

    void KeepOnLeash()
    {
        if (Vector3.Distance(BattlePosition, position) > FlyDistance) GotoCenter();
    }

    /// <summary>Full throttle toward a far target, fire at one in range ahead; false when it is off the nose.</summary>
    bool ShootTarget(Vector3 target)
    {
        var to = target - position;
        var distance = to.Length();
        var cosine = distance > 1e-6f ? Vector3.Dot(to / distance, forward) : 0f;
        if (distance > DistanceAttack)
        {
            flight!.SpeedUp();
            return true;
        }
        if (cosine < AttackDirection)
        {
            WeaponSelected = RandomWeapon();
            return false;
        }
        attacking = true;
        if (Random.Range(0, 100) <= AttackRate) flight!.WeaponControl?.LaunchWeapon(WeaponSelected);
        if (distance < DistanceAttack / 3f) TurnPositionNow();
        return true;
    }

    int RandomWeapon() => Random.Range(0, flight!.WeaponControl?.WeaponLists.Count ?? 0);

    void TurnPositionNow()
    {
        directionTurn = new Vector3(Random.Range(-2, 1) + 1, Random.Range(-2, 1) + 1, Random.Range(-2, 1) + 1);
        AIstate = AIState.TurnPosition;
        timestatetemp = Now;
        attacking = false;
    }

    void GotoCenter()
    {
        flight!.PositionTarget = BattlePosition;
        timestatetemp = Now;
        Target = null;
        AIstate = AIState.Idle;
    }

    void Avoid()
    {
        var evade = AvoidDirection();
        if (evade.LengthSquared() < 1e-10f) return;
        flight!.FollowTarget = true;
        flight.PositionTarget = position + Vector3.Normalize(evade) * AvoidChackDistance;
        DrawLine(position, flight.PositionTarget, Color.Blue);
    }

    /// <summary>
    /// Zero when nothing lies ahead within the probes; otherwise the first free probe of up and
    /// forward, down and forward, forward, right and forward, left and forward, or straight back
    /// when all five meet something. (Nothing moves between the two passes this describes, so one
    /// pass, stopping once the answer is known, gives the same.)
    /// </summary>
    internal Vector3 AvoidDirection()
    {
        var t = Transform;
        var nose = t.Forward;
        var up = t.Up;
        var right = t.Right;
        var origin = t.Position + nose * AvoidCheckOffset;
        var probes = new Probes();
        probes[0] = nose + up;
        probes[1] = nose - up;
        probes[2] = nose;
        probes[3] = nose + right;
        probes[4] = nose - right;
        var world = PhysicsWorld.Of(Engine);
        // The answer is the first free probe once anything is blocked: casting stops as soon as both are known.
        var any = false;
        var chosen = -1;
        var cast = 0;
        // Bit i: probe i met something.
        var blocked = 0;
        while (cast < 5 && !(any && chosen >= 0))
        {
            var hit = world.Raycast(origin, Vector3.Normalize(probes[cast]), AvoidChackDistance);
            if (hit)
            {
                blocked |= 1 << cast;
                any = true;
            }
            else if (chosen < 0) chosen = cast;
            cast++;
        }
        DrawProbes(origin, probes, blocked, any ? chosen : -1, cast);
        if (!any) return Vector3.Zero;
        return chosen >= 0 ? probes[chosen] : -nose;
    }

    // Probes left uncast (the answer was known) are drawn white.
    [Conditional("DEBUG")]
    void DrawProbes(Vector3 origin, in Probes probes, int blocked, int chosen, int cast)
    {
        for (var i = 0; i < 5; i++)
        {
            var color = i == chosen ? Color.Green : i < cast && (blocked & (1 << i)) != 0 ? Color.Red : Color.White;
            DrawLine(origin, origin + Vector3.Normalize(probes[i]) * AvoidChackDistance, color);
        }
    }

    [Conditional("DEBUG")]
    void DrawLine(Vector3 from, Vector3 to, Color color) => Engine.GetSystem<DebugLines>().Add(from, to, color);
}
