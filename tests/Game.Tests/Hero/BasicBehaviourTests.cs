/*
 * Drives the hero's manager through a HeroRig and reads back what it tells the animator and the
 * orbit camera. Axes and buttons are set on the rig's host and take effect in the next step, while
 * run, fly and aim are called on the manager directly. Limits such as SprintTime and AttackTime
 * are set in the rig's callback, before the hero starts.
 */
using Ironshift.Game.Hero;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Hero;

public class BasicBehaviourTests
{
    /// <summary>
    /// The single-precision 0.1f widens to about 0.1000000015, just above the double 0.1, so it
    /// passes a strict comparison, while 0.0999999f does not. The sign makes no difference.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f, true, true)]
    [InlineData(-0.1f, 0f, true, true)]
    [InlineData(0.0999999f, 0f, false, false)]
    [InlineData(0f, 0.1f, true, false)]
    [InlineData(0f, -0.0999999f, false, false)]
    [InlineData(0f, 0f, false, false)]
    public void An_axis_counts_as_moving_strictly_above_the_double_tenth(float h, float v, bool moving, bool horizontal)
    {
        using var rig = new HeroRig();
        rig.Host.SetAxis("Horizontal", h);
        rig.Host.SetAxis("Vertical", v);
        rig.Step();
        Assert.Equal((h, v), (rig.Manager.GetH, rig.Manager.GetV));
        Assert.Equal(moving, rig.Manager.IsMoving());
        Assert.Equal(horizontal, rig.Manager.IsHorizontalMoving());
    }

    /// <summary>
    /// Exactly 2 is refused. The second toggle ends with the sprint off in each case: it switches a
    /// running sprint off, and with too little stamina it is refused again.
    /// </summary>
    [Theory]
    [InlineData(2f, false)]
    [InlineData(2.001f, true)]
    [InlineData(6f, true)]
    public void Run_button_switches_the_sprint_on_only_with_more_than_two_seconds_of_stamina(float stamina, bool sprintOn)
    {
        using var rig = new HeroRig(p => p.Manager.SprintTime = stamina);
        Assert.Equal(stamina, rig.Manager.CurrentSprint);
        rig.Manager.RunToggle();
        Assert.Equal(sprintOn, rig.Manager.SprintToggled);
        rig.Manager.RunToggle();
        Assert.False(rig.Manager.SprintToggled);
    }

    [Fact]
    public void Sprint_drains_stamina_until_it_ends_the_sprint_then_it_refills_at_half_rate()
    {
        using var rig = new HeroRig(p => p.Manager.SprintTime = 3f);
        var camera = rig.Parts.OrbitCam;
        rig.Manager.RunToggle();
        rig.Host.SetAxis("Vertical", 1f);
        rig.Step();
        Assert.True(rig.Manager.isSprinting());
        Assert.Equal(rig.Manager.sprintFOV, camera.TargetFOV);

        // Three units drain at one per second, so the sprint ends inside this span. The range
        // below allows one frame of overshoot under zero and, above it, the refill of the last 0.1
        // s or so at half rate.
        rig.StepSeconds(3.1f);
        Assert.False(rig.Manager.SprintToggled);
        Assert.InRange(rig.Manager.CurrentSprint, -HeroRig.FrameTime - 1e-4f, 0.05f);
        Assert.Equal(60f, camera.TargetFOV);

        var low = rig.Manager.CurrentSprint;
        // Forward is still held, so stamina refills while the hero moves. Two seconds at half rate
        // give about 1.
        rig.StepSeconds(2f);
        Assert.InRange(rig.Manager.CurrentSprint - low, 0.95f, 1.05f);
        // Eight more seconds would add 4 and pass the limit, so the exact 3 shows that the refill
        // is capped at SprintTime.
        rig.StepSeconds(8f);
        Assert.Equal(3f, rig.Manager.CurrentSprint);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0.5f)]
    public void Sprinting_in_flight_doubles_the_forward_parameter_and_on_foot_it_does_not(bool flying, float expected)
    {
        using var rig = new HeroRig();
        rig.Manager.RunToggle();
        rig.Manager.IsFlying(flying);
        rig.Host.SetAxis("Vertical", 0.5f);
        rig.Step();
        Assert.True(rig.Manager.isSprinting());
        Assert.Equal(expected, rig.Animator.GetFloat("V"));
    }

    [Fact]
    public void Attack_runs_its_cool_down_from_the_press_and_ignores_presses_meanwhile()
    {
        // 1/8 s frames add up exactly.
        using var rig = new HeroRig(p => p.Manager.AttackTime = 1f, frameTime: 0.125f);
        var m = rig.Manager;
        rig.Host.HoldButton("Attack");
        rig.Step();
        rig.Host.ReleaseButton("Attack");
        Assert.True(m.isAttacking);
        Assert.True(rig.Animator.GetBool("Attack"));
        Assert.Equal(1f, rig.Animator.GetLayerTargetWeight(RobotAnimations.AttackLayer));
        // The frame of the press already counts towards the cool-down.
        Assert.Equal(0.125f, m.CurrentAttackTime);

        rig.Step(3);
        rig.Host.HoldButton("Attack");
        rig.Step();
        rig.Host.ReleaseButton("Attack");
        // Five frames of 0.125 since the first press; a restart by the second press would show
        // 0.125 here.
        Assert.Equal(0.625f, m.CurrentAttackTime);

        rig.Step(3);
        // Reaching the limit does not end the attack yet; the frame after it does.
        Assert.Equal(1f, m.CurrentAttackTime);
        Assert.True(m.isAttacking);
        rig.Step();
        Assert.False(m.isAttacking);
        Assert.False(rig.Animator.GetBool("Attack"));
        Assert.Equal(0f, rig.Animator.GetLayerTargetWeight(RobotAnimations.AttackLayer));
    }

    [Fact]
    public void Holding_attack_repeats_it_once_per_cool_down()
    {
        using var rig = new HeroRig(p => p.Manager.AttackTime = 1f, frameTime: 0.125f);
        rig.Host.HoldButton("Attack");
        var starts = 0;
        // 24 frames are 3 s, room for three attacks of 1 s. A time of exactly 0.125 marks the
        // first frame of each.
        for (var frame = 0; frame < 24; frame++)
        {
            rig.Step();
            if (rig.Manager.CurrentAttackTime == 0.125f) starts++;
        }
        Assert.Equal(3, starts);
    }

    /// <summary>
    /// Both layers start at 0.5, so a layer left alone can be told from one set to 0 or 1. Aiming
    /// without an attack raises only the aim layer; during an attack the attack layer goes to 1 and
    /// the aim layer to 0, though isAiming still records the request.
    /// </summary>
    [Theory]
    [InlineData(true, false, 0.5f, 1f)]
    [InlineData(true, true, 1f, 0f)]
    [InlineData(false, false, 0.5f, 0f)]
    [InlineData(false, true, 1f, 0f)]
    public void Aiming_sets_the_upper_body_layers_and_an_attack_wins_over_it(bool aim, bool attacking, float attackLayer, float aimLayer)
    {
        using var rig = new HeroRig();
        rig.Animator.SetLayerWeight(RobotAnimations.AttackLayer, 0.5f);
        rig.Animator.SetLayerWeight(RobotAnimations.AimLayer, 0.5f);
        rig.Manager.isAttacking = attacking;
        rig.Manager.IsAiming(aim);
        Assert.Equal(aim, rig.Manager.isAiming);
        Assert.Equal(attackLayer, rig.Animator.GetLayerTargetWeight(RobotAnimations.AttackLayer));
        Assert.Equal(aimLayer, rig.Animator.GetLayerTargetWeight(RobotAnimations.AimLayer));
    }
}
