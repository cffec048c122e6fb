using System.Collections;
using Ironshift.Game.Cameras;
using Ironshift.Game.Framework;
using Ironshift.Platform;
using Ironshift.Platform.Animation;
using Ironshift.Platform.Kit.Minimap;
using Ironshift.Platform.Rendering;
using Ironshift.Platform.UI;
using KestrineKit;
using GameManager = Ironshift.Game.Framework.GameManager;

namespace Ironshift.Game.Hero;

/// <summary>
/// Turns the hero from the walking robot into the jet and back. The two forms are separate
/// objects; between them an animation object plays the change (2 s from robot to jet, 2.4 s back).
/// It swaps the control panels and the cameras, points the minimap at the form in use and keeps
/// <see cref="GameManager.Jet"/> true while the hero is the jet, flipping it at the press. While the
/// change plays, the panel of the form that left stays on screen but answers no touch: that form is
/// out of the world, and a routine it started then would never run. In the two water levels it also
/// arms the robot with its water hose instead of its fire gun.
/// </summary>
public sealed class Transformation : Component, IHeroForm
{
    public const string ForwardTrigger = "Frwd";
    public const string ReverseTrigger = "Reverse";
    /// <summary>The robot's water gun arm, raised while the hose sprays.</summary>
    public const string ShootBool = RobotAnimations.Shoot;
    public const float ForwardSeconds = 2f;
    public const float ReverseSeconds = 2.2f;
    public const float CameraHandOverSeconds = 0.2f;
    /// <summary>The change plays this far above the robot.</summary>
    public const float LiftHeight = 50f;
    public const int FirstWaterLevel = 9;
    public const int SecondWaterLevel = 10;

    public GameObject? Transformer;
    public GameObject? Animation;
    public GameObject? Jet;
    public Animator? Ani;
    public Image? Changebutton;
    public Sprite? JetSprite;
    public Sprite? RobotSprite;
    public int counter;
    public CanvasGroup? TransformerControls;
    public CanvasGroup? JetControls;
    public GameObject? TransformerCamera;
    public GameObject? JetCamera;
    public Minimap? Map;
    public GameObject? RobotShoot_water;
    public GameObject? fire_shoot_Robo;
    public GameObject? water_shoot_Robo;

    static GameManager Session => GameManager.Instance;

    bool IHeroForm.InVehicle => Session.Jet || counter == 0;
    GameObject? IHeroForm.FormButton => Changebutton?.GameObject;
    GameObject? IHeroForm.Vehicle => Jet;

    protected override void Start() => ShowRobotForm();

    /// <summary>Makes the walking robot the hero at once, without the change's animation (the hero put back after a loss).</summary>
    public void BackToRobotNow()
    {
        StopAllRoutines();
        Session.Jet = false;
        SetButtonPicture(JetSprite);
        SetButtonInteractable(true);
        ShowRobotForm();
        if (TransformerCamera?.GetComponent<ThirdPersonOrbitCam>() is { } orbit) orbit.Enabled = true;
    }

    void ShowRobotForm()
    {
        SetMapTarget(Transformer);
        Transformer?.SetActive(true);
        TransformerCamera?.SetActive(true);
        Animation?.SetActive(false);
        Jet?.SetActive(false);
        JetCamera?.SetActive(false);
        TransformerControls?.Show(true);
        JetControls?.Show(false);
        counter = 1;
    }

    protected override void Update()
    {
        var level = Session.CurrentLevel;
        if ((level == FirstWaterLevel || level == SecondWaterLevel) && counter == 1)
        {
            fire_shoot_Robo?.SetActive(false);
            water_shoot_Robo?.SetActive(true);
        }
    }

    /// <summary>Bound to the transform button: starts a change toward the other form.</summary>
    public void TransfomationButton()
    {
        // The hero changes form only while the joystick rests.
        if (Input.GetAxis("Horizontal") != 0f || Input.GetAxis("Vertical") != 0f) return;
        if (!Session.Jet) BeginJet();
        else BeginRobot();
    }

    void BeginJet()
    {
        Session.Jet = true;
        SetViewTarget(Animation);
        SetButtonPicture(RobotSprite);
        if (JetCamera != null && TransformerCamera != null) JetCamera.Transform.Position = TransformerCamera.Transform.Position;
        JetCamera?.SetActive(true);
        TransformerCamera?.SetActive(false);
        if (Animation != null && Transformer != null)
        {
            Animation.Transform.Position = Transformer.Transform.Position + new System.Numerics.Vector3(0f, LiftHeight, 0f);
            Animation.Transform.Rotation = Transformer.Transform.Rotation;
        }
        Animation?.SetActive(true);
        Ani?.SetTrigger(ForwardTrigger);
        Transformer?.SetActive(false);
        if (TransformerControls != null) TransformerControls.Interactable = false;
        StartRoutine(ConvertJet());
    }

    void BeginRobot()
    {
        SetButtonPicture(JetSprite);
        Session.Jet = false;
        if (Animation != null && Jet != null)
        {
            Animation.Transform.Position = Jet.Transform.Position;
            Animation.Transform.Rotation = LevelHeading(Jet);
        }
        Animation?.SetActive(true);
        Jet?.SetActive(false);
        if (JetControls != null) JetControls.Interactable = false;
        Ani?.SetTrigger(ReverseTrigger);
        StartRoutine(ConvertTransformer());
    }

    /// <summary>The robot-to-jet completion: the jet appears where the animation played, on its heading.</summary>
    public IEnumerator ConvertJet()
    {
        SetButtonInteractable(false);
        if (Animation != null && Transformer != null) Animation.Transform.Rotation = Transformer.Transform.Rotation;
        yield return new WaitForSeconds(ForwardSeconds);

        if (Jet != null && Animation != null) Jet.Transform.Position = Animation.Transform.Position;
        SetMapTarget(Jet);
        SetViewTarget(Jet);
        Jet?.SetActive(true);
        if (Animation != null)
        {
            var heading = Animation.Transform.Rotation;
            if (Jet?.GetComponent<FlightSystem>() is { } flight) flight.mainRot = heading;
            if (JetCamera != null && TransformerCamera != null) JetCamera.Transform.Rotation = TransformerCamera.Transform.Rotation;
            if (Jet != null) Jet.Transform.Rotation = heading;
        }
        Animation?.SetActive(false);
        TransformerControls?.Show(false);
        JetControls?.Show(true);
        SetButtonInteractable(true);
        StopAllRoutines();
        counter = 0;
    }

    /// <summary>The jet-to-robot completion: the robot lands in walking mode where the jet was, and the orbit camera takes over.</summary>
    public IEnumerator ConvertTransformer()
    {
        SetButtonInteractable(false);
        yield return new WaitForSeconds(ReverseSeconds);

        if (Transformer != null && Jet != null) Transformer.Transform.Position = Jet.Transform.Position;
        Transformer?.SetActive(true);
        if (Transformer?.GetComponent<BasicBehaviour>() is { } manager) manager.isflying = false;
        Transformer?.GetComponent<FlyBehaviour>()?.changeFlyState();
        var orbit = TransformerCamera?.GetComponent<ThirdPersonOrbitCam>();
        if (orbit != null && JetCamera != null) orbit.ChangeQuaternionDir(JetCamera.Transform);
        // The robot stands upright on the jet's heading (its pitch and bank would tilt a walker).
        if (Transformer != null && Jet != null) Transformer.Transform.Rotation = LevelHeading(Jet);
        Animation?.SetActive(false);

        if (TransformerCamera != null && JetCamera != null)
        {
            TransformerCamera.Transform.Position = JetCamera.Transform.Position;
            TransformerCamera.SetActive(true);
            if (orbit != null) orbit.Enabled = false;
            if (TransformerCamera.Transform.ChildCount > 0) TransformerCamera.Transform.GetChild(0).Rotation = JetCamera.Transform.Rotation;
        }
        yield return new WaitForSeconds(CameraHandOverSeconds);

        if (orbit != null) orbit.Enabled = true;
        SetMapTarget(Transformer);
        JetCamera?.SetActive(false);
        TransformerControls?.Show(true);
        JetControls?.Show(false);
        SetButtonInteractable(true);
        counter = 1;
    }

    /// <summary>Bound to the press of the water button: in robot form the hose sprays.</summary>
    public void WaterWorkDown() => Hose(true);

    /// <summary>Bound to the release of the water button.</summary>
    public void WaterWorkUp() => Hose(false);

    void Hose(bool on)
    {
        if (counter != 1) return;
        Transformer?.GetComponent<Animator>()?.SetBool(ShootBool, on);
        RobotShoot_water?.SetActive(on);
    }

    static System.Numerics.Quaternion LevelHeading(GameObject form) => MathX.Euler(0f, form.Transform.EulerAngles.Y, 0f);

    void SetMapTarget(GameObject? form)
    {
        if (Map != null && form != null) Map.Target = form.Transform;
    }

    void SetViewTarget(GameObject? target)
    {
        if (JetCamera?.GetComponent<FlightView>() is { } view) view.Target = target;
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
