using System.Numerics;
using Ironshift.Game.Hero;
using Ironshift.Platform;

namespace Ironshift.Game.Scenes.GamePlay.Fires;

/// <summary>
/// Where a fire can be reached by water: an upright cylinder of <see cref="Radius"/> from a little
/// below its object's origin up to <see cref="Height"/>. It joins the scene's water binding while
/// it is enabled on an active object.
/// </summary>
public sealed class FireSpot : Component
{
    public float Radius = 2.6f;
    public float Height = 4.5f;
    /// <summary>Water a little below the fire's foot (splashing on the burning ground) still counts.</summary>
    public const float Below = 0.6f;

    [NonSerialized] particleWork? fire;
    [NonSerialized] WaterOnFire? binding;

    public particleWork? Fire => fire ??= GetComponent<particleWork>();

    public bool Contains(Vector3 point)
    {
        var foot = Transform.Position;
        var up = point.Y - foot.Y;
        if (up < -Below || up > Height) return false;
        var dx = point.X - foot.X;
        var dz = point.Z - foot.Z;
        return dx * dx + dz * dz <= Radius * Radius;
    }

    protected override void OnEnable()
    {
        binding ??= Engine.FindObjectOfType<WaterOnFire>();
        binding?.Add(this);
    }

    protected override void OnDisable() => binding?.Remove(this);
}
