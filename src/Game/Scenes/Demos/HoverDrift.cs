using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Scenes.Demos;

/// <summary>Drifts its object round a small circle and bobs it up and down, like a hovering drone.</summary>
public sealed class HoverDrift : Component
{
    public float Radius = 3f;
    public float Speed = 0.6f;
    public float Bob = 0.5f;

    [NonSerialized] Vector3 home;
    [NonSerialized] float phase;

    protected override void Start()
    {
        home = Transform.Position;
        phase = Random.Range(0f, MathF.Tau);
    }

    protected override void Update()
    {
        phase += Speed * Time.DeltaTime;
        Transform.Position = home + new Vector3(MathF.Cos(phase) * Radius, MathF.Sin(phase * 2.3f) * Bob, MathF.Sin(phase) * Radius);
        Transform.Rotation = MathX.Euler(0f, phase * MathX.Rad2Deg * 2f, 0f);
    }
}
