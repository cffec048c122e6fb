/*
 * Presses the change button in the loaded gameplay scene and checks what switches at once, what
 * waits for the animation and what stays locked meanwhile. The constructor loads the scene and
 * runs one frame, so each test begins in robot form with Changer.counter at 1. The counter follows
 * the finished change, reaching 0 when the jet appears and 1 again when the robot has its camera
 * back, while Session.Jet flips at the press. Tests therefore use the flag for the chosen form and
 * the counter for the completed one.
 */
using System.Numerics;
using Ironshift.Game.Cameras;
using Ironshift.Game.Framework;
using Ironshift.Game.Hero;
using Ironshift.Game.Scenes;
using Ironshift.Game.Scenes.GamePlay;
using Ironshift.Game.Scenes.GamePlay.Jet;
using Ironshift.Game.Tests.Framework;
using Ironshift.Platform;
using Ironshift.Platform.Animation;
using Ironshift.Platform.Kit.Minimap;
using Ironshift.Platform.UI;
using KestrineKit;
using GameManager = Ironshift.Game.Framework.GameManager;

namespace Ironshift.Game.Tests.Hero;

/// <summary>The transformation as the gameplay scene wires it, on a headless host at 50 frames per second.</summary>
[Collection(SessionCollection.Name)]
public sealed class TransformationTests : SessionTest
{
    readonly HeadlessHost host;

    public TransformationTests() : base(frameTime: 0.02f)
    {
        host = Host;
        GameScenes.Register(host.Engine);
        host.LoadScene(GameScenes.GamePlay);
        host.Step();
    }

    /// <summary>
    /// Looked up in the scene on each access, so the helpers below hold no reference of their own
    /// to a scene object.
    /// </summary>
    Transformation Changer => host.Engine.FindObjectOfType<Transformation>()!;
    GameObject Robot => Changer.Transformer!;
    GameObject Jet => Changer.Jet!;
    Button TransformButton => Changer.Changebutton!.GetComponent<Button>()!;

    /// <summary>
    /// Converts seconds to whole frames of 0.02, so 2.1 becomes 105 steps. Rounding matters because
    /// the float quotient can land just under a whole number, which a plain cast would cut down by
    /// one frame.
    /// </summary>
    void Seconds(float s) => host.Step((int)MathF.Round(s / 0.02f));

    void ToJet()
    {
        // Folding takes about two seconds, so 2.1 leaves the jet out and the button unlocked for
        // whatever the test does next.
        Changer.TransfomationButton();
        Seconds(2.1f);
    }

    /// <summary>
    /// Even a deflection of 0.05 blocks the change, and so does a negative one, so the check has no
    /// dead zone as wide as that and looks at both axes.
    /// </summary>
    [Theory]
    [InlineData("Horizontal", 0.05f)]
    [InlineData("Vertical", -1f)]
    public void A_press_while_the_joystick_is_deflected_changes_nothing(string axis, float value)
    {
        host.SetAxis(axis, value);
        Changer.TransfomationButton();
        host.Step();
        Assert.False(Session.Jet);
        Assert.True(Robot.ActiveSelf);
        Assert.False(Changer.Animation!.ActiveSelf);
        Assert.Equal(1, Changer.counter);
    }

    [Fact]
    public void Robot_to_jet_flips_the_flag_at_the_press_locks_the_button_and_brings_the_jet_out_after_two_seconds()
    {
        Robot.Transform.Rotation = MathX.Euler(0f, 40f, 0f);
        var robotAt = Robot.Transform.Position;
        Changer.TransfomationButton();

        // No frame has run since the press, so everything down to the counter check must happen
        // inside the button call itself.
        Assert.True(Session.Jet);
        Assert.False(TransformButton.Interactable);
        // The icon shows the form the next press would lead to, so it becomes the robot while the
        // hero turns into the jet.
        Assert.Same(FlightTextures.RobotIcon, Changer.Changebutton!.Sprite);
        Assert.False(Robot.ActiveSelf);
        Assert.True(Changer.JetCamera!.ActiveSelf);
        Assert.False(Changer.TransformerCamera!.ActiveSelf);
        Assert.Same(Changer.Animation, Changer.JetCamera.GetComponent<FlightView>()!.Target);
        // The folding model plays 50 units above where the robot stood, and the jet camera follows
        // it until the jet itself takes over as target.
        Assert.Equal(robotAt + new Vector3(0f, 50f, 0f), Changer.Animation!.Transform.Position);
        Assert.Equal(1, Changer.counter);

        // The key is as locked as the button while the change plays.
        host.TapKey(Key.T);
        // 95 frames stop just short of the two-second change. Had the T key been accepted,
        // Session.Jet would have flipped back to false.
        Seconds(1.9f);
        Assert.False(Jet.ActiveSelf);
        Assert.True(Session.Jet);
        Assert.True(Changer.Ani!.IsInState(0, TransformationRig.FoldState));

        Seconds(0.15f);
        Assert.True(Jet.ActiveSelf);
        Assert.False(Changer.Animation.ActiveSelf);
        Assert.Equal(0, Changer.counter);
        Assert.True(TransformButton.Interactable);
        // The jet flies on from the robot's heading (its first steps only nudge the nose).
        Assert.Equal(40f, MathX.ToEuler(Jet.GetComponent<FlightSystem>()!.mainRot).Y, 0);
        // A precision of 0 compares after rounding to whole degrees, which leaves room for the
        // small nose movement of the first flight steps.
        Assert.Equal(40f, Jet.Transform.EulerAngles.Y, 0);
        Assert.Same(Jet, Changer.JetCamera.GetComponent<FlightView>()!.Target!);
        Assert.Same(Jet.Transform, Changer.Map!.Target);
        Assert.Equal(1f, Changer.JetControls!.Alpha);
        Assert.Equal(0f, Changer.TransformerControls!.Alpha);
        Assert.False(Changer.TransformerControls.BlocksRaycasts);
    }

    [Fact]
    public void Jet_to_robot_takes_two_point_four_seconds_and_puts_the_robot_where_the_jet_was()
    {
        ToJet();
        // Flying on for a second moves the jet away from where it came out, so the position check
        // below cannot pass on the old spot.
        Seconds(1f);
        var jetAt = Jet.Transform.Position;
        Changer.TransfomationButton();

        Assert.False(Session.Jet);
        Assert.Same(FlightTextures.JetIcon, Changer.Changebutton!.Sprite);
        Assert.False(Jet.ActiveSelf);
        Assert.False(TransformButton.Interactable);
        host.Step();
        Assert.True(Changer.Ani!.IsInState(0, TransformationRig.UnfoldState));

        // With the single step above this makes 2.1 seconds, when the robot is still hidden. The
        // next 0.15 brings it out, with its camera on but the orbit script still off.
        Seconds(2.08f);
        Assert.False(Robot.ActiveSelf);
        Seconds(0.15f);
        Assert.True(Robot.ActiveSelf);
        Assert.True(Vector3.Distance(jetAt, Robot.Transform.Position) < 2f, $"robot at {Robot.Transform.Position}, jet was at {jetAt}");
        var orbit = Changer.TransformerCamera!.GetComponent<ThirdPersonOrbitCam>()!;
        Assert.True(Changer.TransformerCamera.ActiveSelf);
        Assert.False(orbit.Enabled);
        Assert.Equal(0, Changer.counter);
        Assert.False(Robot.GetComponent<BasicBehaviour>()!.isflying);

        // Control returns in a second stage, around 2.4 seconds after the press: only now do the
        // orbit script, the counter, the button and the map target change over.
        Seconds(0.2f);
        Assert.True(orbit.Enabled);
        Assert.False(Changer.JetCamera!.ActiveSelf);
        Assert.Equal(1, Changer.counter);
        Assert.True(TransformButton.Interactable);
        Assert.Same(Robot.Transform, Changer.Map!.Target);
        Assert.Equal(1f, Changer.TransformerControls!.Alpha);
        Assert.Equal(0f, Changer.JetControls!.Alpha);
        // The robot stands upright on the jet's heading.
        Assert.Equal(0f, MathX.WrapAngle180(Robot.Transform.EulerAngles.X), 2);
        // A tilt slightly below zero can read as nearly 360 degrees, so the angle is wrapped
        // before it is compared with 0.
        Assert.Equal(0f, MathX.WrapAngle180(Robot.Transform.EulerAngles.Z), 2);
    }

    [Fact]
    public void The_water_button_works_while_the_robot_folds_and_not_while_the_jet_unfolds()
    {
        var shoot = () => Robot.GetComponent<Animator>()!.GetBool(Transformation.ShootBool);
        Changer.TransfomationButton();
        // The robot is already hidden, but the counter is still 1 during the fold, and the hose
        // and the shooting flag still respond.
        Changer.WaterWorkDown();
        Assert.True(Changer.RobotShoot_water!.ActiveSelf);
        Assert.True(shoot());
        Changer.WaterWorkUp();
        Assert.False(Changer.RobotShoot_water.ActiveSelf);

        Seconds(2.1f);
        Changer.TransfomationButton();
        Seconds(1f);
        // One second into the unfolding the counter is still 0, so the press must leave both the
        // hose and the shooting flag untouched.
        Changer.WaterWorkDown();
        Assert.False(Changer.RobotShoot_water.ActiveSelf);
        Assert.False(shoot());

        // Brings the total to 2.5 seconds, past the end of the change, where the counter is 1 and
        // the water button works again.
        Seconds(1.5f);
        Assert.Equal(1, Changer.counter);
        Changer.WaterWorkDown();
        Assert.True(Changer.RobotShoot_water.ActiveSelf);
    }

    [Theory]
    [InlineData(9, true)]
    [InlineData(10, true)]
    [InlineData(5, false)]
    public void In_the_water_levels_the_robot_carries_the_hose_and_its_gun_is_switched_off_again_every_frame(int level, bool water)
    {
        Session.CurrentLevel = level;
        host.Step();
        Assert.Equal(water, Changer.water_shoot_Robo!.ActiveSelf);
        Assert.Equal(!water, Changer.fire_shoot_Robo!.ActiveSelf);

        // Switching the gun on by hand shows whether the scene corrects it: one frame later it is
        // off in levels 9 and 10, but stays on in level 5.
        Changer.fire_shoot_Robo.SetActive(true);
        host.Step();
        Assert.Equal(!water, Changer.fire_shoot_Robo.ActiveSelf);
        Assert.Equal(water, host.Engine.Find("Water button", includeInactive: true)!.ActiveSelf);
    }

    [Fact]
    public void In_jet_form_the_water_levels_leave_the_robot_s_weapons_alone()
    {
        ToJet();
        // The hose is switched off first so that any frame applying the water-level rule would
        // visibly turn it back on, as happens in robot form.
        Changer.water_shoot_Robo!.SetActive(false);
        Session.CurrentLevel = 9;
        host.Step(3);
        Assert.False(Changer.water_shoot_Robo.ActiveSelf);
    }
}
