/*
 * Flies the jet missions in the real gameplay scene on a headless host at 60 frames a second and
 * judges them by what the player would notice. Each test calls Start with a level, which must come
 * first because the properties look their objects up in the loaded scene. Most then call Airborne
 * to place the jet in level flight, hold and release keys, and read the flight system, signs,
 * clock or display. Level 6 serves the runway start and race clock, level 5 the rest.
 */
using System.Numerics;
using Ironshift.Game.Flight;
using Ironshift.Game.Framework;
using Ironshift.Game.Hero;
using Ironshift.Game.Scenes;
using Ironshift.Game.Scenes.GamePlay;
using Ironshift.Game.Scenes.GamePlay.Jet;
using Ironshift.Game.Tests.Framework;
using Ironshift.Platform;
using Ironshift.Platform.UI;
using KestrineKit;
using GameManager = Ironshift.Game.Framework.GameManager;

namespace Ironshift.Game.Tests.Flight;

/// <summary>The jet missions as the player meets them: the runway start, the race clock, the stick assist, the cues and the head-up display.</summary>
[Collection(SessionCollection.Name)]
public sealed class JetFeelTests() : SessionTest(frameTime: 1f / 60f)
{
    void Start(int level)
    {
        // The level has to be requested before the scene is loaded. The three frames afterwards
        // leave the hero already changed into the jet.
        GamePlayScene.RequestLevel(level);
        GameScenes.Register(Engine);
        Host.LoadScene(GameScenes.GamePlay);
        Host.Step(3);
    }

    /// <summary>
    /// These properties search the scene anew on each use and assume a match, so they fail before
    /// Start has run.
    /// </summary>
    Transformation Forms => Engine.FindObjectOfType<Transformation>()!;
    GameObject Jet => Forms.Jet!;
    FlightSystem Flight => Jet.GetComponent<FlightSystem>()!;
    Zarn_GameController Controller => Engine.FindWithTag(GameManager.ControllerTag)!.GetComponent<Zarn_GameController>()!;
    /// <summary>
    /// Turns seconds into whole frames at this class's 60 a second, so 2.5 s is at most 150 frames;
    /// the factor must match the frame time given to SessionTest.
    /// </summary>
    bool StepUntil(Func<bool> condition, float seconds) => Host.StepUntil(condition, (int)(seconds * 60f));

    // In the air over open country, heading east at the given attitude.
    void Airborne(float height, float pitch = 0f, float bank = 0f, Vector3? at = null)
    {
        var rotation = MathX.Euler(pitch, 90f, bank);
        Jet.Transform.SetPositionAndRotation(at ?? new Vector3(-300f, height, -650f), rotation);
        // The flight system holds an attitude of its own, so it is set together with the
        // transform; otherwise the two would disagree from the first frame.
        Flight.mainRot = rotation;
        Host.Step(2);
    }

    [Fact]
    public void A_jet_mission_starts_with_the_jet_still_on_the_runway_facing_along_it_and_the_race_clock_waits_for_the_take_off()
    {
        Start(6);
        Assert.True(Jet.ActiveInHierarchy, "the hero is the jet from the start");
        Assert.False(Forms.Transformer!.ActiveInHierarchy);
        Assert.True(GameManager.Instance.Jet);
        Assert.InRange(MathF.Abs(MathX.DeltaAngle(Jet.Transform.EulerAngles.Y, JetLevels.RunwayHeading)), 0f, 2f);
        Assert.True(Jet.GetComponent<AirportContact>()!.OnRunway);
        var start = Jet.Transform.Position;
        // LevelTime counts down, so a waiting clock keeps exactly this value and a running one
        // falls below it.
        var held = Controller.LevelTime;
        var hint = Engine.Find("Take-off hint")!;
        Assert.True(hint.ActiveSelf, "the panel says how to take off");

        Host.StepSeconds(3f);
        Assert.Equal(held, Controller.LevelTime);
        Assert.True(Vector3.Distance(start, Jet.Transform.Position) < 0.5f, "the brakes hold it until the throttle opens");
        var lowAltitude = Jet.GetComponent<GroundDistance>()!.warning!;
        Assert.False(lowAltitude.ActiveSelf, "no low-altitude alarm on the runway");

        // The throttle key stays down to the end of the test: take-off speed must be reached
        // before the pull, and the climb needs the power too.
        Host.HoldKey(Key.R);
        Assert.True(StepUntil(() => Flight.VelocitySpeed > Flight.SpeedTakeoff, 6f), "the throttle rolls it to take-off speed");
        Host.HoldKey(Key.S);
        Assert.True(StepUntil(() => Jet.Transform.Position.Y > start.Y + JetStart.AirborneHeight, 4f), "pulling up lifts it off");
        Host.ReleaseKey(Key.S);
        Assert.True(StepUntil(() => Controller.LevelTime < held, 2f), "the clock starts once the jet flies");
        Assert.False(hint.ActiveSelf);
        Assert.True(lowAltitude.ActiveSelf, "low in the air, it warns");
        Assert.Null(GameManager.Instance.GameStatus);
    }

    [Theory]
    // assist on, then the bank left once the key is let go and a few seconds have passed
    [InlineData(true)]
    [InlineData(false)]
    public void With_no_bank_held_the_assist_levels_the_wings_and_a_held_bank_is_left_to_the_player(bool assist)
    {
        Start(5);
        Jet.GetComponent<PlayerController>()!.Assist = assist;
        Airborne(400f);
        Host.HoldKey(Key.A);
        Host.StepSeconds(0.6f);
        var atRelease = MathF.Abs(Flight.Bank);
        Assert.True(atRelease > 15f, $"holding A banks the jet ({atRelease:0} degrees)");
        Host.ReleaseKey(Key.A);
        var peak = 0f;
        for (var i = 0; i < 150; i++)
        {
            // Follows the largest bank over 150 frames, 2.5 s after release. If the bank was 20 at
            // release, the assist must keep the peak under 24, while without it the roll must pass
            // 28.
            Host.Step();
            peak = MathF.Max(peak, MathF.Abs(Flight.Bank));
        }
        if (assist)
        {
            Assert.True(peak < atRelease + 4f, $"no roll carries on after the key (peak {peak:0}, at release {atRelease:0})");
            Assert.True(MathF.Abs(Flight.Bank) < 3f, $"the wings are level ({Flight.Bank:0.0} degrees)");
        }
        else Assert.True(peak > atRelease + 8f, $"without the assist the roll carries on (peak {peak:0}, at release {atRelease:0})");
        Assert.Null(GameManager.Instance.GameStatus);
    }

    [Theory]
    // assist on: a held bank is a level turn; off: the nose falls through the turn
    [InlineData(true)]
    [InlineData(false)]
    public void With_the_assist_a_held_bank_turns_the_jet_round_without_diving_it(bool assist)
    {
        Start(5);
        Jet.GetComponent<PlayerController>()!.Assist = assist;
        Airborne(400f);
        Host.HoldKey(Key.D);
        var turned = 0f;
        var heading = Jet.Transform.EulerAngles.Y;
        for (var i = 0; i < 240; i++)
        {
            Host.Step();
            var now = Jet.Transform.EulerAngles.Y;
            // Adds up small signed turns, since a single heading difference can't exceed 180
            // degrees. A step from 350 to 10 counts as +20.
            turned += MathX.DeltaAngle(heading, now);
            heading = now;
        }
        // Measured from the starting height of 400, so a jet that climbed gives a negative loss.
        // The limits of 40 and 80 leave a gap between the two behaviours.
        var lost = 400f - Jet.Transform.Position.Y;
        Assert.True(turned > 180f, $"four seconds of bank turn the jet round ({turned:0} degrees)");
        if (assist) Assert.True(lost < 40f, $"the turn holds the height ({lost:0} m lost)");
        else Assert.True(lost > 80f, $"without the assist the turn dives ({lost:0} m lost)");
    }

    [Fact]
    public void The_assist_also_stops_a_tapped_dive_so_the_jet_does_not_fly_into_the_ground()
    {
        Start(5);
        // Assist is left as the mission sets it, so this also relies on the assist being on
        // without the test asking for it.
        Airborne(60f);
        Host.HoldKey(Key.W);
        Host.StepSeconds(0.7f);
        Host.ReleaseKey(Key.W);
        Host.StepSeconds(5f);
        Assert.Null(GameManager.Instance.GameStatus);
        Assert.True(Jet.Transform.Position.Y > 5f);
    }

    [Theory]
    // height of level flight, low-altitude sign shown
    [InlineData(300f, false)]
    [InlineData(30f, true)]
    public void In_level_flight_the_terrain_cue_stays_off_and_the_low_altitude_sign_keeps_its_rule(float height, bool low)
    {
        Start(5);
        Airborne(height);
        Host.StepSeconds(1f);
        Assert.False(Jet.GetComponent<TerrainCue>()!.Sign!.ActiveSelf);
        Assert.Equal(low, Jet.GetComponent<GroundDistance>()!.warning!.ActiveSelf);
    }

    [Fact]
    public void Diving_at_the_ground_the_terrain_cue_comes_on_well_before_the_low_altitude_sign_and_goes_once_the_jet_pulls_out()
    {
        Start(5);
        Airborne(220f);
        var cue = Jet.GetComponent<TerrainCue>()!;
        Host.HoldKey(Key.W);
        Assert.True(StepUntil(() => cue.Sign!.ActiveSelf, 8f), "diving, the cue shows");
        Host.ReleaseKey(Key.W);
        // Read before another frame runs, so this is the time that belongs to the frame in which
        // the sign came on.
        Assert.True(cue.TimeToImpact < TerrainCue.WarnSeconds);
        Assert.True(Jet.Transform.Position.Y > GroundDistance.WarningHeight + 40f, $"it warns early, at {Jet.Transform.Position.Y:0} m");
        Host.HoldKey(Key.S);
        Assert.True(StepUntil(() => !cue.Sign!.ActiveSelf, 5f), "pulling out clears it");
        Host.ReleaseKey(Key.S);
        Assert.Null(GameManager.Instance.GameStatus);
    }

    [Fact]
    public void The_head_up_display_reads_airspeed_altitude_heading_and_throttle_and_goes_with_the_pause()
    {
        Start(5);
        Airborne(250f);
        var hud = Jet.GetComponent<JetHud>()!;
        Host.StepSeconds(1f);
        Assert.True(hud.Shown);
        var speed = Jet.GetComponent<Ironshift.Platform.Physics.RigidBody>()!.Velocity.Length();
        // A float as third argument is a tolerance, here 6 in the display's units, unlike an
        // integer, which counts decimal places.
        Assert.Equal(speed * JetHud.KilometresPerHour, hud.Airspeed, 6f);
        Assert.Equal(Jet.Transform.Position.Y, hud.Altitude, 1f);
        Assert.InRange(MathF.Abs(MathX.DeltaAngle(hud.Heading, 90f)), 0f, 3f);
        Assert.NotNull(hud.FlightPath);
        // In straight flight with no bank the flight path mark lies near the middle of the
        // screen's width, give or take 60 pixels.
        Assert.Equal(Engine.ScreenWidth * 0.5f, hud.FlightPath!.Value.X, 60f);

        Host.HoldKey(Key.R);
        Host.StepSeconds(1f);
        Assert.True(hud.Throttle > 0.3f);

        Host.ClickUi("Pause button");
        Host.Step();
        Assert.False(hud.Shown, "no flight display over the pause");
    }
}
