using Ironshift.Platform;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;
using KestrineKit;

namespace Ironshift.Game.Flight;

/// <summary>
/// The crash effect kept as the jet's last child: shown when the jet crashes, it stops the jet
/// where it hit, hides its model and leaves the fireball and smoke (its own children) in its place.
/// </summary>
public sealed class JetCrash : Component
{
    /// <summary>The jet's model, hidden by the crash.</summary>
    public GameObject? Model;

    protected override void OnEnable()
    {
        var jet = Transform.Parent?.GameObject;
        if (jet == null) return;
        if (jet.GetComponent<FlightSystem>() is { } flight) flight.Enabled = false;
        if (jet.GetComponent<PlayerController>() is { } controls) controls.Active = false;
        if (jet.GetComponent<RigidBody>() is { } body)
        {
            body.Velocity = System.Numerics.Vector3.Zero;
            body.IsKinematic = true;
        }
        if (Model != null)
            foreach (var renderer in Model.GetComponentsInChildren<MeshRenderer>()) renderer.Enabled = false;
    }

    /// <summary>Takes a crash back (the hero put back on its feet): the effect hides, the jet shows and flies again.</summary>
    public void Clear()
    {
        if (!GameObject.ActiveSelf) return;
        GameObject.SetActive(false);
        var jet = Transform.Parent?.GameObject;
        if (jet == null) return;
        if (jet.GetComponent<FlightSystem>() is { } flight) flight.Enabled = true;
        if (jet.GetComponent<PlayerController>() is { } controls) controls.Active = true;
        if (jet.GetComponent<RigidBody>() is { } body) body.IsKinematic = false;
        if (Model != null)
            foreach (var renderer in Model.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) renderer.Enabled = true;
    }
}
