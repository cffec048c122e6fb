using Ironshift.Platform;

namespace Ironshift.Game.Hero;

#pragma warning disable CS8981 // the scene data knows this component by its lower-case name
/// <summary>Keeps its object looking straight at <see cref="Target"/> (a head, a sign, a gun).</summary>
public sealed class lookat : Component
{
    public Transform? Target;
    [NonSerialized] Transform? Self;

    protected override void Start() => Self = Transform;

    protected override void Update()
    {
        if (Target != null) (Self ?? Transform).LookAt(Target);
    }
}
#pragma warning restore CS8981
