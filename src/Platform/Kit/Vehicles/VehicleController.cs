using System.Numerics;
using Ironshift.Platform.Physics;

namespace Ironshift.Platform.Kit.Vehicles;

/// <summary>
/// Drives a rigid body on ray-cast wheels: each wheel's spring and damper hold the body up, the
/// engine pushes through the driven wheels along a speed curve (full force from rest, none at the
/// top speed), brakes and the handbrake slow it, the steered wheels turn less the faster it goes,
/// and each tyre grips up to its load times <see cref="Grip"/>, sliding past that. Pulling back
/// brakes while it rolls forward and reverses once it is nearly stopped. At rest with no input the
/// tyres hold it still, so it does not creep. The controls come from virtual axes and a button
/// (keyboard, gamepad and on-screen controls alike), or from <see cref="SetInputs"/>. List the
/// wheels in left-right pairs: the anti-roll bar works within each pair. The step allocates nothing.
/// </summary>
public sealed class VehicleController : Component
{
    public VehicleWheel[] Wheels = [];

    /// <summary>Travel of each spring from full extension to the mount, in metres.</summary>
    public float SuspensionLength = 0.45f;
    /// <summary>Newtons per metre of compression.</summary>
    public float SpringStrength = 150000f;
    /// <summary>Newtons per metre per second of compression speed.</summary>
    public float Damper = 13000f;
    /// <summary>Newtons per metre of compression difference within a left-right pair.</summary>
    public float AntiRoll = 70000f;

    /// <summary>The engine's whole push from rest, in newtons, shared by the driven wheels on the ground.</summary>
    public float EngineForce = 30000f;
    /// <summary>Metres per second where the engine's push has fallen to nothing.</summary>
    public float TopSpeed = 22f;
    public float ReverseForce = 16000f;
    public float ReverseTopSpeed = 6f;
    /// <summary>Newtons all the brakes together can hold back.</summary>
    public float BrakeForce = 60000f;
    /// <summary>Newtons the handbrake holds back, shared by the wheels it locks.</summary>
    public float HandbrakeForce = 40000f;
    /// <summary>The engine's drag while the throttle is closed, in newtons.</summary>
    public float EngineBraking = 4000f;
    /// <summary>Below this speed (m/s) with no throttle the tyres hold the vehicle still.</summary>
    public float HoldSpeed = 1.2f;
    /// <summary>Rolling resistance as a share of each wheel's load.</summary>
    public float RollingResistance = 0.015f;
    /// <summary>Air drag in newtons per (m/s)².</summary>
    public float AirDrag = 3f;

    /// <summary>Degrees the steered wheels turn at rest ...</summary>
    public float MaxSteerAngle = 34f;
    /// <summary>... narrowing to this at the top speed.</summary>
    public float HighSpeedSteerAngle = 8f;
    /// <summary>Degrees per second the steered wheels turn toward the wanted angle.</summary>
    public float SteerSpeed = 110f;

    /// <summary>Friction coefficient of the tyres: the most a tyre can push is its load times this.</summary>
    public float Grip = 1.05f;
    /// <summary>Share of a tyre's sideways slip taken out each step (below 1 lets it slide a little).</summary>
    public float SideGrip = 0.55f;
    /// <summary>Side grip left to the wheels the handbrake locks.</summary>
    public float HandbrakeSideGrip = 0.35f;
    /// <summary>The tyres push this far above the ground, toward the axles, so hard turns do not roll the body over.</summary>
    public float TyreForceHeight = 0.45f;

    public bool ReadInput = true;
    public string ThrottleAxis = "Vertical";
    public string SteerAxis = "Horizontal";
    public string HandbrakeButton = "Handbrake";
    /// <summary>Layers the wheels stand on; the vehicle's own layer is always left out.</summary>
    public int GroundMask = LayerMask.DefaultRaycastLayers;

    [NonSerialized] RigidBody? body;
    [NonSerialized] float throttle;
    [NonSerialized] float steer;
    [NonSerialized] bool handbrake;
    [NonSerialized] float steerAngle;
    [NonSerialized] float forwardSpeed;
    [NonSerialized] int groundedWheels;

    /// <summary>Throttle in [−1, 1] (back brakes, then reverses), as read or set this step.</summary>
    public float Throttle => throttle;
    public float Steering => steer;
    public bool HandbrakeOn => handbrake;
    /// <summary>Speed along the vehicle's forward axis (negative while reversing), m/s.</summary>
    public float ForwardSpeed => forwardSpeed;
    public float Speed => body != null ? body.Velocity.Length() : 0f;
    /// <summary>The steered wheels' present angle, in degrees (positive to the right).</summary>
    public float SteerAngle => steerAngle;
    public int GroundedWheels => groundedWheels;
    public RigidBody? Body => body;

    /// <summary>Controls for a driver that is not the player (with <see cref="ReadInput"/> off).</summary>
    public void SetInputs(float throttleInput, float steerInput, bool handbrakeInput)
    {
        throttle = MathX.Clamp(throttleInput, -1f, 1f);
        steer = MathX.Clamp(steerInput, -1f, 1f);
        handbrake = handbrakeInput;
    }

    protected override void Awake() => body = GetComponent<RigidBody>();

    protected override void Start()
    {
        body ??= GetComponent<RigidBody>();
        if (body == null) Log.Warning($"VehicleController on '{Name}' has no rigid body to drive.");
        foreach (var wheel in Wheels)
            if (wheel.Visual != null && !wheel.VisualRestKnown)
            {
                wheel.VisualRest = wheel.Visual.LocalPosition;
                wheel.VisualRestKnown = true;
            }
    }

    protected override void FixedUpdate()
    {
        if (body == null || body.IsKinematic || Wheels.Length == 0) return;
        if (ReadInput) SetInputs(Input.GetAxis(ThrottleAxis), Input.GetAxis(SteerAxis), Input.GetButton(HandbrakeButton));
        var dt = Time.FixedDeltaTime;
        var rotation = body.Rotation;
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var velocity = body.Velocity;
        forwardSpeed = Vector3.Dot(velocity, forward);

        var pace = MathX.Clamp01(MathF.Abs(forwardSpeed) / TopSpeed);
        var wanted = steer * MathX.LerpUnclamped(MaxSteerAngle, HighSpeedSteerAngle, pace);
        steerAngle = MathX.MoveTowards(steerAngle, wanted, SteerSpeed * dt);

        Sense(up, dt);
        Push(rotation, up, dt);
        if (AirDrag > 0f) body.AddForce(-velocity * (velocity.Length() * AirDrag));
    }

    // Casts every wheel's ray and sets its compression and load; the anti-roll bar shares load within each pair.
    void Sense(Vector3 up, float dt)
    {
        var mask = GroundMask & ~(1 << GameObject.Layer);
        var position = body!.Position;
        var rotation = body.Rotation;
        groundedWheels = 0;
        foreach (var wheel in Wheels)
        {
            var mount = position + Vector3.Transform(wheel.Mount, rotation);
            var reach = SuspensionLength + wheel.Radius;
            wheel.PreviousCompression = wheel.Compression;
            if (Physics.Raycast(mount, -up, out var hit, reach, mask, QueryTriggers.Ignore))
            {
                wheel.Grounded = true;
                wheel.Compression = MathX.Clamp(reach - hit.Distance, 0f, SuspensionLength);
                wheel.ContactPoint = hit.Point;
                wheel.ContactNormal = hit.Normal;
                var squeeze = (wheel.Compression - wheel.PreviousCompression) / dt;
                wheel.Load = MathF.Max(0f, wheel.Compression * SpringStrength + squeeze * Damper);
                groundedWheels++;
            }
            else
            {
                wheel.Grounded = false;
                wheel.Compression = 0f;
                wheel.Load = 0f;
            }
        }
        for (var i = 0; i + 1 < Wheels.Length; i += 2)
        {
            var left = Wheels[i];
            var right = Wheels[i + 1];
            if (!left.Grounded || !right.Grounded) continue;
            var share = (left.Compression - right.Compression) * AntiRoll;
            left.Load = MathF.Max(0f, left.Load + share);
            right.Load = MathF.Max(0f, right.Load - share);
        }
    }

    void Push(Quaternion rotation, Vector3 up, float dt)
    {
        var b = body!;
        var (drive, brake) = Pedals();
        var idle = MathF.Abs(throttle) < 0.05f;
        var driven = 0;
        var locked = 0;
        foreach (var wheel in Wheels)
        {
            if (!wheel.Grounded) continue;
            if (wheel.Driven) driven++;
            if (wheel.Handbrake && handbrake) locked++;
        }
        var share = groundedWheels > 0 ? b.Mass / groundedWheels : 0f;
        var position = b.Position;
        foreach (var wheel in Wheels)
        {
            var turn = wheel.Steers ? steerAngle : 0f;
            if (!wheel.Grounded)
            {
                wheel.SteerAngle = turn;
                Pose(wheel, wheel.Steers ? steerAngle : 0f, forwardSpeed, dt);
                continue;
            }
            var mount = position + Vector3.Transform(wheel.Mount, rotation);
            b.AddForceAtPosition(up * wheel.Load, mount);

            var normal = wheel.ContactNormal;
            var heading = Vector3.Transform(Vector3.UnitZ, rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * MathX.Deg2Rad));
            var along = MathX.Normalized(MathX.ProjectOnPlane(heading, normal));
            var across = Vector3.Cross(normal, along);
            var pointVelocity = b.GetPointVelocity(wheel.ContactPoint);
            var rolling = Vector3.Dot(pointVelocity, along);
            var slipping = Vector3.Dot(pointVelocity, across);
            var isLocked = wheel.Handbrake && handbrake;

            var side = -slipping * share / dt * (isLocked ? SideGrip * HandbrakeSideGrip : SideGrip);
            var push = wheel.Driven && driven > 0 ? drive / driven : 0f;
            var hold = groundedWheels > 0 ? brake / groundedWheels : 0f;
            if (isLocked) hold += HandbrakeForce / locked;
            if (idle && !isLocked)
            {
                hold += RollingResistance * wheel.Load + (wheel.Driven && driven > 0 ? EngineBraking / driven : 0f);
                if (MathF.Abs(forwardSpeed) < HoldSpeed) hold += Grip * wheel.Load;
            }
            if (hold > 0f) push += MathX.Clamp(-rolling * share / dt, -hold, hold);

            var limit = Grip * wheel.Load;
            var total = MathF.Sqrt(side * side + push * push);
            wheel.Sliding = total > limit;
            if (wheel.Sliding && total > 0f)
            {
                var scale = limit / total;
                side *= scale;
                push *= scale;
            }
            var at = wheel.ContactPoint + up * TyreForceHeight;
            b.AddForceAtPosition(across * side + along * push, at);
            wheel.SteerAngle = turn;
            Pose(wheel, turn, isLocked ? 0f : rolling, dt);
        }
    }

    // Engine and brake forces for the whole vehicle: forward throttle against backward travel brakes, and so does reverse against forward travel.
    (float Drive, float Brake) Pedals()
    {
        const float reverseSwitch = 0.5f;
        if (throttle > 0.05f)
            return forwardSpeed < -reverseSwitch
                ? (0f, throttle * BrakeForce)
                : (throttle * EngineForce * Curve(forwardSpeed / TopSpeed), 0f);
        if (throttle < -0.05f)
            return forwardSpeed > reverseSwitch
                ? (0f, -throttle * BrakeForce)
                : (throttle * ReverseForce * Curve(-forwardSpeed / ReverseTopSpeed), 0f);
        return (0f, 0f);
    }

    // The engine's share of its full push at a fraction of its top speed: all of it from rest, none at the top.
    static float Curve(float pace) => pace <= 0f ? 1f : MathF.Max(0f, 1f - pace * pace);

    void Pose(VehicleWheel wheel, float turn, float rolling, float dt)
    {
        wheel.SpinAngle = MathX.WrapAngle360(wheel.SpinAngle + rolling / MathF.Max(0.05f, wheel.Radius) * dt * MathX.Rad2Deg);
        if (wheel.Visual == null || !wheel.VisualRestKnown) return;
        var rest = body != null ? RestCompression() : 0f;
        wheel.Visual.LocalPosition = wheel.VisualRest + new Vector3(0f, wheel.Compression - rest, 0f);
        wheel.Visual.LocalRotation = MathX.Euler(wheel.SpinAngle, turn, 0f);
    }

    /// <summary>How far each spring is pressed in when the vehicle stands still on level ground.</summary>
    public float RestCompression() =>
        body == null || Wheels.Length == 0 || SpringStrength <= 0f ? 0f
            : MathX.Clamp(body.Mass * 9.81f / (Wheels.Length * SpringStrength), 0f, SuspensionLength);

    PhysicsWorld Physics => PhysicsWorld.Of(Engine);
}
