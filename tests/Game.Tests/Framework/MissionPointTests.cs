/*
 * Follows a mission start point from the hero's arrival to the start of its level. The constructor
 * builds a scene with two levels, a point that offers level 2, its panel and a group of further
 * points, then steps one frame before any test acts. OfferMission opens the panel, stops time and
 * hands the level number to the controller. dclineCal closes the panel and lets time run again,
 * while AcptCal raises a flag that the controller acts on in the next Host.Step.
 */
using Ironshift.Game.Framework;
using Ironshift.Platform;
using Ironshift.Platform.Audio;
using Ironshift.Platform.Physics;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Tests.Framework;

[Collection(SessionCollection.Name)]
public sealed class MissionPointTests : SessionTest
{
    readonly GameplayFixture scene;
    readonly LvlStrtScrpt point;
    readonly GameObject panel;
    readonly Text panelText;
    readonly GameObject group;
    readonly AudioClip arrival = Synth.Tone("Mission point", Waveform.Triangle, 880f, 0.15f);

    /// <summary>
    /// xUnit creates a new instance for each test, so this scene is built afresh every time and no
    /// test sees the panel or flags of another.
    /// </summary>
    public MissionPointTests()
    {
        scene = GameplayFixture.Load(Host, 1, 2);
        panel = new GameObject(Engine, "MissionPanel");
        var frame = new GameObject(Engine, "Frame", panel.Transform);
        panelText = new GameObject(Engine, "Body", frame.Transform).AddComponent<Text>();
        // This second Text sits nearer to the panel than the one inside Frame but comes later in
        // child order. The tests expect the mission text in the nested one, so a search that goes
        // level by level would pick the wrong Text.
        _ = new GameObject(Engine, "Second", panel.Transform).AddComponent<Text>();
        panel.SetActive(false);
        group = new GameObject(Engine, "StartPoints");
        var pointObject = new GameObject(Engine, "Mission 2", group.Transform);
        for (var i = 0; i < 3; i++) new GameObject(Engine, $"Mission {i + 3}", group.Transform).AddComponent<MarkerProbe>();
        point = pointObject.AddComponent<LvlStrtScrpt>();
        point.LvlNmb = 2;
        point.gmcntrlr = scene.Controller;
        point.LvlTskPnl = panel;
        point.spenpnts = group;
        point.msnText = "Destroy the two drones over the harbour.";
        point.ChckSrc = pointObject.AddComponent<AudioSource>();
        point.ChckClp = arrival;
        Host.Step();
    }

    /// <summary>Stands in for a minimap marker: counts the requests to hide.</summary>
    sealed class MarkerProbe : Component
    {
        /// <summary>
        /// A counter instead of a flag, so that hiding a marker twice shows up as well.
        /// </summary>
        public int Hidden;
        /// <summary>
        /// The game cannot refer to this private class, so the call has to find the method by its
        /// name. Renaming it would leave the count at 0.
        /// </summary>
        public void HideMinimapMarker() => Hidden++;
    }

    static GameObject Visitor(Engine engine, string name, string tag) => new(engine, name) { Tag = tag };

    [Fact]
    public void The_walking_hero_is_offered_the_mission_and_the_game_freezes()
    {
        point.OfferMission(Visitor(Engine, "Robot", "Player"));

        Assert.True(panel.ActiveSelf);
        Assert.Equal("Destroy the two drones over the harbour.", panelText.Content);
        Assert.Equal(0f, Engine.Time.TimeScale);
        // An offer only notes the level number; StrtLvlBool stays false, so nothing starts until
        // the player accepts.
        Assert.Equal(2, scene.Controller.StrtLvlInt);
        Assert.False(scene.Controller.StrtLvlBool);
        Assert.Equal([arrival.Name], SoundsPlayed());
    }

    /// <summary>
    /// The jet carries the accepted tag, so only its name can rule it out. The other two carry tags
    /// that are not accepted.
    /// </summary>
    [Theory]
    [InlineData("jet", "Player")]
    [InlineData("Tank", "Enemy")]
    [InlineData("Missile", "Untagged")]
    public void The_jet_and_objects_with_other_tags_get_no_panel(string name, string tag)
    {
        point.OfferMission(Visitor(Engine, name, tag));

        Assert.False(panel.ActiveSelf);
        Assert.Equal(1f, Engine.Time.TimeScale);
        Assert.Equal(0, scene.Controller.StrtLvlInt);
        Assert.Empty(SoundsPlayed());
    }

    [Fact]
    public void Declining_closes_the_panel_and_entering_again_offers_it_again()
    {
        var hero = Visitor(Engine, "Robot", "Player");
        point.OfferMission(hero);
        point.dclineCal();

        Assert.False(panel.ActiveSelf);
        Assert.Equal(1f, Engine.Time.TimeScale);
        // Stepping a frame gives the controller its chance to start a level, which shows that
        // declining left no request behind.
        Host.Step();
        Assert.Equal(0, scene.Controller.ActiveLevel);

        point.OfferMission(hero);
        Assert.True(panel.ActiveSelf);
        // One sound for each offer; declining adds none.
        Assert.Equal(2, SoundsPlayed().Length);
    }

    [Fact]
    public void Accepting_starts_the_level_in_the_next_frame_and_removes_every_start_point()
    {
        point.OfferMission(Visitor(Engine, "Robot", "Player"));
        point.AcptCal();

        Assert.False(panel.ActiveSelf);
        Assert.Equal(1f, Engine.Time.TimeScale);
        Assert.False(group.ActiveSelf);
        Assert.Equal(2, Session.CurrentLevel);
        Assert.True(scene.Controller.StrtLvlBool);
        // Accepting only files the request. The level is still 0 here and changes in the frame
        // stepped below.
        Assert.Equal(0, scene.Controller.ActiveLevel);
        // The group has just been switched off, so a search of active objects alone would find no
        // markers.
        var markers = group.GetComponentsInChildren<MarkerProbe>(includeInactive: true);
        Assert.Equal(3, markers.Length);
        Assert.All(markers, m => Assert.Equal(1, m.Hidden));

        Host.Step();
        Assert.Equal(2, scene.Controller.ActiveLevel);
        // The controller clears the flag as it starts the level, so one acceptance does not start
        // it again in later frames.
        Assert.False(scene.Controller.StrtLvlBool);
        Assert.Equal(2, Session.Objectives);
    }

    [Theory]
    [InlineData("Robot", true)]
    [InlineData("jet", false)]
    public void Walking_into_the_trigger_volume_offers_the_mission(string heroName, bool offered)
    {
        point.GameObject.AddComponent<BoxCollider>().IsTrigger = true;
        var hero = new GameObject(Engine, heroName) { Tag = "Player" };
        // The hero starts six units away, and the panel must still be closed after two steps.
        // Whatever opens it later is therefore the move into the volume.
        hero.Transform.Position = new System.Numerics.Vector3(-6f, 0f, 0f);
        hero.AddComponent<BoxCollider>();
        var body = hero.AddComponent<RigidBody>();
        body.UseGravity = false;
        // Without gravity and as a kinematic body, the hero moves only through MovePosition.
        body.IsKinematic = true;
        Host.Step(2);
        Assert.False(panel.ActiveSelf);

        body.MovePosition(System.Numerics.Vector3.Zero);
        Host.Step(2);

        Assert.Equal(offered, panel.ActiveSelf);
        Assert.Equal(offered ? 0f : 1f, Engine.Time.TimeScale);
    }
}
