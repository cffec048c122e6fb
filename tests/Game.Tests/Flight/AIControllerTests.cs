using System.Numerics;
using Ironshift.Game.Framework;
using Ironshift.Game.Tests.Framework;
using Ironshift.Platform;
using Ironshift.Platform.Rendering;
using KestrineKit;
using GameManager = Ironshift.Game.Framework.GameManager;

namespace Ironshift.Game.Tests.Flight;

/// <summary>The enemy pilot's decisions. The target finder is registered process-wide, so these run one at a time.</summary>
[Collection(SessionCollection.Name)]
public sealed class AIControllerTests : IDisposable
{
    public AIControllerTests() => GameManager.ResetProcessState();

    public void Dispose() => GameManager.ResetProcessState();

    static Vector3 OffTheNose(float cosine, float distance) =>
        distance * new Vector3(MathF.Sqrt(1f - cosine * cosine), 0f, cosine);

    [Fact]
    public void No_lock_on_in_the_first_TimeToLock_seconds_but_the_patrol_fires_at_a_target_in_range_ahead()
    {
        using var rig = new AIRig(p => p.TimeToLock = 5f);
        rig.Thing(new Vector3(0f, 0f, 200f));
        rig.Host.StepSeconds(4.9f);
        Assert.Null(rig.Pilot.Target);
        Assert.Equal(AIState.Patrol, rig.Pilot.AIstate);
        Assert.True(rig.ShotsFired > 100, $"{rig.ShotsFired} shots in 4.9 s");

        Assert.True(rig.Host.StepUntil(() => rig.Pilot.Target != null, 60), "it locks on soon after 5 s");
        Assert.True(rig.Engine.Time.GameTime > 5.0);
        Assert.Equal(AIState.Attacking, rig.Pilot.AIstate);
        Assert.True(rig.Flight.FollowTarget);
        Assert.True(rig.Flight.AutoPilot);
    }

    [Theory]
    [InlineData(90f, AIState.TurnPosition)]
    [InlineData(110f, AIState.Patrol)]
    public void A_target_ahead_closer_than_a_third_of_the_firing_range_is_shot_at_and_turned_away_from(float distance, AIState after)
    {
        using var rig = new AIRig(p =>
        {
            p.TimeToLock = 100f;
            p.AttackRate = 100;
        });
        rig.Thing(new Vector3(0f, 0f, distance));
        rig.Host.Step();
        Assert.Equal(1, rig.ShotsFired);
        Assert.Equal(after, rig.Pilot.AIstate);
    }

    [Theory]
    [InlineData(false, 10.0)]
    [InlineData(true, 5.0)]
    public void A_target_off_the_nose_is_not_fired_at_and_the_attack_breaks_off_after_10_s_or_5_s_once_it_fired(bool firedFirst, double breakOff)
    {
        using var rig = new AIRig(weapons: 2);
        var target = rig.Thing(firedFirst ? new Vector3(0f, 0f, 200f) : OffTheNose(0.4f, 200f));
        rig.Pilot.AIstate = AIState.Attacking;
        rig.Pilot.Target = target;
        rig.Host.StepSeconds(0.5f);
        Assert.Equal(firedFirst, rig.Pilot.HasFired);
        var shots = rig.ShotsFired;
        target.Transform.Position = OffTheNose(0.4f, 200f);

        var chosen = new HashSet<int>();
        while (rig.Engine.Time.GameTime < breakOff - 0.1)
        {
            rig.Host.Step();
            chosen.Add(rig.Pilot.WeaponSelected);
        }
        Assert.Equal(AIState.Attacking, rig.Pilot.AIstate);
        Assert.Equal(shots, rig.ShotsFired);
        Assert.Equal(new[] { 0, 1 }, chosen.Order());
        rig.Host.StepSeconds(0.2f);
        Assert.Equal(AIState.TurnPosition, rig.Pilot.AIstate);
        Assert.False(rig.Pilot.HasFired);
    }

    [Fact]
    public void In_a_turn_manoeuvre_the_goal_climbs_Speed_times_half_every_frame_and_runs_ahead_along_the_turn()
    {
        using var rig = new AIRig(p =>
        {
            p.TimeToLock = 100f;
            p.Avoidance = false;
        });
        rig.Thing(new Vector3(0f, 0f, 90f));
        rig.Host.Step();
        Assert.Equal(AIState.TurnPosition, rig.Pilot.AIstate);
        var turn = rig.Pilot.TurnDirection;
        foreach (var c in new[] { turn.X, turn.Y, turn.Z }) Assert.Contains(c, new[] { -1f, 0f, 1f });

        for (var frame = 0; frame < 3; frame++)
        {
            var before = rig.Flight.PositionTarget;
            rig.Host.Step();
            var moved = rig.Flight.PositionTarget - before;
            Assert.Equal(25f, moved.Y, 3);
            Assert.Equal(turn.X * 50f, moved.X, 3);
            Assert.Equal((1f + turn.Z) * 50f, moved.Z, 3);
        }

        // Seven seconds on, the manoeuvre is over; without a target the attack falls back to the patrol.
        Assert.True(rig.Host.StepUntil(() => rig.Pilot.AIstate != AIState.TurnPosition, 7 * 60 + 5));
        Assert.True(rig.Engine.Time.GameTime > AIController.TurnTime);
        rig.Host.Step();
        Assert.Equal(AIState.Patrol, rig.Pilot.AIstate);
    }

    public static TheoryData<string, Vector3[], Vector3> Obstacles => new()
    {
        // name, walls (centre, size pairs), the direction of the evasive goal (zero: none)
        { "nothing ahead", [], Vector3.Zero },
        { "a wall across every probe", [new(0f, 0f, 60f), new(400f, 400f, 2f)], -Vector3.UnitZ },
        { "a ceiling over the climbing probe", [new(0f, 40f, 40f), new(20f, 2f, 60f)], Vector3.Normalize(new Vector3(0f, -1f, 1f)) },
    };

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void The_obstacle_check_overrides_the_goal_with_the_first_free_probe_or_straight_back(string name, Vector3[] walls, Vector3 evade)
    {
        using var rig = new AIRig(p => p.TargetTag = []);
        for (var i = 0; i < walls.Length; i += 2) rig.Wall(walls[i], walls[i + 1]);
        var goal = new Vector3(500f, 20f, 300f);
        rig.Flight.PositionTarget = goal;
        rig.Host.Step();

        var expected = evade == Vector3.Zero ? goal : evade * rig.Pilot.AvoidChackDistance;
        Assert.True(Vector3.Distance(expected, rig.Flight.PositionTarget) < 1e-3f, $"{name}: goal {rig.Flight.PositionTarget}");
        Assert.Equal(evade != Vector3.Zero, rig.Flight.FollowTarget);
#if DEBUG
        // Development builds draw the probes: one line each, and the way out in blue.
        var lines = rig.Engine.GetSystem<DebugLines>().Lines;
        Assert.Equal(walls.Length == 0 ? 5 : 6, lines.Count);
        Assert.Equal(evade == -Vector3.UnitZ ? 5 : walls.Length == 0 ? 0 : 1, lines.Count(l => l.Color == Color.Red));
        Assert.Equal(evade != Vector3.Zero && evade != -Vector3.UnitZ ? 1 : 0, lines.Count(l => l.Color == Color.Green));
#endif
    }

    [Fact]
    public void Without_the_target_finder_a_patrol_logs_the_error_once_per_frame_and_neither_shoots_nor_evades()
    {
        using var rig = new AIRig(p => p.TargetTag = ["Player", "Ally"], pool: false);
        rig.Thing(new Vector3(0f, 0f, 200f));
        rig.Wall(new Vector3(0f, 0f, 60f), new Vector3(400f, 400f, 2f));
        rig.Host.Step(10);
        Assert.Equal(10, rig.Host.Log.Count(AIController.MissingPoolError, LogLevel.Error));
        Assert.Equal(0, rig.ShotsFired);
        Assert.Equal(Vector3.Zero, rig.Flight.PositionTarget);
    }

    [Fact]
    public void Beyond_the_leash_an_attacker_flies_back_to_the_battle_centre_never_aiming_below_it_and_patrols_again_once_near()
    {
        using var rig = new AIRig(p =>
        {
            p.FlyDistance = 200f;
            p.TimeToLock = 100f;
            p.Avoidance = false;
        });
        var centre = new GameObject(rig.Engine, "Battle centre").AddComponent<BattleCenter>();
        centre.Transform.Position = new Vector3(0f, 50f, 500f);
        var target = rig.Thing(new Vector3(0f, 0f, 250f));
        rig.Pilot.AIstate = AIState.Attacking;
        rig.Pilot.Target = target;
        rig.Host.Step();
        Assert.Equal(AIState.Idle, rig.Pilot.AIstate);
        Assert.Null(rig.Pilot.Target);
        Assert.Equal(centre.Transform.Position, rig.Flight.PositionTarget);

        rig.Fighter.Transform.Position = new Vector3(0f, 50f, 400f);
        centre.Transform.Position = new Vector3(0f, 80f, 500f);
        rig.Host.Step();
        Assert.Equal(AIState.Patrol, rig.Pilot.AIstate);
        Assert.Equal(80f, rig.Flight.PositionTarget.Y);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_attacker_whose_target_is_shot_down_or_gone_patrols_and_locks_on_to_the_next(bool destroyed)
    {
        using var rig = new AIRig(p => p.Avoidance = false);
        var first = rig.Thing(new Vector3(0f, 0f, 500f));
        Assert.True(rig.Host.StepUntil(() => rig.Pilot.Target == first, 60), "it locks on to the first");
        if (destroyed) rig.Engine.Destroy(first);
        else first.SetActive(false);
        rig.Host.Step(2);
        Assert.Equal(AIState.Patrol, rig.Pilot.AIstate);
        Assert.Null(rig.Pilot.Target);

        var next = rig.Thing(new Vector3(0f, 0f, 600f));
        Assert.True(rig.Host.StepUntil(() => rig.Pilot.Target == next, 60), "it locks on to the next");
        rig.Host.Step();
        Assert.Equal(AIState.Attacking, rig.Pilot.AIstate);
        Assert.Equal(next.Transform.Position, rig.Flight.PositionTarget);
    }

    [Fact]
    public void The_target_finder_lists_the_active_objects_of_a_tag_afresh_each_frame()
    {
        using var rig = new AIRig(p => p.TargetTag = []);
        var a = rig.Thing(new Vector3(0f, 0f, 200f));
        rig.Host.Step();
        var pool = Kestrine.AIPool!;
        Assert.Equal([a], pool.GetTargets("Player")!.TargetList);

        var b = rig.Thing(new Vector3(0f, 0f, 300f));
        Assert.Equal([a], pool.GetTargets("Player")!.TargetList);
        rig.Host.Step();
        Assert.Equal([a, b], pool.GetTargets("Player")!.TargetList);

        a.SetActive(false);
        rig.Engine.Destroy(b);
        rig.Host.Step();
        Assert.Empty(pool.GetTargets("Player")!.TargetList);
        Assert.Null(pool.GetTargets(""));

        rig.Engine.Destroy(pool.GameObject);
        rig.Host.Step();
        Assert.Null(Kestrine.AIPool);
    }
}
