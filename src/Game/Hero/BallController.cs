using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.Physics;

namespace Ironshift.Game.Hero;

/// <summary>
/// A rolling ball steered with the keyboard: the movement axes push it along the view of its camera
/// pivot, Space jumps while it touches the ground, Q and E turn the view a quarter round. The pivot
/// follows the ball without rolling with it.
/// </summary>
public sealed class BallController : Component
{
    public const float GroundRayLength = 0.6f;

    public float speed = 500f;
    public float jumpStrength = 1000f;
    public Transform? parent;
    public LayerMask layerMask = LayerMask.DefaultRaycastLayers;
    [NonSerialized] RigidBody? rb;
    [NonSerialized] Vector3 movement;
    [NonSerialized] bool inputJump;
    public Vector3 forwardVector;
    [NonSerialized] bool grounded;

    public bool Grounded => grounded;

    protected override void Start()
    {
        inputJump = false;
        grounded = false;
        movement = Vector3.Zero;
        rb = GetComponent<RigidBody>();
        forwardVector = Transform.Forward;
        Face();
    }

    protected override void Update()
    {
        if (parent != null) parent.Position = Transform.Position;
        if (Input.GetKeyUp(Key.Space)) inputJump = true;
        if (Input.GetKeyUp(Key.Q)) Turn(-90f);
        if (Input.GetKeyUp(Key.E)) Turn(90f);
    }

    protected override void FixedUpdate()
    {
        var turn = parent?.Rotation ?? Quaternion.Identity;
        movement = Vector3.Transform(new Vector3(Input.GetAxis("Horizontal"), 0f, Input.GetAxis("Vertical")), turn);
        rb?.AddForce(movement * speed);
        grounded = PhysicsWorld.Of(Engine).Raycast(Transform.Position, -Vector3.UnitY, GroundRayLength, layerMask);
        if (inputJump && grounded) rb?.AddForce(new Vector3(0f, jumpStrength, 0f));
        inputJump = false;
    }

    void Turn(float degrees)
    {
        forwardVector = Vector3.Transform(forwardVector, MathX.AngleAxis(degrees, Vector3.UnitY));
        Face();
    }

    void Face()
    {
        if (parent != null && forwardVector.LengthSquared() > 1e-8f) parent.Rotation = MathX.LookRotation(forwardVector);
    }
}
