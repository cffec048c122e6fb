using System.Numerics;
using Ironshift.Platform.Physics;

namespace Ironshift.Platform.Kit.Helicopter;

/// <summary>
/// A ready-made helicopter on its object's rigid body. The engine spools its force up toward
/// <see cref="MaxEngineForce"/> while it runs and down to nothing when it stops; the engine fraction
/// (current ÷ maximum) caps the main rotor's lift and the authority of the cyclic and the tail rotor,
/// so a helicopter whose engine is off cannot lift, tilt or turn.
/// The collective climbs and sinks at a rate; released, the height is held. The cyclic tilts the
/// lift (and with it the helicopter) forward and sideways up to <see cref="MaxTilt"/>, released it
/// levels out; the tail rotor turns it at a rate. Drag limits the speed. Close over the ground the
/// descent is cushioned to a gentle touchdown and the rotor lifts a little more (ground effect);
/// resting on its skids with the collective down it stays put. A hit harder than
/// <see cref="CrashSpeed"/> crashes it: the engine dies and <see cref="Crashed"/> stays set.
/// Its rotors are meant to sit on direct children of its object; their strikes set
/// <see cref="BladesHitting"/> (the engine does not spool up while it is set) and may call
/// <see cref="Spin"/> and lower <see cref="EngineForce"/>. The controls are the virtual axes named
/// below (keyboard, gamepad and on-screen joysticks all feed them), or <see cref="SetControls"/>
/// when <see cref="ReadInput"/> is off. A physics step allocates nothing.
/// </summary>
public sealed class HelicopterController : Component
{
    /// <summary>Lift at full power, newtons.</summary>
    public float MaxEngineForce = 40000f;
    /// <summary>The present engine force, newtons: it spools toward the maximum while the engine runs, toward 0 when it stops.</summary>
    public float EngineForce;
    public bool EngineOn = true;
    /// <summary>Seconds from a still rotor to full power.</summary>
    public float SpoolUpSeconds = 4f;
    /// <summary>Seconds from full power to a still rotor.</summary>
    public float SpoolDownSeconds = 6f;

    /// <summary>Metres per second at full collective up and down.</summary>
    public float MaxClimbRate = 8f;
    public float MaxDescentRate = 5f;
    /// <summary>Degrees of tilt at full cyclic.</summary>
    public float MaxTilt = 28f;
    /// <summary>How fast the tilt follows the cyclic, per second.</summary>
    public float TiltRate = 3f;
    /// <summary>Degrees per second of turn at full pedal.</summary>
    public float MaxYawRate = 75f;
    /// <summary>The most the tail rotor can speed up or slow down the turn, radians per second squared.</summary>
    public float YawAuthority = 3f;
    /// <summary>How fast the body's turn rates follow what the controls ask, per second.</summary>
    public float AttitudeResponse = 10f;
    /// <summary>How fast the climb rate follows the collective, per second.</summary>
    public float ClimbResponse = 2.5f;
    /// <summary>How fast a released collective brings the helicopter back to the held height, per second.</summary>
    public float HeightHold = 1.2f;
    /// <summary>Horizontal drag: a linear part (per second) and a quadratic part (per metre).</summary>
    public float LinearDrag = 0.08f;
    public float QuadraticDrag = 0.004f;
    /// <summary>Extra lift right over the ground, as a share of the engine's; it fades out at one rotor diameter.</summary>
    public float GroundEffect = 0.12f;
    public float RotorDiameter = 8.4f;
    /// <summary>From the object's origin down to the bottom of the skids, metres.</summary>
    public float SkidDepth = 1.4f;
    /// <summary>Sink rate at touchdown, metres per second; the descent eases toward it over the last metres.</summary>
    public float TouchdownSpeed = 0.8f;
    /// <summary>A hit at this speed or more (along the contact's normal) crashes the helicopter.</summary>
    public float CrashSpeed = 9f;
    /// <summary>Turn acceleration of <see cref="Spin"/> per unit of strength, radians per second squared.</summary>
    public float SpinAcceleration = 0.45f;
    /// <summary>Share of the weight the idling rotor still lifts while the helicopter rests on its skids.</summary>
    public float GroundIdleLift = 0.3f;
    /// <summary>How far down the ground is looked for, metres.</summary>
    public float GroundProbe = 200f;

    /// <summary>Read the controls from the virtual axes; off, <see cref="SetControls"/> flies it.</summary>
    public bool ReadInput = true;
    public string CollectiveAxis = "Collective";
    public string PitchAxis = "Vertical";
    public string RollAxis = "Horizontal";
    public string YawAxis = "Yaw";
    /// <summary>A virtual button that starts and stops the engine (none when empty).</summary>
    public string EngineButton = "";

    /// <summary>The blades are striking something; set and cleared by the rotors.</summary>
    public bool BladesHitting;

    const float DeadZone = 0.06f;
    const float GroundedGap = 0.25f;
    const float MinLiftShare = 0.3f;

    [NonSerialized] RigidBody? body;
    [NonSerialized] bool crashed;
    [NonSerialized] float heldHeight;
    [NonSerialized] bool holding;
    [NonSerialized] float altitude = float.PositiveInfinity;
    [NonSerialized] float collective, pitch, roll, yaw;
    [NonSerialized] float pendingSpin;
    [NonSerialized] bool warnedNoBody;
    [NonSerialized] readonly List<RaycastHit> groundHits = new(8);

    /// <summary>Engine force ÷ maximum, 0 to 1.</summary>
    public float EngineFraction => MaxEngineForce > 0f ? MathX.Clamp01(EngineForce / MaxEngineForce) : 0f;
    /// <summary>A hard hit crashed it; it stays crashed.</summary>
    public bool Crashed => crashed;
    /// <summary>Height of the skids over what lies below, metres (infinite when nothing is within reach).</summary>
    public float Altitude => altitude;
    /// <summary>Resting on its skids (or nearly).</summary>
    public bool Grounded => altitude < GroundedGap;
    /// <summary>The height a released collective holds (while it holds one).</summary>
    public float HeldHeight => heldHeight;
    public Vector3 Velocity => body?.Velocity ?? Vector3.Zero;
    /// <summary>Horizontal speed, metres per second.</summary>
    public float GroundSpeed
    {
        get
        {
            var v = Velocity;
            return MathF.Sqrt(v.X * v.X + v.Z * v.Z);
        }
    }

    /// <summary>Sets the controls (each −1 to 1) for when <see cref="ReadInput"/> is off.</summary>
    public void SetControls(float collective, float pitch, float roll, float yaw)
    {
        this.collective = Math.Clamp(collective, -1f, 1f);
        this.pitch = Math.Clamp(pitch, -1f, 1f);
        this.roll = Math.Clamp(roll, -1f, 1f);
        this.yaw = Math.Clamp(yaw, -1f, 1f);
    }

    /// <summary>Turns the body about its vertical axis with <paramref name="strength"/> in the next step (a blade strike's kick).</summary>
    public void Spin(float strength) => pendingSpin += strength;

    /// <summary>Starts the engine at once at full power (a helicopter that appears in flight).</summary>
    public void StartAtFullPower()
    {
        EngineOn = true;
        EngineForce = MaxEngineForce;
    }

    protected override void Awake() => body = GetComponent<RigidBody>();

    protected override void OnEnable()
    {
        holding = false;
        pendingSpin = 0f;
        altitude = float.PositiveInfinity;
    }

    protected override void Update()
    {
        if (ReadInput && EngineButton.Length > 0 && Input.GetButtonDown(EngineButton) && !crashed) EngineOn = !EngineOn;
    }

    protected override void FixedUpdate()
    {
        if (body == null || body.IsKinematic)
        {
            if (body == null && !warnedNoBody) Log.Warning($"Helicopter '{Name}' has no rigid body to fly.");
            warnedNoBody = true;
            return;
        }
        var dt = Time.FixedDeltaTime;
        if (ReadInput) ReadControls();
        SpoolEngine(dt);
        MeasureAltitude();

        var up = Transform.Up;
        var velocity = body.Velocity;
        var authority = EngineFraction;
        Lift(up, velocity, authority);
        Steer(up, authority);
        Drag(velocity);
    }

    // Mouse axes are not bounded: a quick flick asks for no more than full pedal.
    void ReadControls() => SetControls(Input.GetAxis(CollectiveAxis), Input.GetAxis(PitchAxis), Input.GetAxis(RollAxis), Input.GetAxis(YawAxis));

    void SpoolEngine(float dt)
    {
        var target = EngineOn && !crashed ? MaxEngineForce : 0f;
        // Grinding blades keep the engine from picking up again.
        if (BladesHitting) target = MathF.Min(target, EngineForce);
        var rate = target > EngineForce ? MaxEngineForce / MathF.Max(SpoolUpSeconds, 1e-3f) : MaxEngineForce / MathF.Max(SpoolDownSeconds, 1e-3f);
        EngineForce = MathX.MoveTowards(EngineForce, target, rate * dt);
    }

    // The nearest solid thing below that is not the helicopter itself.
    void MeasureAltitude()
    {
        var world = PhysicsWorld.Of(Engine);
        world.RaycastAll(Transform.Position, -Vector3.UnitY, groundHits, GroundProbe, LayerMask.DefaultRaycastLayers, QueryTriggers.Ignore);
        altitude = float.PositiveInfinity;
        for (var i = 0; i < groundHits.Count; i++)
        {
            if (groundHits[i].RigidBody == body) continue;
            altitude = MathF.Max(0f, groundHits[i].Distance - SkidDepth);
            break;
        }
    }

    void Lift(Vector3 up, Vector3 velocity, float authority)
    {
        var height = Transform.Position.Y;
        var climb = TargetClimbRate(height, velocity.Y);
        var gravity = -PhysicsWorld.Of(Engine).Gravity.Y;
        // Resting on its skids with the collective down, the rotor idles and the skids carry the weight.
        var wanted = Grounded && collective <= DeadZone
            ? gravity * GroundIdleLift
            : MathF.Max(0f, ClimbResponse * (climb - velocity.Y) + gravity);
        var thrust = body!.Mass * wanted / MathF.Max(up.Y, MinLiftShare);
        var groundBoost = 1f + GroundEffect * MathF.Max(0f, 1f - altitude / MathF.Max(RotorDiameter, 0.1f));
        thrust = MathF.Min(thrust, authority * MaxEngineForce * groundBoost);
        if (thrust > 0f) body.AddForce(up * thrust);
    }

    float TargetClimbRate(float height, float verticalSpeed)
    {
        float climb;
        if (MathF.Abs(collective) > DeadZone)
        {
            holding = false;
            climb = collective > 0f ? collective * MaxClimbRate : collective * MaxDescentRate;
        }
        else
        {
            // Released: hold the height it will have stopped at.
            if (!holding)
            {
                heldHeight = height + verticalSpeed * 0.4f;
                holding = true;
            }
            climb = Math.Clamp(HeightHold * (heldHeight - height), -MaxDescentRate, MaxClimbRate);
        }
        if (climb < 0f) climb = MathF.Max(climb, -(TouchdownSpeed + 0.6f * MathF.Min(altitude, 100f)));
        return climb;
    }

    void Steer(Vector3 up, float authority)
    {
        var b = body!;
        var forward = Transform.Forward;
        var flat = new Vector3(forward.X, 0f, forward.Z);
        flat = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.UnitZ;
        var right = new Vector3(flat.Z, 0f, -flat.X);

        // Sitting on its skids with the collective down it stays level; otherwise the cyclic tilts the lift.
        var cyclic = new Vector2(roll, pitch);
        if (cyclic.LengthSquared() > 1f) cyclic = Vector2.Normalize(cyclic);
        if (Grounded && collective <= DeadZone) cyclic = Vector2.Zero;
        var tan = MathF.Tan(MaxTilt * MathX.Deg2Rad);
        var wantedUp = Vector3.Normalize(Vector3.UnitY + flat * (cyclic.Y * tan) + right * (cyclic.X * tan));

        var spin = b.AngularVelocity;
        var turn = Vector3.Dot(spin, up);
        var tilting = spin - up * turn;
        var tiltRate = Vector3.Cross(up, wantedUp) * TiltRate;
        var tiltAcceleration = (tiltRate - tilting) * AttitudeResponse;
        var turnRate = yaw * MaxYawRate * MathX.Deg2Rad;
        var turnAcceleration = Math.Clamp((turnRate - turn) * AttitudeResponse, -YawAuthority, YawAuthority);
        var acceleration = (tiltAcceleration + up * turnAcceleration) * authority + up * (pendingSpin * SpinAcceleration);
        pendingSpin = 0f;
        if (acceleration != Vector3.Zero) b.AddTorque(acceleration, ForceMode.Acceleration);
    }

    void Drag(Vector3 velocity)
    {
        var flat = new Vector3(velocity.X, 0f, velocity.Z);
        var speed = flat.Length();
        if (speed < 1e-4f) return;
        body!.AddForce(flat * (-body.Mass * (LinearDrag + QuadraticDrag * speed)));
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (crashed) return;
        var relative = collision.RelativeVelocity;
        var speed = collision.ContactCount > 0 ? MathF.Abs(Vector3.Dot(relative, collision.GetContact(0).Normal)) : relative.Length();
        if (speed >= CrashSpeed) Crash();
    }

    /// <summary>Crashes the helicopter: the engine dies and stays off.</summary>
    public void Crash()
    {
        crashed = true;
        EngineOn = false;
        BladesHitting = false;
    }
}
