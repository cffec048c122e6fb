using System.Collections;
using System.Numerics;
using Ironshift.Game.Cameras;
using Ironshift.Game.Flight;
using Ironshift.Platform;
using Ironshift.Platform.Animation;
using Ironshift.Platform.Kit.Helicopter;
using Ironshift.Platform.Kit.Minimap;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Hero;

/// <summary>
/// Turns the hero from the walking robot into the helicopter and back, on the spot: an animation
/// object plays the change (1.5 s each way) where the robot stands or the helicopter hovers. It
/// swaps the control panels and the cameras and points the minimap at the form in use. A helicopter
/// that comes out on the ground starts its engine from still; one that comes out in the air (the
/// robot was flying) comes out at full power. While the hero flies the helicopter the robot rides
/// inside it, so whatever aims at the robot aims at the helicopter.
/// </summary>
public sealed class HeliTransformation : Component, IHeroForm
{
    public const float ChangeSeconds = 1.5f;
    public const float CameraHandOverSeconds = Transformation.CameraHandOverSeconds;
    /// <summary>The helicopter's origin over its skids, and the robot's over its feet.</summary>
    public float HeliOriginHeight = 1.45f;
    public float RobotOriginHeight = 1.8f;

    public GameObject? Transformer;
    public GameObject? Animation;
    public GameObject? Heli;
    public Animator? Ani;
    public Image? Changebutton;
    public Sprite? HeliSprite;
    public Sprite? RobotSprite;
    /// <summary>The settled form: 1 = robot, 0 = helicopter. It changes only when a change completes.</summary>
    public int counter;
    public CanvasGroup? TransformerControls;
    public CanvasGroup? HeliControls;
    public GameObject? TransformerCamera;
    public GameObject? HeliCamera;
    public Minimap? Map;

    [NonSerialized] bool inHeli;

    /// <summary>The hero is the helicopter, or becoming it (flips at the press).</summary>
    public bool InHeli => inHeli;
    public bool InVehicle => inHeli || counter == 0;
    public GameObject? FormButton => Changebutton?.GameObject;
    public GameObject? Vehicle => Heli;

    protected override void Start()
    {
        SetMapTarget(Transformer);
        Animation?.SetActive(false);
        Heli?.SetActive(false);
        HeliCamera?.SetActive(false);
        HeliControls?.Show(false);
        counter = 1;
    }

    /// <summary>Bound to the helicopter's transform button: starts a change toward the other form.</summary>
    public void ChangeForm()
    {
        // The hero changes form only while the joystick rests, and a wreck stays a wreck.
        if (Input.GetAxis("Horizontal") != 0f || Input.GetAxis("Vertical") != 0f) return;
        if (Heli?.GetComponent<HeliCrash>() is { IsOver: true }) return;
        if (!inHeli) BeginHeli();
        else BeginRobot();
    }

    void BeginHeli()
    {
        if (Transformer == null) return;
        inHeli = true;
        SetButtonPicture(RobotSprite);
        var feet = Transformer.Transform.Position - new Vector3(0f, RobotOriginHeight, 0f);
        var heading = LevelHeading(Transformer);
        if (Heli != null) Heli.Transform.SetPositionAndRotation(feet + new Vector3(0f, HeliOriginHeight, 0f), heading);
        if (HeliCamera != null && TransformerCamera != null) HeliCamera.Transform.SetPositionAndRotation(TransformerCamera.Transform.Position, TransformerCamera.Transform.Rotation);
        HeliCamera?.SetActive(true);
        TransformerCamera?.SetActive(false);
        PlayAnimation(feet, heading, Transformation.ForwardTrigger);
        var airborne = Transformer.GetComponent<BasicBehaviour>() is { isflying: true };
        Transformer.SetActive(false);
        StartRoutine(ConvertHeli(airborne));
    }

    void BeginRobot()
    {
        if (Heli == null) return;
        inHeli = false;
        SetButtonPicture(HeliSprite);
        PlayAnimation(Heli.Transform.Position - new Vector3(0f, HeliOriginHeight, 0f), LevelHeading(Heli), Transformation.ReverseTrigger);
        Heli.SetActive(false);
        StartRoutine(ConvertTransformer());
    }

    void PlayAnimation(Vector3 feet, Quaternion heading, string trigger)
    {
        if (Animation == null) return;
        Animation.Transform.SetPositionAndRotation(feet, heading);
        Animation.SetActive(true);
        Ani?.SetTrigger(trigger);
    }

    /// <summary>The robot-to-helicopter completion: the helicopter stands where the change played.</summary>
    public IEnumerator ConvertHeli(bool airborne)
    {
        SetButtonInteractable(false);
        yield return new WaitForSeconds(ChangeSeconds);

        Heli?.SetActive(true);
        if (Heli?.GetComponent<HelicopterController>() is { } controller)
        {
            if (airborne) controller.StartAtFullPower();
            else
            {
                controller.EngineOn = true;
                controller.EngineForce = 0f;
            }
        }
        SetMapTarget(Heli);
        Animation?.SetActive(false);
        TransformerControls?.Show(false);
        HeliControls?.Show(true);
        SetButtonInteractable(true);
        counter = 0;
    }

    /// <summary>The helicopter-to-robot completion: the robot stands where the helicopter was, in walking mode, and the orbit camera takes over.</summary>
    public IEnumerator ConvertTransformer()
    {
        SetButtonInteractable(false);
        yield return new WaitForSeconds(ChangeSeconds);

        if (Transformer != null && Heli != null)
        {
            var feet = Heli.Transform.Position - new Vector3(0f, HeliOriginHeight, 0f);
            Transformer.Transform.SetPositionAndRotation(feet + new Vector3(0f, RobotOriginHeight, 0f), LevelHeading(Heli));
        }
        Transformer?.SetActive(true);
        if (Transformer?.GetComponent<BasicBehaviour>() is { } manager) manager.isflying = false;
        Transformer?.GetComponent<FlyBehaviour>()?.changeFlyState();
        var orbit = TransformerCamera?.GetComponent<ThirdPersonOrbitCam>();
        if (orbit != null && HeliCamera != null) orbit.ChangeQuaternionDir(HeliCamera.Transform);
        Animation?.SetActive(false);
        if (TransformerCamera != null && HeliCamera != null)
        {
            TransformerCamera.Transform.Position = HeliCamera.Transform.Position;
            TransformerCamera.SetActive(true);
            if (orbit != null) orbit.Enabled = false;
            if (TransformerCamera.Transform.ChildCount > 0) TransformerCamera.Transform.GetChild(0).Rotation = HeliCamera.Transform.Rotation;
        }
        yield return new WaitForSeconds(CameraHandOverSeconds);

        if (orbit != null) orbit.Enabled = true;
        SetMapTarget(Transformer);
        HeliCamera?.SetActive(false);
        TransformerControls?.Show(true);
        HeliControls?.Show(false);
        SetButtonInteractable(true);
        counter = 1;
    }

    // The robot rides inside: enemies that aim at it aim at the helicopter.
    protected override void LateUpdate()
    {
        if (inHeli && counter == 0 && Transformer != null && Heli is { ActiveSelf: true }) Transformer.Transform.Position = Heli.Transform.Position;
    }

    static Quaternion LevelHeading(GameObject form) => MathX.Euler(0f, form.Transform.EulerAngles.Y, 0f);

    void SetMapTarget(GameObject? form)
    {
        if (Map != null && form != null) Map.Target = form.Transform;
    }

    void SetButtonPicture(Sprite? picture)
    {
        if (Changebutton != null) Changebutton.Sprite = picture;
    }

    void SetButtonInteractable(bool on)
    {
        if (Changebutton?.GetComponent<Button>() is { } button) button.Interactable = on;
    }
}
