using Ironshift.Platform;

namespace Ironshift.Game.Scenes.GamePlay.Truck;

/// <summary>The truck's water monitor turns about its post with the look axis (mouse, right stick, a drag on the screen), within its reach either side.</summary>
public sealed class HoseTurret : Component
{
    public string Axis = Hero.TruckControls.AimHose;
    /// <summary>Degrees per unit of the axis.</summary>
    public float Speed = 3f;
    /// <summary>Degrees it turns either side of straight ahead.</summary>
    public float Reach = 110f;

    [NonSerialized] float yaw;

    /// <summary>Degrees the monitor is turned from straight ahead (positive to the right).</summary>
    public float Yaw => yaw;

    protected override void Update()
    {
        if (Time.TimeScale <= 0f) return;
        yaw = MathX.Clamp(yaw + Input.GetAxis(Axis) * Speed, -Reach, Reach);
        Transform.LocalRotation = MathX.Euler(0f, yaw, 0f);
    }
}
