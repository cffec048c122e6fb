using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.Kit;
using Ironshift.Platform.Rendering;
using KestrineKit;

namespace Ironshift.Game.Flight;

/// <summary>
/// Mouse aim for the jet: the captured pointer moves an aim point across the sky, shown as a small
/// ring, and the jet turns its nose to it, banking into the turn, so the player points the guns where
/// they look. Before the pointer first moves, whenever a move key is held, and in tilt steering, the
/// stick and its assist fly the jet and the aim follows the nose. The pointer is then no second stick (see
/// <see cref="PlayerController.PointerSteers"/>).
/// </summary>
public sealed class MouseAimSteering : Component
{
    /// <summary>Degrees the aim moves per unit of the pointer axes (ten pixels at the default sensitivity).</summary>
    public float DegreesPerUnit = 1.2f;
    /// <summary>How fast the jet's attitude turns toward the aim, degrees per second.</summary>
    public float TurnRate = 110f;
    /// <summary>Bank into the turn per degree the aim lies to the side, up to <see cref="MaxBank"/>.</summary>
    public float BankPerDegree = 2f;
    public float MaxBank = 70f;
    /// <summary>The aim never goes steeper than this, degrees, so it always has a heading.</summary>
    public float MaxClimb = 80f;
    /// <summary>How far ahead the ring is drawn, metres.</summary>
    public float RingDistance = 400f;
    public Color Colour = new(1f, 1f, 1f, 0.9f);

    [NonSerialized] FlightSystem? flight;
    [NonSerialized] PlayerController? controls;
    [NonSerialized] float aimHeading;
    [NonSerialized] float aimClimb;
    [NonSerialized] bool steering;

    /// <summary>Whether the aim flies the jet now (the pointer has moved and no move key is held).</summary>
    public bool Steering => steering;

    /// <summary>Where the aim points, a unit vector in the world.</summary>
    public Vector3 AimDirection => Direction(aimHeading, aimClimb);

    protected override void Start()
    {
        flight = GetComponent<FlightSystem>();
        controls = GetComponent<PlayerController>();
        if (controls != null) controls.PointerSteers = false;
        FollowNose();
    }

    protected override void LateUpdate()
    {
        if (flight is not { IsDestroyed: false } f || controls is not { Active: true, Acceleration: false } || Time.TimeScale == 0f || f.IsLanding || MoveKeysHeld())
        {
            steering = false;
            FollowNose();
            return;
        }
        var pointer = new Vector2(Input.GetAxis("Mouse X"), Input.GetAxis("Mouse Y"));
        if (pointer != Vector2.Zero)
        {
            aimHeading += pointer.X * DegreesPerUnit;
            aimClimb = Math.Clamp(aimClimb + pointer.Y * DegreesPerUnit, -MaxClimb, MaxClimb);
            steering = true;
        }
        if (steering) Steer(f, Time.DeltaTime);
        else FollowNose();
    }

    bool MoveKeysHeld() =>
        MathF.Abs(Input.GetAxisRaw("Horizontal")) > HeldKey || MathF.Abs(Input.GetAxisRaw("Vertical")) > HeldKey;

    const float HeldKey = 0.05f;

    // The attitude turns straight toward the aim with a bank into the turn; the stick's increments,
    // and the simple control's pull back to level, would fight it and are cleared for this frame.
    void Steer(FlightSystem f, float dt)
    {
        var aim = AimDirection;
        var nose = Vector3.Transform(Vector3.UnitZ, f.mainRot);
        var side = FlatAngle(nose, aim);
        var bank = Math.Clamp(side * BankPerDegree, -MaxBank, MaxBank);
        var wanted = MathX.LookRotation(aim) * MathX.AngleAxis(-bank, Vector3.UnitZ);
        f.mainRot = Quaternion.Normalize(MathX.RotateTowards(f.mainRot, wanted, TurnRate * dt));
        f.roll = f.pitch = f.yaw = 0f;
        f.SimpleControl = false;
    }

    // Degrees from the nose's heading to the aim's, positive to the right.
    static float FlatAngle(Vector3 nose, Vector3 aim)
    {
        var from = new Vector3(nose.X, 0f, nose.Z);
        var to = new Vector3(aim.X, 0f, aim.Z);
        if (from.LengthSquared() < 1e-6f || to.LengthSquared() < 1e-6f) return 0f;
        return MathX.SignedAngle(from, to, Vector3.UnitY);
    }

    void FollowNose()
    {
        var nose = flight is { IsDestroyed: false } f ? Vector3.Transform(Vector3.UnitZ, f.mainRot) : Transform.Forward;
        aimHeading = MathF.Atan2(nose.X, nose.Z) * MathX.Rad2Deg;
        aimClimb = Math.Clamp(MathF.Asin(Math.Clamp(nose.Y, -1f, 1f)) * MathX.Rad2Deg, -MaxClimb, MaxClimb);
    }

    static Vector3 Direction(float heading, float climb)
    {
        var (h, c) = (heading * MathX.Deg2Rad, climb * MathX.Deg2Rad);
        return new Vector3(MathF.Sin(h) * MathF.Cos(c), MathF.Sin(c), MathF.Cos(h) * MathF.Cos(c));
    }

    protected override void OnGUI()
    {
        if (!steering || Engine.GetSystem<RenderSystem>().CurrentCamera is not { } camera) return;
        var p = camera.WorldToScreenPoint(Transform.Position + AimDirection * RingDistance);
        if (p.Z <= 0f) return;
        var at = new Vector2(p.X, Engine.ScreenHeight - p.Y);
        var list = Engine.GetSystem<Drawing2DSystem>().Gui;
        list.Ring(at, 9f, 12f, 0f, 360f, Outline);
        list.Ring(at, 9.5f, 11.5f, 0f, 360f, Colour);
        list.FillCircle(at, 1.5f, Colour);
    }

    static readonly Color Outline = new(0f, 0f, 0f, 0.5f);
}
