using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Scenes.GamePlay.Jet;

/// <summary>Keeps a drone circling its post and bobbing, turned along its path.</summary>
public sealed class DroneHover : Component
{
    public float Radius = 25f;
    /// <summary>Radians per second round the circle.</summary>
    public float Speed = 0.35f;
    public float Bob = 4f;
    /// <summary>Bobs per turn round the circle.</summary>
    public float BobRate = 1.7f;

    [NonSerialized] Vector3 post;
    [NonSerialized] float phase;

    protected override void Start()
    {
        post = Transform.Position;
        phase = Random.Range(0f, MathF.Tau);
    }

    protected override void Update()
    {
        phase += Speed * Time.DeltaTime;
        Transform.Position = post + new Vector3(MathF.Cos(phase) * Radius, MathF.Sin(phase * BobRate) * Bob, MathF.Sin(phase) * Radius);
        Transform.Rotation = MathX.Euler(0f, -phase * MathX.Rad2Deg, 0f);
    }
}
