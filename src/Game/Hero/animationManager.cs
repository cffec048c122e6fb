using System.Collections;
using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.Animation;
using Ironshift.Platform.Kit.Minimap;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Hero;

/// <summary>
/// Turns the hero from the walking robot into the fire truck and back. The forms are separate
/// objects under one parent; a rig plays each change (1.2 s) and then the other form takes over:
/// cameras, control panels and the minimap's target follow. The water button sprays from the form
/// that <see cref="counter"/> names, which during a change is still the old one. There is no lock:
/// a second press during a change starts a second rig and routine, and the later one's end wins.
/// </summary>
public sealed class animationManager : Component, IHeroForm
{
    public const string TruckBool = "Truck";
    public const string RobotBool = "Robot";
    public const string FlyShootBool = "fly_shoot";
    public const float ChangeSeconds = 1.2f;
    /// <summary>The truck comes out this far above where the robot stood.</summary>
    public const float TruckLift = 2f;

    public GameObject? RobotToTruck;
    public GameObject? Truck;
    public GameObject? robot;
    public GameObject? RobotToTruckAnimation;
    public GameObject? TruckToRobot;
    public GameObject? TruckControls;
    public GameObject? RobotControls;
    public GameObject? MainCamera;
    public GameObject? RccCamera;
    /// <summary>The settled form: 0 = robot, 1 = truck.</summary>
    public int counter;
    public GameObject? RobotShoot;
    public GameObject? TruckShoot;
    public Minimap? map;
    public GameObject? Water_Hose;
    /// <summary>The robot's truck button (under the minimap), offered by the level's form.</summary>
    public GameObject? TruckButton;
    /// <summary>The truck panel's robot button, the way back.</summary>
    public GameObject? RobotButton;

    bool Changing => RobotToTruck is { ActiveSelf: true } || TruckToRobot is { ActiveSelf: true };
    bool IHeroForm.InVehicle => counter == 1 || Changing;
    // The truck turns back through its own panel's robot button; the truck button is the robot's alone.
    GameObject? IHeroForm.FormButton => counter == 0 ? TruckButton : RobotButton;
    GameObject? IHeroForm.Vehicle => Truck;

    /// <summary>Bound to the robot's truck button.</summary>
    public void TranformationToTruck()
    {
        if (RobotToTruck != null && robot != null) RobotToTruck.Transform.LocalPosition = robot.Transform.LocalPosition;
        if (Truck != null && robot != null)
        {
            Truck.Transform.LocalRotation = robot.Transform.LocalRotation;
            Truck.Transform.LocalPosition = robot.Transform.LocalPosition + new Vector3(0f, TruckLift, 0f);
        }
        robot?.SetActive(false);
        RobotToTruck?.SetActive(true);
        RobotToTruckAnimation?.GetComponent<Animator>()?.SetBool(TruckBool, true);
        StartRoutine(nameof(ConvertToTruck));
    }

    /// <summary>Bound to the truck's robot button.</summary>
    public void convertToRobot()
    {
        if (TruckToRobot != null && Truck != null) TruckToRobot.Transform.LocalPosition = Truck.Transform.LocalPosition;
        if (robot != null && Truck != null)
        {
            // The robot stands upright on the truck's heading: a truck's lean on a slope (or on its side) would tilt a walker.
            robot.Transform.LocalRotation = MathX.Euler(0f, Truck.Transform.LocalEulerAngles.Y, 0f);
            robot.Transform.LocalPosition = Truck.Transform.LocalPosition;
        }
        Truck?.SetActive(false);
        TruckToRobot?.SetActive(true);
        TruckToRobot?.GetComponent<Animator>()?.SetBool(RobotBool, true);
        StartRoutine(nameof(ConvertToRobot));
    }

    /// <summary>The robot-to-truck completion.</summary>
    public IEnumerator ConvertToTruck()
    {
        yield return new WaitForSeconds(ChangeSeconds);
        RobotToTruckAnimation?.GetComponent<Animator>()?.SetBool(TruckBool, false);
        RobotToTruck?.SetActive(false);
        Truck?.SetActive(true);
        MainCamera?.SetActive(false);
        RccCamera?.SetActive(true);
        SetMapTarget(Truck);
        if (RobotPanel is { } panel)
        {
            panel.Alpha = 0f;
            panel.BlocksRaycasts = false;
        }
        TruckControls?.SetActive(true);
        TruckButton?.SetActive(false);
        counter = 1;
    }

    /// <summary>The truck-to-robot completion.</summary>
    public IEnumerator ConvertToRobot()
    {
        yield return new WaitForSeconds(ChangeSeconds);
        TruckToRobot?.GetComponent<Animator>()?.SetBool(RobotBool, false);
        TruckToRobot?.SetActive(false);
        robot?.SetActive(true);
        SetMapTarget(robot);
        if (RobotPanel is { } panel)
        {
            panel.Alpha = 1f;
            panel.BlocksRaycasts = true;
        }
        TruckControls?.SetActive(false);
        MainCamera?.SetActive(true);
        RccCamera?.SetActive(false);
        counter = 0;
    }

    /// <summary>Bound to the press of the water button: the settled form's water jet sprays.</summary>
    public void WaterWorkDown()
    {
        if (counter == 1)
        {
            TruckShoot?.SetActive(true);
            SetHoseAnimation(true);
        }
        else if (counter == 0) RobotShoot?.SetActive(true);
    }

    /// <summary>Bound to the release of the water button.</summary>
    public void WaterWorkUp()
    {
        if (counter == 1)
        {
            TruckShoot?.SetActive(false);
            SetHoseAnimation(false);
        }
        else if (counter == 0)
        {
            robot?.GetComponent<Animator>()?.SetBool(FlyShootBool, false);
            RobotShoot?.SetActive(false);
        }
    }

    CanvasGroup? RobotPanel => RobotControls?.GetComponent<CanvasGroup>();

    void SetHoseAnimation(bool on)
    {
        if (Water_Hose?.GetComponent<Animator>() is { } hose) hose.Enabled = on;
    }

    void SetMapTarget(GameObject? form)
    {
        if (map != null && form != null) map.Target = form.Transform;
    }
}
