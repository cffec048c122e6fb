namespace Ironshift.Platform.Physics;

/// <summary>Base of the collider components. The physics system fills in the rest.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger;
}
