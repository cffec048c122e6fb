using System.Numerics;
using Ironshift.Game.Hero;
using Ironshift.Game.Weapons;
using Ironshift.Platform;
using Ironshift.Platform.Physics;

namespace KestrineKit;

/// <summary>
/// The arcade flight model of every aircraft. Control input turns the main rotation a little in
/// every physics step; the body eases toward it and its velocity is then set outright: the nose
/// direction times the airspeed, plus a sink speed that builds up while the aircraft is slow.
/// The throttle moves the airspeed between cruise and maximum; contact with an airport (the
/// "Landing" message, renewed every physics step) levels the aircraft and lets it roll to a stop.
/// It is also the aircraft's damage receiver.
/// </summary>
public class FlightSystem : DamageManager
{
    /// <summary>Below full flying speed the nose drops by up to this much per physics step.</summary>
    public const float NoseDrop = 0.5f;
    /// <summary>Steepest bank of the auto-pilot, degrees.</summary>
    public const float MaxBank = 80f;
    /// <summary>Rate at which the auto-pilot's bank eases back toward level (factor per second).</summary>
    public const float BankEase = 4f;

    public float AccelerationSpeed = 0.5f;
    public float Speed = 50f;
    public float SpeedMax = 60f;
    public float RotationSpeed = 10f;
    public float SpeedTakeoff = 40f;
    public float SpeedPitch = 2f;
    public float SpeedRoll = 3f;
    public float SpeedYaw = 1f;
    public float DampingTarget = 10f;
    public bool AutoPilot;
    [NonSerialized] float MoveSpeed = 50f;
    public float VelocitySpeed;
    public bool SimpleControl;
    public bool FollowTarget;
    public Vector3 PositionTarget;
    public WeaponController? WeaponControl;
    [NonSerialized] Vector3 positionTarget;
    public Quaternion mainRot = Quaternion.Identity;
    public float roll;
    public float pitch;
    public float yaw;
    public Vector2 LimitAxisControl = new(2f, 1f);
    public bool FixedX;
    public bool FixedY;
    public bool FixedZ;
    public bool IsLanding;
    [NonSerialized] float gravityVelocity;
    public float normalFlySpeed;
    [NonSerialized] float speedDelta;

    [NonSerialized] RigidBody? body;
    /// <summary>The auto-pilot's bank, degrees about the nose.</summary>
    [NonSerialized] float bank;

    /// <summary>The throttle speed, added to <see cref="Speed"/> for the airspeed in flight.</summary>
    internal float ThrottleSpeed => MoveSpeed;
    /// <summary>The last throttle input; below 1 the throttle speed relaxes.</summary>
    internal float ThrottleInput => speedDelta;
    /// <summary>The accumulated sink speed (never positive).</summary>
    internal float SinkSpeed => gravityVelocity;
    /// <summary>The smoothed steering point of the auto-pilot.</summary>
    internal Vector3 SteeringPoint => positionTarget;

    // Replaces the damage receiver's own start: an aircraft keeps no animator reference.
    protected override void Start()
    {
        WeaponControl = GetComponent<WeaponController>();
        MoveSpeed = Speed;
        if (Body() is { } b) b.Velocity = Vector3.Zero;
    }

    RigidBody? Body()
    {
        if (body == null || body.IsDestroyed) body = GetComponent<RigidBody>();
        return body;
    }

    protected override void FixedUpdate() => PhysicsStep();

    /// <summary>One step of the flight model; allocates nothing.</summary>
    internal void PhysicsStep()
    {
        var b = Body();
        if (b == null) return;
        var fdt = Time.FixedDeltaTime;
        normalFlySpeed = FlyingFraction();
        var c = normalFlySpeed;

        var v = AutoPilot ? AutoPilotStep(b, fdt) : ManualStep(b, fdt, c);
        v = LandingAndSink(b, v, fdt, c);
        yaw = MathX.Lerp(yaw, 0f, Time.DeltaTime);
        b.AddForce(v - b.Velocity, ForceMode.VelocityChange);
        UpdateAirspeed(fdt);
        IsLanding = false;
    }

    float FlyingFraction() => MathX.Clamp01(VelocitySpeed / (2f * SpeedTakeoff));

    Vector3 AutoPilotStep(RigidBody b, float fdt)
    {
        if (FollowTarget)
        {
            var position = Transform.Position;
            var forward = MathX.Normalized(Transform.Forward);
            var toGoal = MathX.Normalized(PositionTarget - position);
            var d = Vector3.Dot(forward, toGoal);
            float turn;
            if (d > 0.3f)
            {
                positionTarget = MathX.Lerp(positionTarget, PositionTarget, fdt * DampingTarget);
                turn = 0.1f;
            }
            else
            {
                // Goal to the side or behind: steer for the goal's mirror image ahead, flattened.
                var r = toGoal - 2f * Vector3.Dot(forward, toGoal) * forward;
                var aim = position + new Vector3(0.3f * r.X, 0.5f * r.Y, r.Z);
                positionTarget = MathX.Slerp(positionTarget, aim, fdt * DampingTarget);
                if (d < -0.9f) positionTarget.Y += 0.1f;
                turn = 0.05f;
            }
            var side = MathX.Normalized(Transform.InverseTransformPoint(positionTarget)).X;
            // The nose turns toward the steering point (easing toward the main rotation, which only the
            // player's stick moves, would leave an auto-pilot that banks but never turns). It turns on an
            // unbanked frame and the bank is laid over it: blended into the turn, a steep bank would
            // drag the nose down and fly the aircraft into the ground.
            var nose = Vector3.Transform(Vector3.UnitZ, b.Rotation);
            var heading = MathX.Lerp(HeadingToward(nose), HeadingToward(positionTarget - position), turn * RotationSpeed * fdt);
            bank = MathX.Clamp(MathX.Lerp(bank, 0f, BankEase * fdt) - side * 150f * SpeedRoll * fdt, -MaxBank, MaxBank);
            b.Rotation = heading * MathX.AngleAxis(bank, Vector3.UnitZ);
        }
        return Vector3.Transform(Vector3.UnitZ, b.Rotation) * VelocitySpeed;
    }

    Quaternion HeadingToward(Vector3 direction) =>
        direction.LengthSquared() > 1e-8f ? MathX.LookRotation(direction) : mainRot;

    Vector3 ManualStep(RigidBody b, float fdt, float c)
    {
        var p = IsLanding ? pitch : pitch + (1f - c) * NoseDrop;
        mainRot = Quaternion.Normalize(mainRot * MathX.Euler(p, yaw, -roll));
        if (SimpleControl)
        {
            var e = MathX.ToEuler(mainRot);
            if (FixedX) e.X = 1f;
            if (FixedY) e.Y = 1f;
            if (FixedZ) e.Z = 1f;
            mainRot = MathX.Lerp(mainRot, MathX.Euler(e), 2f * fdt);
        }
        var rotation = b.Rotation;
        var v = Vector3.Transform(Vector3.UnitZ, rotation) * VelocitySpeed;
        b.Rotation = MathX.Lerp(rotation, mainRot, fdt * RotationSpeed);
        return v;
    }

    Vector3 LandingAndSink(RigidBody b, Vector3 v, float fdt, float c)
    {
        if (IsLanding)
        {
            gravityVelocity = 0f;
            var e = MathX.ToEuler(mainRot);
            mainRot = MathX.Lerp(mainRot, MathX.Euler(1f, e.Y, 1f), 2f * fdt);
        }
        else if (b.UseGravity)
        {
            var g = PhysicsWorld.Of(Engine).Gravity;
            var k = Vector3.Dot(MathX.Normalized(g), MathX.Normalized(v) + 0.5f * Vector3.UnitY);
            gravityVelocity = MathF.Min(0f, gravityVelocity + fdt * g.Y * (1f - c + k));
            v.Y += gravityVelocity;
        }
        return v;
    }

    void UpdateAirspeed(float fdt)
    {
        if (IsLanding)
        {
            roll = MathX.Lerp(roll, 0f, 0.5f);
            VelocitySpeed = MoveSpeed;
            if (speedDelta < 1f) MoveSpeed = MathX.Lerp(MoveSpeed, 0f, fdt * 0.2f);
        }
        else
        {
            VelocitySpeed = Speed + MoveSpeed;
            if (speedDelta < 1f) MoveSpeed = MathX.Lerp(MoveSpeed, Speed, fdt * 0.1f);
        }
    }

    /// <summary>Eases the roll and pitch increments toward the stick (x roll, y pitch); once per frame.</summary>
    public void AxisControl(Vector2 axis)
    {
        var dt = Time.DeltaTime;
        if (SimpleControl) LimitAxisControl.Y = LimitAxisControl.X;
        if (!IsLanding) roll = MathX.Lerp(roll, MathX.Clamp(axis.X, -LimitAxisControl.X, LimitAxisControl.X) * SpeedRoll, dt);
        // On the ground below take-off speed the elevator does nothing.
        if (VelocitySpeed <= SpeedTakeoff && IsLanding) return;
        var c = FlyingFraction();
        pitch = MathX.Lerp(pitch, MathX.Clamp(axis.Y, -LimitAxisControl.Y, LimitAxisControl.Y) * SpeedPitch, c * dt);
    }

    /// <summary>How quickly, per second, a let-go stick's roll and pitch increments die away under the assist.</summary>
    public const float AssistRelease = 8f;
    /// <summary>The assist's levelling roll per physics step, degrees, per degree of bank (gentle: about 1 s to halve a bank).</summary>
    public const float AssistLevelling = 0.015f;

    /// <summary>The bank of the attitude the aircraft steers for: degrees, right wing down positive, −180 to 180.</summary>
    public float Bank => MathX.DeltaAngle(0f, MathX.ToEuler(mainRot).Z);

    /// <summary>Share of the nose's angle off the horizon the assist takes back in each physics step.</summary>
    public const float AssistNoseReturn = 0.1f;

    /// <summary>
    /// The control assist, once per frame after the stick: with no bank held the roll eases to one that
    /// levels the wings; with no pitch held the pitch increment eases to one that brings the nose to the
    /// horizon, so a tap does not keep the nose going and a held bank turns the jet without diving it.
    /// </summary>
    public void Assist(bool bankHeld, bool pitchHeld)
    {
        var ease = MathX.Clamp01(AssistRelease * Time.DeltaTime);
        if (!bankHeld && !IsLanding) roll = MathX.Lerp(roll, Bank * AssistLevelling * SpeedRoll / 3f, ease);
        if (!pitchHeld) pitch = MathX.Lerp(pitch, NoseToHorizon(), ease);
    }

    // The pitch increment that, with this step's yaw and roll, leaves the nose a little nearer the horizon:
    // in a bank the yaw drags the nose down, and only a pull (found from two trial steps) holds it up.
    float NoseToHorizon()
    {
        if (IsLanding) return 0f;
        var want = Elevation(mainRot) * (1f - AssistNoseReturn);
        var unpitched = Elevation(mainRot * MathX.Euler(0f, yaw, -roll));
        var perDegree = Elevation(mainRot * MathX.Euler(1f, yaw, -roll)) - unpitched;
        // Knife-edge: pitch no longer lifts the nose; leave it to the wings' levelling.
        if (MathF.Abs(perDegree) < 0.2f) return 0f;
        var limit = LimitAxisControl.Y * SpeedPitch;
        return Math.Clamp((want - unpitched) / perDegree, -limit, limit);
    }

    static float Elevation(Quaternion attitude)
    {
        var nose = Vector3.Transform(Vector3.UnitZ, attitude);
        return MathF.Asin(Math.Clamp(nose.Y, -1f, 1f)) * MathX.Rad2Deg;
    }

    /// <summary>Rudder: the yaw increment grows with the turn input.</summary>
    public void TurnControl(float turn) => yaw += Time.DeltaTime * turn * SpeedYaw;

    /// <summary>Throttle: any positive input accelerates toward <see cref="SpeedMax"/>; only 1 or more also stops the relaxation.</summary>
    public void SpeedUp(float delta)
    {
        delta = MathF.Max(delta, 0f);
        if (delta > 0f) MoveSpeed = MathX.Lerp(MoveSpeed, SpeedMax, Time.DeltaTime * AccelerationSpeed);
        speedDelta = delta;
    }

    /// <summary>Full throttle.</summary>
    public void SpeedUp()
    {
        MoveSpeed = MathX.Lerp(MoveSpeed, SpeedMax, Time.DeltaTime * AccelerationSpeed);
        speedDelta = 1f;
    }

    /// <summary>Throttle closed and no speed: the aircraft stands (on a runway, waiting for its take-off).</summary>
    public void StandStill()
    {
        MoveSpeed = 0f;
        VelocitySpeed = 0f;
        speedDelta = 0f;
        roll = pitch = yaw = 0f;
        gravityVelocity = 0f;
        if (Body() is { } b) b.Velocity = Vector3.Zero;
    }

    /// <summary>Landing mode for the next physics step; renewed while the contact with an airport lasts.</summary>
    public void Landing() => IsLanding = true;

    /// <summary>The angle from <paramref name="a"/> to <paramref name="b"/> in degrees, negative when a × b points against <paramref name="n"/>.</summary>
    public static float SignedAngleBetween(Vector3 a, Vector3 b, Vector3 n)
    {
        var angle = MathX.Angle(a, b);
        return Vector3.Dot(n, Vector3.Cross(a, b)) < 0f ? -angle : angle;
    }
}
