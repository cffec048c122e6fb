using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.Kit;

namespace KestrineKit;

/// <summary>
/// The player's flight controls: every frame it turns the tilt of the device or the on-screen
/// joystick (with the pointer as a second stick) into stick and rudder commands for the flight
/// model, and the throttle strip along the bottom of the left half of the screen into throttle.
/// The flight screens clear <see cref="Active"/> while the game is paused or over.
/// </summary>
public sealed class PlayerController : Component
{
    /// <summary>Height of the throttle strip in pixels.</summary>
    public const int ThrottleStripHeight = 50;

    [NonSerialized] FlightSystem? flight;
    public bool Active = true;
    public bool SimpleControl;
    public bool Acceleration;
    public float AccelerationSensitivity = 5f;
    /// <summary>Stick steering levels the wings when no bank is held and stops pitching when the stick is let go.</summary>
    public bool Assist;
    /// <summary>The pointer steers as a second stick; cleared where the mouse aims the jet instead (<see cref="Ironshift.Game.Flight.MouseAimSteering"/>).</summary>
    public bool PointerSteers = true;
    [NonSerialized] TouchArea? sliceTouch;
    [NonSerialized] float moveX;
    [NonSerialized] float moveY;

    /// <summary>The virtual buttons that open and close the throttle (the player binds their keys), and the gamepad trigger that sets it.</summary>
    public string ThrottleUpButton = Ironshift.Game.Flight.FlightInput.ThrottleUp;
    public string ThrottleDownButton = Ironshift.Game.Flight.FlightInput.ThrottleDown;
    public GamepadAxis? ThrottleTrigger = GamepadAxis.RightTrigger;

    /// <summary>The virtual joystick as read this frame.</summary>
    internal Vector2 JoystickAxes => new(moveX, moveY);

    /// <summary>The throttle strip (created at start).</summary>
    public TouchArea? Throttle => sliceTouch;

    protected override void Awake()
    {
        KestrineGame.playerController = this;
        Ironshift.Game.Flight.FlightInput.Ensure(Input);
    }

    protected override void Start()
    {
        flight = GetComponent<FlightSystem>();
        sliceTouch = new TouchArea(Input, 0f, 0f, Engine.ScreenWidth / 2, ThrottleStripHeight)
        {
            IncreaseButton = ThrottleUpButton,
            DecreaseButton = ThrottleDownButton,
            Trigger = ThrottleTrigger,
        };
    }

    protected override void Update()
    {
        moveX = Input.GetAxis("Horizontal");
        moveY = Input.GetAxis("Vertical");
        if (flight == null || flight.IsDestroyed || !Active) return;
        flight.SimpleControl = SimpleControl;
        var dt = Time.DeltaTime;
        if (Acceleration) TiltSteering(flight, dt);
        else JoystickSteering(flight, dt);
        if (sliceTouch == null) return;
        sliceTouch.FollowDrags(dt);
        flight.SpeedUp(sliceTouch.SlideValue.X);
    }

    void TiltSteering(FlightSystem f, float dt)
    {
        var a = Input.Acceleration;
        // Pitch is neutral with the device tipped toward the player (a.y = −0.3).
        var s = new Vector2(a.X, (a.Y + 0.3f) * 0.5f) * AccelerationSensitivity;
        f.FixedX = false;
        f.FixedY = false;
        f.FixedZ = true;
        f.AxisControl(s);
        f.yaw += s.X * dt * f.SpeedYaw;
    }

    void JoystickSteering(FlightSystem f, float dt)
    {
        f.FixedX = true;
        f.FixedY = false;
        f.FixedZ = true;
        var mouse = PointerSteers ? new Vector2(Input.GetAxis("Mouse X"), Input.GetAxis("Mouse Y")) : Vector2.Zero;
        var j = new Vector2(moveX, -moveY);
        // Under the assist a let-go key counts at once: its smoothed axis lingers, the hand is already off it.
        var bankHeld = MathF.Abs(Input.GetAxisRaw("Horizontal")) > Held || MathF.Abs(mouse.X) > Held;
        var pitchHeld = MathF.Abs(Input.GetAxisRaw("Vertical")) > Held || MathF.Abs(mouse.Y) > Held;
        if (Assist && !bankHeld) j.X = 0f;
        if (Assist && !pitchHeld) j.Y = 0f;
        f.AxisControl(mouse);
        if (j.LengthSquared() > 1f) j = Vector2.Normalize(j);
        f.AxisControl(new Vector2(j.X, -j.Y) * AccelerationSensitivity * 0.7f);
        f.yaw += dt * (AccelerationSensitivity * j.X * 0.3f) * f.SpeedYaw;
        if (Assist) f.Assist(bankHeld, pitchHeld);
    }

    // Stick travel below this counts as let go.
    const float Held = 0.05f;
}
