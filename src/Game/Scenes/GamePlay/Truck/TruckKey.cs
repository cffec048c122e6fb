using Ironshift.Game.Hero;
using Ironshift.Platform;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Scenes.GamePlay.Truck;

/// <summary>The keyboard and gamepad side of the truck and robot buttons: the transform key presses whichever of the two its form's panel shows.</summary>
public sealed class TruckKey : Component
{
    public animationManager? Manager;
    public Button? TruckButton;
    public Button? RobotButton;

    protected override void Update()
    {
        if (Manager == null || Time.TimeScale <= 0f || !Input.GetButtonDown(TruckControls.Transform)) return;
        if (Manager.counter == 0 && Shown(TruckButton)) Manager.TranformationToTruck();
        else if (Manager.counter == 1 && Shown(RobotButton)) Manager.convertToRobot();
    }

    static bool Shown(Button? button) => button != null && button.GameObject.ActiveInHierarchy;
}
