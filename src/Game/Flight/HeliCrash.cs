using Ironshift.Game.Framework;
using Ironshift.Game.Hero;
using Ironshift.Platform;
using Ironshift.Platform.Kit.Helicopter;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Flight;

/// <summary>
/// The helicopter's end: a crash (a hard hit, which its controller reports) or being shot down
/// shows the crash effect kept as its last child where it is, hides its model, stops it, loses the
/// level and hides the weapon display. Water is <see cref="SeaCrash"/>'s, alike.
/// </summary>
public sealed class HeliCrash : Component
{
    [NonSerialized] HelicopterController? controller;
    [NonSerialized] DamageManager? health;
    [NonSerialized] bool over;

    public bool IsOver => over;

    protected override void Awake()
    {
        controller = GetComponent<HelicopterController>();
        health = GetComponent<DamageManager>();
    }

    protected override void Update()
    {
        if (over || !(controller is { Crashed: true } || health is { IsDead: true })) return;
        over = true;
        controller?.Crash();
        var count = Transform.ChildCount;
        var effect = count > 0 ? Transform.GetChild(count - 1).GameObject : null;
        foreach (var renderer in GetComponentsInChildren<MeshRenderer>())
            if (effect == null || !renderer.Transform.IsChildOf(effect.Transform)) renderer.Enabled = false;
        effect?.SetActive(true);
        if (GetComponent<RigidBody>() is { } body)
        {
            body.Velocity = System.Numerics.Vector3.Zero;
            body.IsKinematic = true;
        }
        GameManager.Instance.GameLoose(PlayerCollision.CrashReason);
        GameManager.Instance.HideUI = true;
    }
}
