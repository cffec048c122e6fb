using Ironshift.Platform;
using Ironshift.Platform.Animation;

namespace Ironshift.Game.Scenes.GamePlay.Truck;

/// <summary>A transformation rig starts its animator from the rest state each time it is shown, so every change plays from its first frame.</summary>
public sealed class RigRewind : Component
{
    public string RestState = TruckRigs.RestState;

    protected override void OnEnable()
    {
        if (GetComponent<Animator>() is { IsBound: true } animator) animator.Play(RestState);
    }
}
