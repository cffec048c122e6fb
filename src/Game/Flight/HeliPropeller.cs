using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.Kit.Helicopter;
using Ironshift.Platform.Particles;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;

namespace KestrineKit;

/// <summary>
/// One rotor of the helicopter, on a direct child of it: it spins its blades in step with the
/// engine (600 degrees per second at full power), fades in its blur disc, and reacts when the
/// turning blades strike something solid: sparks, a push up and aside for a loose body, a spin of
/// the helicopter that dies away, and an engine dragged down while the blades keep grinding.
/// </summary>
public sealed class HeliPropeller : Component
{
    public enum Type { MainRotor = 0, TailRotor = 1 }

    public const float BladeDegreesPerSecond = 600f;
    /// <summary>Below this engine fraction the blades are too slow to strike.</summary>
    public const float StrikePower = 0.3f;
    /// <summary>Below this engine fraction a strike throws no lasting sparks.</summary>
    public const float SparkPower = 0.5f;
    /// <summary>The spin after a strike, for a body without mass (scenery) or the most a light body gives.</summary>
    public const float MaxHitForce = 10f;
    public const float HitForceDecay = 6f;
    public const float PushForce = 100f;
    /// <summary>The grinding blades drag the engine down to this share of its maximum, at <see cref="EngineDrag"/> of it per second.</summary>
    public const float GrindFloor = 0.75f;
    public const float EngineDrag = 0.6f;
    public const float BlurOffset = 0.2f;

    public Type RotorType;
    public GameObject? HeliBlades;
    public GameObject? HitParticles;
    public GameObject? BladesBlur;

    [NonSerialized] float _hitForce;
    [NonSerialized] float _heliEngineForceValue;
    [NonSerialized] bool _hit;
    [NonSerialized] GameObject? _heli;
    [NonSerialized] HelicopterController? controller;
    [NonSerialized] ParticleSystem? sparks;
    [NonSerialized] Material? blur;

    /// <summary>The engine fraction seen in the last physics step.</summary>
    public float EngineFraction => _heliEngineForceValue;
    /// <summary>The spin still to come from the last strike.</summary>
    public float HitForce => _hitForce;
    /// <summary>The blades are in contact with something solid.</summary>
    public bool Hitting => _hit;
    public GameObject? Helicopter => _heli;

    protected override void Awake()
    {
        _heli = Transform.Parent?.GameObject;
        controller = _heli?.GetComponent<HelicopterController>();
        if (controller == null) Log.Warning($"HeliPropeller on '{Name}' finds no helicopter controller on its parent; the rotor stays still.");
        sparks = HitParticles?.GetComponent<ParticleSystem>();
        // Each rotor fades its own copy of the disc's material.
        if (BladesBlur?.GetComponent<MeshRenderer>() is { Material: { } shared } disc) disc.Material = blur = shared.Clone();
    }

    protected override void FixedUpdate()
    {
        if (controller == null) return;
        var dt = Time.FixedDeltaTime;
        var max = controller.MaxEngineForce;
        _heliEngineForceValue = max > 0f ? controller.EngineForce / max : 0f;
        if (_hitForce > 0f)
        {
            controller.Spin(_hitForce);
            _hitForce = MathF.Max(0f, _hitForce - HitForceDecay * dt);
        }
        if (_hit && controller.EngineForce > GrindFloor * max) controller.EngineForce -= EngineDrag * max * dt;
        SpinBlades(dt);
        if (blur != null) blur.Color = new Color(1f, 1f, 1f, _heliEngineForceValue - BlurOffset);
    }

    void SpinBlades(float dt)
    {
        if (HeliBlades == null) return;
        var axis = RotorType == Type.MainRotor ? Vector3.UnitY : Vector3.UnitZ;
        var blades = HeliBlades.Transform;
        blades.LocalRotation *= Quaternion.CreateFromAxisAngle(axis, _heliEngineForceValue * BladeDegreesPerSecond * dt * MathX.Deg2Rad);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.IsTrigger || controller == null) return;
        if (_heliEngineForceValue > StrikePower) controller.BladesHitting = true;
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.IsTrigger) return;
        var e = _heliEngineForceValue;
        if (e > StrikePower)
        {
            _hit = true;
            sparks?.Play();
            var struck = other.AttachedRigidBody;
            if (struck == null) _hitForce = MaxHitForce;
            else
            {
                if (struck.Mass < MaxHitForce) _hitForce = struck.Mass;
                struck.AddForce(-Transform.Right * (e * PushForce));
                struck.AddForce(Vector3.UnitY * (e * PushForce));
            }
        }
        if (e < SparkPower) sparks?.Stop();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.IsTrigger) return;
        if (controller != null) controller.BladesHitting = false;
        _hit = false;
        sparks?.Stop();
    }

    protected override void OnCollisionStay(Collision collision)
    {
        if (HitParticles != null && collision.ContactCount > 0) HitParticles.Transform.Position = collision.GetContact(0).Point;
    }
}
