/*
 * Plays the gameplay scene through the change between robot and helicopter, flight, combat and the
 * end dialogues, one scenario per test. Each test calls Start first, because the lookup properties
 * search the loaded scene, and then ToHeli and TakeOff where it needs a hovering helicopter. Short
 * manoeuvres come from keys and axes, while longer flights are steered by a HeliPilot. Host,
 * Engine and Session come from the base class and are shared by the helpers.
 */
using System.Numerics;
using Ironshift.Game.Cameras;
using Ironshift.Game.Flight;
using Ironshift.Game.Framework;
using Ironshift.Game.Hero;
using Ironshift.Game.Scenes;
using Ironshift.Game.Scenes.GamePlay;
using Ironshift.Game.Scenes.GamePlay.Heli;
using Ironshift.Game.Tests.Framework;
using Ironshift.Platform;
using Ironshift.Platform.Kit.Helicopter;
using Ironshift.Platform.Rendering;
using Ironshift.Platform.UI;
using KestrineKit;
using GameManager = Ironshift.Game.Framework.GameManager;

namespace Ironshift.Game.Tests.Flight;

/// <summary>The helicopter in the real gameplay scene, flown through its keys and axes on a headless host.</summary>
[Collection(SessionCollection.Name)]
public sealed class HeliMissionTests() : SessionTest(frameTime: 1f / 50f)
{
    /// <summary>
    /// Hero and level are set before LoadScene, so that they are in place when the scene's objects
    /// come to life. The step afterwards gives those objects their first frame.
    /// </summary>
    void Start(int? level = null, int hero = 3)
    {
        Session.CurrentPlayer = hero;
        GamePlayScene.RequestLevel(level);
        GameScenes.Register(Engine);
        Host.LoadScene(GameScenes.GamePlay);
        Host.Step();
    }

    /// <summary>
    /// The lookups run again at every access. Robot and Heli are reached through the changer
    /// because either can be inactive, and during the change both are.
    /// </summary>
    HeliTransformation Changer => Engine.FindObjectOfType<HeliTransformation>()!;
    GameObject Robot => Changer.Transformer!;
    GameObject Heli => Changer.Heli!;
    HelicopterController Controller => Heli.GetComponent<HelicopterController>()!;
    Zarn_GameController Level => Engine.FindWithTag(GameManager.ControllerTag)!.GetComponent<Zarn_GameController>()!;
    /// <summary>
    /// Every access builds a new pilot, so a test that steers over many frames keeps one in a
    /// local.
    /// </summary>
    HeliPilot Pilot => new(Host, Controller, Heli.GetComponent<HeliGunSight>()!);
    /// <summary>
    /// Turns a limit in seconds into whole frames: 2 s at 1/50 s is 100 frames. The result tells
    /// whether the condition was met within them.
    /// </summary>
    bool StepUntil(Func<bool> condition, float seconds) => Host.StepUntil(condition, (int)(seconds / Host.FrameTime));

    void PressTransform()
    {
        Host.TapKey(Key.T);
        Host.Step();
    }

    void ToHeli()
    {
        PressTransform();
        // The counter reads 0 once the helicopter is out; the change back to the robot is awaited
        // with 1.
        Assert.True(StepUntil(() => Changer.counter == 0, 2f), "the helicopter comes out of the change");
    }

    // Out of the change, spooled up and hovering at about 20 m over where the robot stood.
    void TakeOff()
    {
        // Full collective is held only to 18 m because the climb carries on for a moment after
        // release, and the two seconds at the end let it settle. The 12 s limit has to cover the
        // rotor's spool-up as well as the climb.
        Host.SetAxis(HeliControls.Collective, 1f);
        Assert.True(StepUntil(() => Controller.Altitude > 18f, 12f), $"it took off: {Heli.Transform.Position}, engine {Controller.EngineFraction}");
        Host.SetAxis(HeliControls.Collective, 0f);
        Host.StepSeconds(2f);
    }

    [Fact]
    public void The_robot_turns_into_the_helicopter_on_the_spot_spools_up_takes_off_and_turns_back_where_it_hovered()
    {
        Start();
        // The origins of robot and helicopter sit at different heights above the ground, so each
        // one's OriginHeight is taken off before the two places are compared.
        var feet = Robot.Transform.Position - new Vector3(0f, HeroPrefab.OriginHeight, 0f);
        var button = Changer.Changebutton!.GetComponent<Ironshift.Platform.UI.Button>()!;
        PressTransform();
        Assert.True(Changer.InHeli, "the change starts at the press");
        Assert.False(Robot.ActiveSelf);
        Assert.True(Changer.Animation!.ActiveSelf);
        Assert.False(button.Interactable);
        // Stops a tenth of a second short of the change's length, and the wait below adds 0.3 s.
        // The helicopter must therefore appear in a narrow window around that moment, neither
        // early nor late.
        Host.StepSeconds(HeliTransformation.ChangeSeconds - 0.1f);
        Assert.False(Heli.ActiveSelf, "still changing");
        Assert.True(StepUntil(() => Heli.ActiveSelf, 0.3f), "out after 1.5 s");
        Assert.False(Changer.Animation.ActiveSelf);
        Assert.True(button.Interactable);
        Assert.True(Vector3.Distance(feet, Heli.Transform.Position - new Vector3(0f, HeliPrefab.OriginHeight, 0f)) < 0.5f, "where the robot stood");

        // From still, the rotor winds up: the blades start turning and the blur disc fades in.
        var rotor = Heli.Transform.Find("MainRotor")!.GameObject.GetComponent<HeliPropeller>()!;
        var blur = rotor.BladesBlur!.GetComponent<MeshRenderer>()!.Material!;
        Host.Step();
        Assert.InRange(Controller.EngineFraction, 0f, 0.05f);
        // The blur's alpha is the engine fraction less 0.2, so it is negative at rest and reaches
        // the 0.8 checked below at full power.
        Assert.True(blur.Color.A < 0f, "a still rotor has no blur");
        TakeOff();
        Assert.Equal(1f, Controller.EngineFraction);
        Assert.Equal(0.8f, blur.Color.A, 3);
        var hover = Heli.Transform.Position;
        Host.StepSeconds(3f);
        Assert.True(Vector3.Distance(hover, Heli.Transform.Position) < 1f, $"it hovers hands-off: {hover} then {Heli.Transform.Position}");

        // The gun sight shows where the nose gun's line meets the ground ahead, and not over the pause dialogue.
        var sight = Heli.GetComponent<HeliGunSight>()!;
        Host.Step();
        Assert.True(Drawn(sight.Crosshair!), "the gun sight shows in flight");
        Assert.InRange(Vector3.Distance(sight.AimPoint, Heli.Transform.Position), 20f, 200f);
        Host.ClickUi("Pause button");
        Host.Step();
        Assert.False(Drawn(sight.Crosshair!), "the sight is drawn over the pause dialogue");
        Host.ClickUi("Resume");
        Host.Step();

        // The view button swaps the chase camera for the cabin's.
        var input = Heli.GetComponent<HeliInput>()!;
        Assert.False(input.InCabin);
        Host.TapKey(Key.C);
        Host.Step();
        Assert.True(input.InCabin);
        Assert.True(input.Cabin!.Enabled && !input.Chase!.Enabled);

        PressTransform();
        Assert.False(Changer.InHeli);
        Assert.True(StepUntil(() => Changer.counter == 1, 2f), "the change back completes");
        Assert.True(Robot.ActiveSelf);
        Assert.False(Heli.ActiveSelf);
        var robotFeet = Robot.Transform.Position - new Vector3(0f, HeroPrefab.OriginHeight, 0f);
        // The hover point was taken before the sight, pause and camera checks, so the tolerance is
        // 1.5 m here against 0.5 m for the first change, to allow for drift in between.
        Assert.True(Vector3.Distance(robotFeet, hover - new Vector3(0f, HeliPrefab.OriginHeight, 0f)) < 1.5f, $"the robot is at {Robot.Transform.Position}, the helicopter was at {hover}");
        Assert.True(Changer.TransformerCamera!.GetComponent<ThirdPersonOrbitCam>()!.Enabled);
        Assert.DoesNotContain(Host.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_flying_robot_turns_into_a_helicopter_that_comes_out_at_full_power_and_hovers_where_the_robot_flew()
    {
        Start();
        // F sets the robot flying. The same key lowers the collective once the helicopter is out,
        // so it is tapped and not held.
        Host.TapKey(Key.F);
        Host.Step();
        Host.StepSeconds(1.5f);
        Assert.True(Robot.GetComponent<BasicBehaviour>()!.isflying);
        var high = Robot.Transform.Position.Y;
        Assert.True(high > 5f, $"the robot flies: {Robot.Transform.Position}");
        ToHeli();
        // A change on the ground starts with a still rotor. In the air the engine must be at full
        // power at once, or the helicopter would sink while it wound up.
        Assert.Equal(1f, Controller.EngineFraction);
        Assert.InRange(Heli.Transform.Position.Y, high - 3f, high + 3f);
        var from = Heli.Transform.Position.Y;
        Host.StepSeconds(3f);
        Assert.True(MathF.Abs(Heli.Transform.Position.Y - from) < 1.5f, $"it hovers: {from} then {Heli.Transform.Position.Y}");
        Assert.False(Controller.Crashed);
    }

    [Fact]
    public void Flying_the_helicopter_over_the_woods_of_mission_11_allocates_nothing_once_warm()
    {
        Start(level: HeliLevels.Number);
        ToHeli();
        TakeOff();
        var pilot = Pilot;
        // Over the woods south of the first site, out of its sight: nothing new is spotted meanwhile.
        var target = new Vector3(-640f, 22f, -200f);
        void Fly(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                pilot.Steer(target, target + new Vector3(0f, 0f, 100f));
                Host.Step();
            }
        }
        // These frames are flown unmeasured, so that one-off allocations such as first-use caches
        // are over before the count starts.
        Fly(200);
        // The countdown writes its one string a second; held, the rest of each frame is measured.
        Session.PauseTimer();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Fly(200);
        // The counter covers the current thread alone, so allocations made on other threads do not
        // show up here.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Keeps the zero meaningful: a helicopter that stood idle somewhere else would also
        // allocate nothing, so it must be moving or already within 5 m of the target.
        Assert.True(Controller.GroundSpeed > 1f || Vector3.Distance(Heli.Transform.Position, target) < 5f, "it flew meanwhile");
    }

    /// <summary>
    /// Searches the GUI's current draw commands for this very texture object, by reference. A frame
    /// has to be stepped after any change before the answer reflects it.
    /// </summary>
    bool Drawn(Texture texture)
    {
        foreach (var command in Engine.GetSystem<Drawing2DSystem>().Gui.Commands)
            if (command.Texture == texture) return true;
        return false;
    }

    [Fact]
    public void Mission_11_is_won_by_a_pilot_who_finds_every_launch_site_flying_low_and_shoots_it()
    {
        Start(level: HeliLevels.Number, hero: 1);
        Assert.Equal(HeliLevels.Number, Level.ActiveLevel);
        Assert.True(Level.TimerEnabled);
        ToHeli();
        TakeOff();
        var pilot = Pilot;
        // Nearest to the helipad first, which fixes the order of the legs. ToList takes the sites
        // once, before any of them is shot and goes inactive.
        var sites = Engine.FindAllWithTag(EnemyPrefabs.TargetTag).OrderBy(s => Vector3.Distance(s.Transform.Position, HeliLevels.Helipad)).ToList();
        Assert.Equal(HeliLevels.Sites.Count, sites.Count);
        Assert.All(sites, s => Assert.False(s.GetComponent<HiddenSite>()!.Spotted));

        var from = Heli.Transform.Position;
        foreach (var site in sites)
        {
            // Come in low toward the site and hover where the nose gun's line meets it.
            var at = site.Transform.Position;
            // The approach is a level unit vector from the last position to the site, and the
            // hover point lies 70 m back along it and 20 m up. Coming from the origin to a site at
            // (0, 0, 300), it is (0, 0, 1) and the hover point is (0, 20, 230).
            var approach = Vector3.Normalize(new Vector3(at.X - from.X, 0f, at.Z - from.Z));
            var hover = at - approach * 70f + new Vector3(0f, 20f, 0f);
            Assert.True(pilot.FlyTo(hover, at, 60f), $"reached the hover point {hover} for {site.Name} at {at}: at {Heli.Transform.Position}");
            Assert.True(site.GetComponent<HiddenSite>()!.Spotted, "flying low, the site is spotted");
            // The pilot has to be steered anew each frame to hold its place. Fire is held only
            // while the sights rest on this site, and the loop ends when the site goes inactive.
            Assert.True(StepUntil(() =>
            {
                pilot.Steer(hover, at, speed: 3f);
                if (pilot.InSights() == site) Host.HoldButton(HeliControls.Fire);
                else Host.ReleaseButton(HeliControls.Fire);
                return !site.ActiveSelf;
            }, 20f), $"{site.Name} at {at} destroyed (in sights: {pilot.InSights()?.Name})");
            // The loop can end with the button still held, which would carry the firing into the
            // flight to the next site.
            Host.ReleaseButton(HeliControls.Fire);
            from = Heli.Transform.Position;
            Assert.NotEqual(GameManager.LostStatus, Session.GameStatus);
        }
        // Lets go of the pilot's controls before waiting for the level to notice that the last
        // site is gone.
        pilot.Release();
        Assert.True(StepUntil(() => Level.Game_Elements.LevelComplete!.ActiveSelf, 5f), "the mission is won");
        Assert.True(Level.LevelTime > 0f, "before the countdown ran out");
        Assert.Equal(0, Session.Objectives);
        Assert.True(Controller.Altitude < HeliLevels.RadarCeiling, "it never had to climb into the radar");
        Assert.DoesNotContain(Host.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Mission_11_is_lost_by_a_pilot_who_climbs_into_the_radar_and_is_shot_down()
    {
        Start(level: HeliLevels.Number, hero: 2);
        ToHeli();
        TakeOff();
        var warning = Engine.Find("Heli warning", includeInactive: true)!;
        Assert.False(warning.ActiveSelf);
        Host.SetAxis(HeliControls.Collective, 1f);
        Assert.True(StepUntil(() => Heli.Transform.Position.Y > 70f, 15f));
        Host.SetAxis(HeliControls.Collective, 0f);
        var pilot = Pilot;
        // High over the woods toward the radar's guns, and the shells come.
        Assert.True(StepUntil(() =>
        {
            pilot.Steer(new Vector3(-640f, 75f, -60f), new Vector3(-640f, 75f, -60f));
            return Level.Game_Elements.LevelFailed!.ActiveSelf;
        }, 90f), $"still flying at {Heli.Transform.Position} with {Heli.GetComponent<DamageManager>()!.HP} HP");
        Assert.Equal(GameManager.LostStatus, Session.GameStatus);
        Assert.True(Heli.GetComponent<DamageManager>()!.IsDead, "shot down");
        // The failure dialogue is active before time stops, so the freeze gets its own wait. The
        // step that follows gives the warning one more frame in which to go out, even with time
        // standing still.
        Assert.True(StepUntil(() => Engine.Time.TimeScale == 0f, 4f), "the end dialogue freezes the game");
        Host.Step();
        Assert.False(warning.ActiveSelf, "the warning goes out under the end dialogue");
    }
}
