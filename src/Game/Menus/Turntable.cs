using Ironshift.Platform;

namespace Ironshift.Game.Menus;

/// <summary>Turns its object about the world's vertical axis at a steady rate (a showroom stand).</summary>
public sealed class Turntable : Component
{
    public float DegreesPerSecond = 20f;

    protected override void Update() => Transform.Rotate(new System.Numerics.Vector3(0f, DegreesPerSecond * Time.DeltaTime, 0f), worldSpace: true);
}
