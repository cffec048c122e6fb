using System.Numerics;
using Ironshift.Game.Weapons;
using Ironshift.Platform;
using Ironshift.Platform.Physics;

namespace Ironshift.Game.Scenes.GamePlay;

/// <summary>
/// Walks the hero until its locomotion behaviours are in: the movement axes turn it and drive it
/// forward, "Jump" hops, "Fire1" fires its gun.
/// </summary>
public sealed class HeroStandIn : Component
{
    public float Speed = 7f;
    public float TurnSpeed = 140f;
    public WeaponLauncher? Gun;
    [NonSerialized] RigidBody? body;

    protected override void Start() => body = GetComponent<RigidBody>();

    protected override void Update()
    {
        if (Gun != null && Input.GetButton("Fire1")) Gun.Shoot();
    }

    protected override void FixedUpdate()
    {
        if (body == null) return;
        var turn = Input.GetAxis("Horizontal") * TurnSpeed + Input.GetAxis("Mouse X") * 30f;
        if (turn != 0f) body.MoveRotation(MathX.Euler(0f, Transform.EulerAngles.Y + turn * Time.FixedDeltaTime, 0f));
        var forward = Transform.Forward * (Input.GetAxis("Vertical") * Speed);
        var v = body.Velocity;
        if (Input.GetButton("Jump") && MathF.Abs(v.Y) < 0.05f) v.Y = 6f;
        body.Velocity = new Vector3(forward.X, v.Y, forward.Z);
    }
}
