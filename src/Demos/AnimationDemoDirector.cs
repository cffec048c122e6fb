/*
 * Drives a robot through a looping script of timed phases. Begin applies what changes on entering
 * a phase, Update counts the time down, clears some state on leaving and starts the next, and
 * FixedUpdate eases the speed, pushes the jump and turns the body. All three work from step, the
 * index into Script. Phases inherit what earlier ones left set, so their order matters: flight
 * relies on TakeOff having switched gravity off, and Land switches it on again.
 */
using System.Numerics;
using Ironshift.Game.Hero;
using Ironshift.Platform;
using Ironshift.Platform.Animation;
using Ironshift.Platform.Physics;

namespace Ironshift.Demos;

/// <summary>
/// Plays the robot through its moves the way the hero's behaviours drive it: idle, walk, sprint,
/// jump, take-off, flight, flat-out flight, hover, landing, aiming, strafing, striking and spraying,
/// turning it slowly so it circles in view. Only parameters, weights, gravity and the heading are
/// set here: every step of travel comes from the animations.
/// </summary>
public sealed class AnimationDemoDirector : Component
{
    enum Phase { Idle, Walk, Sprint, Jump, Walk2, TakeOff, Fly, FlySprint, Hover, Land, Aim, Strike, Spray }

    /// <summary>
    /// One round takes about 38 seconds. The caption and the countdown both come from the current
    /// row.
    /// </summary>
    static readonly (Phase Phase, float Seconds, string Caption)[] Script =
    [
        (Phase.Idle, 2.5f, "Robot animation: Idle"),
        (Phase.Walk, 4f, "Robot animation: Walk (3 m/s)"),
        (Phase.Sprint, 4f, "Robot animation: Sprint (11 m/s)"),
        (Phase.Jump, 2.6f, "Robot animation: Running jump"),
        (Phase.Walk2, 2f, "Robot animation: Walk"),
        (Phase.TakeOff, 2.5f, "Robot animation: Take-off"),
        (Phase.Fly, 3.5f, "Robot animation: Flight (18 m/s)"),
        (Phase.FlySprint, 2.5f, "Robot animation: Flat out (36 m/s)"),
        (Phase.Hover, 2.5f, "Robot animation: Hover"),
        (Phase.Land, 3.5f, "Robot animation: Landing"),
        (Phase.Aim, 4f, "Robot animation: Aim and strafe"),
        (Phase.Strike, 2f, "Robot animation: Strike"),
        (Phase.Spray, 2.5f, "Robot animation: Water gun"),
    ];

    public Animator? Robot;
    public Component? Orbit;
    public Component? Chase;
    /// <summary>Degrees per second the robot's heading turns while it moves.</summary>
    public float TurnRate = 14f;
    /// <summary>How far the robot's feet are below its origin (the middle of its body).</summary>
    public float FeetBelow;

    /// <summary>
    /// Index of the current row in Script; only Begin changes it.
    /// </summary>
    [NonSerialized] int step;
    [NonSerialized] float left;
    [NonSerialized] RigidBody? body;
    /// <summary>
    /// Kept by phases that do not set it: Jump runs on at the sprint value, and the flight phases
    /// still hold the walk value from Walk2.
    /// </summary>
    [NonSerialized] float speedTarget;
    /// <summary>
    /// Limits each jump to one impulse; Begin clears it when the Jump phase starts.
    /// </summary>
    [NonSerialized] bool jumpPushed;

    public string Caption => Script[step].Caption;

    protected override void Start()
    {
        // Stays null when there is no robot or it has no rigid body. The script then waits on its
        // first row, with its caption still shown.
        body = Robot?.GetComponent<RigidBody>();
        Begin(0);
    }

    void Begin(int index)
    {
        step = index;
        left = Script[index].Seconds;
        if (Robot == null || body == null) return;
        var a = Robot;
        switch (Script[index].Phase)
        {
            case Phase.Idle: speedTarget = 0f; break;
            case Phase.Walk or Phase.Walk2: speedTarget = RobotAnimations.WalkParameter; break;
            case Phase.Sprint: speedTarget = RobotAnimations.SprintParameter; break;
            // Only raises the flag; the push itself is given in FixedUpdate.
            case Phase.Jump:
                a.SetBool(RobotAnimations.Jump, true);
                jumpPushed = false;
                break;
            case Phase.TakeOff:
                body.UseGravity = false;
                a.SetBool(RobotAnimations.Fly, true);
                a.SetTrigger(RobotAnimations.StartFly);
                a.SetFloat(RobotAnimations.V, 0f);
                break;
            case Phase.Fly: a.SetFloat(RobotAnimations.V, 1f); break;
            case Phase.FlySprint: a.SetFloat(RobotAnimations.V, 2f); break;
            case Phase.Hover: a.SetFloat(RobotAnimations.V, 0f); break;
            // The target still holds the walk value from before take-off, so it is zeroed, and
            // Speed is set directly to skip the easing. Otherwise the robot would land walking.
            case Phase.Land:
                a.SetBool(RobotAnimations.Fly, false);
                body.UseGravity = true;
                speedTarget = 0f;
                a.SetFloat(RobotAnimations.Speed, 0f);
                break;
            case Phase.Aim:
                a.SetLayerWeight(RobotAnimations.AimLayer, 1f, RobotAnimations.UpperBodyBlendTime);
                a.SetBool(RobotAnimations.Aim, true);
                break;
            // Takes back what Aim set. Aim ends with V eased towards 1, which would count as
            // moving and keep the robot turning during the strike.
            case Phase.Strike:
                a.SetLayerWeight(RobotAnimations.AimLayer, 0f, RobotAnimations.UpperBodyBlendTime);
                a.SetBool(RobotAnimations.Aim, false);
                a.SetFloat(RobotAnimations.H, 0f);
                a.SetFloat(RobotAnimations.V, 0f);
                a.SetLayerWeight(RobotAnimations.AttackLayer, 1f, RobotAnimations.UpperBodyBlendTime);
                a.SetBool(RobotAnimations.Attack, true);
                break;
            case Phase.Spray:
                a.SetBool(RobotAnimations.Attack, false);
                a.SetBool(RobotAnimations.Shoot, true);
                break;
        }
    }

    protected override void Update()
    {
        // Checked before the robot test, so the key works without a robot. Chase takes the
        // opposite of Orbit's new state, so exactly one is on afterwards even if both began
        // enabled.
        if (Input.GetKeyDown(Key.C) && Orbit != null && Chase != null)
        {
            Orbit.Enabled = !Orbit.Enabled;
            Chase.Enabled = !Orbit.Enabled;
        }
        if (Robot == null || body == null) return;
        var a = Robot;
        a.SetBool(RobotAnimations.Grounded, IsGrounded());
        var phase = Script[step].Phase;
        if (phase == Phase.Aim)
        {
            // Strafe right, then left, then step forward.
            var t = Script[step].Seconds - left;
            // t is the time spent in the phase: H aims for 1 until 1.3 s and for -1 until 2.6 s,
            // then V takes over for the remaining 1.4 s. The 0.15 eases each change.
            a.SetFloat(RobotAnimations.H, t < 1.3f ? 1f : t < 2.6f ? -1f : 0f, 0.15f, Time.DeltaTime);
            a.SetFloat(RobotAnimations.V, t >= 2.6f ? 1f : 0f, 0.15f, Time.DeltaTime);
        }
        left -= Time.DeltaTime;
        if (left > 0f) return;
        // Shoot and the attack layer are cleared on leaving, because the next phase's Begin does
        // not reset them.
        if (phase == Phase.Spray) a.SetBool(RobotAnimations.Shoot, false);
        if (phase == Phase.Strike) a.SetLayerWeight(RobotAnimations.AttackLayer, 0f, RobotAnimations.UpperBodyBlendTime);
        // The remainder wraps the last row, 12, back to 0. Begin sets the full time again, so a
        // late frame's overshoot is dropped.
        Begin((step + 1) % Script.Length);
    }

    protected override void FixedUpdate()
    {
        if (Robot == null || body == null) return;
        var a = Robot;
        var dt = Time.DeltaTime;
        a.SetFloat(RobotAnimations.Speed, speedTarget, 0.1f, dt);
        if (Script[step].Phase == Phase.Jump)
        {
            // As the walk behaviour does: push once from the ground, end the jump at the top.
            if (!jumpPushed && a.GetBool(RobotAnimations.Jump))
            {
                // The impulse scales with mass, so the change in speed is 0.8 * 10 = 8 m/s upwards
                // for any mass.
                body.AddForce(new Vector3(0f, 0.8f * body.Mass * 10f, 0f), ForceMode.Impulse);
                jumpPushed = true;
            }
            else if (jumpPushed && body.Velocity.Y < 0f) a.SetBool(RobotAnimations.Jump, false);
        }
        // Sideways strafing sets only H, so it does not turn the robot, and neither do idling or
        // hovering once the values have eased down.
        var moving = a.GetFloat(RobotAnimations.Speed) > 0.05f || a.GetFloat(RobotAnimations.V) > 0.05f;
        if (moving) body.Rotation = MathX.Euler(0f, TurnRate * dt, 0f) * body.Rotation;
    }

    /// <summary>
    /// The ray starts 0.5 above the feet and is 0.7 long, so it finds ground up to 0.2 below them.
    /// Rising faster than 0.5 m/s does not count as grounded, which covers the first moments of a
    /// jump while the ground is still in reach; with gravity off the speed is ignored.
    /// </summary>
    bool IsGrounded() => body != null &&
        PhysicsWorld.Of(Engine).Raycast(body.Position + new Vector3(0, 0.5f - FeetBelow, 0), -Vector3.UnitY, 0.7f, LayerMask.DefaultRaycastLayers, QueryTriggers.Ignore) &&
        (body.Velocity.Y <= 0.5f || !body.UseGravity);

    protected override void OnGUI()
    {
        var gui = Engine.Gui;
        gui.Label(new Rect(20f, 16f, 600f, 30f), Caption);
    }
}
