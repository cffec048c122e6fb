using Ironshift.Game.Hero;
using Ironshift.Platform;
using Ironshift.Platform.Kit;

namespace Ironshift.Game.Scenes.GamePlay.Truck;

/// <summary>
/// The truck's desktop controls beyond its driving axes: the spray button works the water monitor
/// through the change manager's water operations, and the pointer is held for turning the monitor
/// while the truck is driven (Tab frees it; a pause frees it too).
/// </summary>
public sealed class TruckInput : Component
{
    public animationManager? Manager;

    [NonSerialized] bool spraying;
    [NonSerialized] bool pointerFreed;

    protected override void Update()
    {
        if (Input.GetKeyDown(TruckControls.MouseLockKey)) pointerFreed = !pointerFreed;
        MouseLock.Of(Engine).Locked = !pointerFreed && Time.TimeScale > 0f;
        if (Manager == null || Time.TimeScale <= 0f) return;
        if (Input.GetButtonDown(TruckControls.Spray) && !spraying)
        {
            spraying = true;
            Manager.WaterWorkDown();
        }
        else if (!Input.GetButton(TruckControls.Spray) && spraying) StopSpraying();
    }

    void StopSpraying()
    {
        spraying = false;
        Manager?.WaterWorkUp();
    }

    // A spray held through a change back to the robot goes on, as the water button's does, until the button is let go.
    protected override void OnDisable() => MouseLock.Of(Engine).Locked = false;
}
