/*
 * Checks the things that end or interrupt play: deadly collisions, the low-altitude sign, the
 * hero-number pad, the reset key and the repainting of the models. The collision tests let Drop
 * build a fall and then read the outcome from the session, whereas the paint tests use BuildModels
 * and compare materials by reference. The hero number ties two parts together: the pad stores it
 * in the engine's preferences under Player.PlayerPreference, and TexturChange picks its paint by
 * it. That number has to be stored before the models are built and stepped.
 */
using System.Numerics;
using Ironshift.Game.Framework;
using Ironshift.Game.Hero;
using Ironshift.Game.Tests.Framework;
using Ironshift.Platform;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Tests.Hero;

/// <summary>
/// GameStatus and HideUI live in the session, so these tests must not overlap with others that use
/// it; the shared collection name sees to that.
/// </summary>
[Collection(SessionCollection.Name)]
public class HazardTests() : SessionTest(objectives: 10)
{
    /// <summary>A body dropped from 3 m above a slab (solid or a trigger) tagged <paramref name="slabTag"/>.</summary>
    static (GameObject Faller, GameObject Slab) Drop<T>(HeadlessHost host, string slabTag, bool slabIsTrigger) where T : Component, new()
    {
        var engine = host.Engine;
        var slab = new GameObject(engine, "Slab") { Tag = slabTag };
        // Centred half a metre down with a thickness of 1, the slab has its top at height 0.
        slab.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var box = slab.AddComponent<BoxCollider>();
        box.Size = new Vector3(20f, 1f, 20f);
        box.IsTrigger = slabIsTrigger;
        GameObject faller;
        // T wakes only after the collider and body exist, so it may look them up while waking.
        using (engine.SuspendWake())
        {
            faller = new GameObject(engine, "Hero") { Tag = "Player" };
            faller.Transform.Position = new Vector3(0f, 3f, 0f);
            // With its centre at 3 m and a height of 2, the capsule has about 2 m to fall. Under
            // earthlike gravity that takes some 0.64 s, so the 2 s the callers step are ample.
            // Frozen rotation keeps it upright.
            faller.AddComponent<CapsuleCollider>().Height = 2f;
            faller.AddComponent<RigidBody>().Constraints = RigidBodyConstraints.FreezeRotation;
            faller.AddComponent<T>();
        }
        return (faller, slab);
    }

    /// <summary>
    /// Water is deadly only when solid, so a water trigger does nothing, while GameLoseTag kills
    /// either way. Only water hides the UI, which is why that is a separate column and not derived
    /// from losing.
    /// </summary>
    [Theory]
    [InlineData("Water", false, true)]
    [InlineData("GameLoseTag", false, false)]
    [InlineData("GameLoseTag", true, false)]
    [InlineData("Untagged", false, false)]
    [InlineData("Water", true, false)]
    public void The_robot_loses_on_water_and_on_deadly_things(string tag, bool trigger, bool hidesUi)
    {
        using var host = new HeadlessHost();
        Drop<PlayerCollision>(host, tag, trigger);
        host.StepSeconds(2f);

        // A status of null means that the game has not been decided.
        var loses = tag == "GameLoseTag" || (tag == "Water" && !trigger);
        Assert.Equal(loses ? GameManager.LostStatus : null, Session.GameStatus);
        Assert.Equal(hidesUi, Session.HideUI);
    }

    /// <summary>
    /// Scenery counts only when solid, and a solid airport is harmless, so the jet can touch down
    /// there. In contrast to the robot, the jet hides the UI in both of its crash cases.
    /// </summary>
    [Theory]
    [InlineData("Scene", false, true)]
    [InlineData("Scene", true, false)]
    [InlineData("GameLoseTag", true, true)]
    [InlineData("Airport", false, false)]
    public void The_jet_crashes_into_solid_scenery_and_deadly_zones_only(string tag, bool trigger, bool crashes)
    {
        using var host = new HeadlessHost();
        var (jet, _) = Drop<JetCollision>(host, tag, trigger);
        // The effect becomes a child only after Drop has returned, but before the first frame. It
        // starts inactive, so being active at the end proves that the crash switched it on.
        var effect = new GameObject(host.Engine, "Crash effect", jet.Transform);
        effect.SetActive(false);
        host.StepSeconds(2f);

        Assert.Equal(crashes, effect.ActiveSelf);
        Assert.Equal(crashes ? GameManager.LostStatus : null, Session.GameStatus);
        Assert.Equal(crashes, Session.HideUI);
    }

    /// <summary>
    /// With no child there is no effect to switch on, and the loss must still be recorded.
    /// </summary>
    [Fact]
    public void A_jet_without_children_still_loses_when_it_crashes()
    {
        using var host = new HeadlessHost();
        Drop<JetCollision>(host, "Scene", slabIsTrigger: false);
        host.StepSeconds(2f);
        Assert.Equal(GameManager.LostStatus, Session.GameStatus);
    }

    /// <summary>
    /// The limit is exclusive: 39.9 shows the sign, 40 does not, and heights below zero still count
    /// as low. The scene has no ground at all, so the result has to come from the jet's own height.
    /// </summary>
    [Theory]
    [InlineData(39.9f, true)]
    [InlineData(40f, false)]
    [InlineData(120f, false)]
    [InlineData(-3f, true)]
    public void The_low_altitude_sign_shows_below_height_40(float height, bool shown)
    {
        using var host = new HeadlessHost();
        var sign = new GameObject(host.Engine, "Sign");
        // Starting in the opposite state means that the component itself must switch the sign, on
        // as well as off.
        sign.SetActive(!shown);
        var jet = new GameObject(host.Engine, "jet");
        jet.Transform.Position = new Vector3(5f, height, 9f);
        jet.AddComponent<GroundDistance>().warning = sign;
        host.Step(2);
        Assert.Equal(shown, sign.ActiveSelf);
    }

    [Fact]
    public void The_low_altitude_sign_goes_out_after_a_crash_and_when_the_jet_is_put_away()
    {
        using var host = new HeadlessHost();
        var sign = new GameObject(host.Engine, "Sign");
        var jet = new GameObject(host.Engine, "jet");
        jet.Transform.Position = new Vector3(0f, 10f, 0f);
        jet.AddComponent<GroundDistance>().warning = sign;
        host.Step();
        Assert.True(sign.ActiveSelf);

        GameManager.Instance.HideUI = true;
        host.Step();
        Assert.False(sign.ActiveSelf, "the crash hides the flight display");

        GameManager.Instance.HideUI = false;
        host.Step();
        Assert.True(sign.ActiveSelf);
        jet.SetActive(false);
        // No frame is stepped after the jet is deactivated, so the sign has to go out as part of
        // that call; an inactive jet gets no later update to do it.
        Assert.False(sign.ActiveSelf, "a jet put away leaves no sign behind");
    }

    [Fact]
    public void The_warning_sign_pulses_between_single_and_double_size()
    {
        using var host = new HeadlessHost(frameTime: 0.05f);
        var sign = new GameObject(host.Engine, "Sign");
        sign.AddComponent<Warning>();
        host.Step();
        host.StepSeconds(0.45f);
        Assert.Equal(Vector3.One, sign.Transform.LocalScale);

        // The first pulse starts at 0.5 s toward double size; the second at 1 s turns back before it gets there.
        host.StepSeconds(0.5f);
        var grown = sign.Transform.LocalScale.X;
        // About half a second into the growth from 1 to 2 the scale should be near 1.5; the band
        // allows for a few frames of offset.
        Assert.InRange(grown, 1.3f, 1.7f);
        host.StepSeconds(0.5f);
        Assert.True(sign.Transform.LocalScale.X < grown, "the second pulse shrinks it again");
        host.StepSeconds(0.5f);
        Assert.True(sign.Transform.LocalScale.X > 1f);
    }

    /// <summary>
    /// The number comes from the pad's tag, not the visitor's: Player3 gives 3. With an untagged
    /// pad the stored number reads 0, and then the popup stays closed, the bar stays visible and
    /// time keeps running.
    /// </summary>
    [Theory]
    [InlineData("Player1", 1)]
    [InlineData("Player3", 3)]
    [InlineData("Untagged", 0)]
    public void A_hero_number_trigger_records_its_number_and_freezes_under_the_popup(string ownTag, int stored)
    {
        using var host = new HeadlessHost();
        var engine = host.Engine;
        var popup = new GameObject(engine, "Popup");
        popup.SetActive(false);
        var text = new GameObject(engine, "Text").AddComponent<Text>();
        var bar = new GameObject(engine, "Instruction bar");
        var pad = new GameObject(engine, "Pad") { Tag = ownTag };
        pad.AddComponent<BoxCollider>().IsTrigger = true;
        var player = pad.AddComponent<Player>();
        player.popup = popup;
        player.msnTxt = text;
        player.MsnStmnt = "You fly the blue jet now.";
        player.instructionBar = bar;
        host.Step();

        // An enemy shell passing through changes nothing; the hero entering counts, by the pad's own tag.
        GameObject Visit(string name, string tag)
        {
            var visitor = new GameObject(engine, name) { Tag = tag };
            // The visitor spends one frame outside the pad before it is moved in, so physics sees
            // it enter. Being kinematic, it is not pulled down by gravity in the meantime.
            visitor.Transform.Position = new Vector3(0f, 5f, 0f);
            visitor.AddComponent<SphereCollider>().Radius = 0.3f;
            visitor.AddComponent<RigidBody>().IsKinematic = true;
            host.Step();
            visitor.Transform.Position = Vector3.Zero;
            host.Step(3);
            return visitor;
        }
        Visit("Shell", "Enemy");
        Assert.False(popup.ActiveSelf);
        // A time scale of 1 shows that the shell did not freeze the game. The shell stays inside
        // the pad while the hero enters.
        Assert.Equal(1f, engine.Time.TimeScale);
        Visit("Hero", "Player");

        Assert.Equal(stored, engine.Preferences.GetInt(Player.PlayerPreference));
        Assert.Equal(stored != 0, popup.ActiveSelf);
        Assert.Equal(stored != 0, !bar.ActiveSelf);
        Assert.Equal(stored != 0 ? 0f : 1f, engine.Time.TimeScale);
        Assert.Equal(stored != 0 ? "You fly the blue jet now." : "", text.Content);
    }

    [Fact]
    public void Reset_puts_the_object_back_when_R_is_released()
    {
        using var host = new HeadlessHost();
        var crate = new GameObject(host.Engine, "Crate");
        crate.Transform.Position = new Vector3(1f, 2f, 3f);
        crate.Transform.EulerAngles = new Vector3(0f, 30f, 0f);
        crate.AddComponent<Reset>();
        // This frame lets Reset note the starting pose before the crate is moved away.
        host.Step();
        crate.Transform.Position = new Vector3(40f, 0f, 0f);
        crate.Transform.EulerAngles = new Vector3(0f, 200f, 0f);

        host.HoldKey(Key.R);
        host.Step();
        // Still displaced while the key is down: the reset belongs to the release, not the press.
        Assert.Equal(40f, crate.Transform.Position.X);
        host.ReleaseKey(Key.R);
        host.Step();
        Assert.Equal(new Vector3(1f, 2f, 3f), crate.Transform.Position);
        Assert.Equal(30f, crate.Transform.EulerAngles.Y, 3);
    }

    /// <summary>
    /// Holds the renderers and materials that the paint tests compare. The prefixes follow the
    /// parents: Robot for the robot, Model for the transforming robot, Heli for the jet and
    /// Transform for the transforming jet.
    /// </summary>
    sealed class Models
    {
        public required TexturChange Changer;
        public required MeshRenderer RobotArmour, RobotEyes, ModelArmour, HeliBody, HeliRotor, HeliLamp, HeliBlur, TransformBody;
        public required Material[] RobotPaints, JetPaints;
        public required Material Painted, Glow, SeeThrough;
    }

    static Models BuildModels(Engine engine)
    {
        // Three kinds of material the changer must tell apart: a plain one it may replace, one
        // with emission and a transparent one, both of which it must leave alone.
        var painted = new Material(Color.White);
        var glow = new Material(Color.Black) { Emission = new Color(0.3f, 0.9f, 1f) };
        var seeThrough = new Material(new Color(1f, 1f, 1f, 0.4f), transparent: true);
        MeshRenderer Part(GameObject parent, string name, Material m)
        {
            var r = new GameObject(engine, name, parent.Transform).AddComponent<MeshRenderer>();
            r.Mesh = Mesh.Box;
            r.Material = m;
            return r;
        }
        using (engine.SuspendWake())
        {
            var robot = new GameObject(engine, "Robot");
            var robotani = new GameObject(engine, "Robot transforming");
            var jet = new GameObject(engine, "Helicopter");
            var jet1 = new GameObject(engine, "Helicopter transforming");
            var changer = new GameObject(engine, "Paint").AddComponent<TexturChange>();
            changer.robot = robot;
            changer.robotani = robotani;
            changer.jet = jet;
            changer.jet1 = jet1;
            // Three paints per model, so the valid hero numbers are 1 to 3, at indexes 0 to 2.
            changer.robotMaterials = [new Material(Color.Red), new Material(Color.Green), new Material(Color.Blue)];
            changer.jetMaterials = [new Material(Color.Yellow), new Material(new Color(0f, 1f, 1f)), new Material(new Color(1f, 0f, 1f))];
            var rotor = Part(jet, "Rotor", painted);
            // An inactive rotor checks that repainting also reaches children that are switched
            // off.
            rotor.GameObject.SetActive(false);
            // The initializer runs before the using block ends, so the remaining parts exist when
            // the changer wakes.
            return new Models
            {
                Changer = changer,
                RobotArmour = Part(robot, "Armour", painted),
                RobotEyes = Part(robot, "Eyes", glow),
                ModelArmour = Part(robotani, "Armour", painted),
                HeliBody = Part(jet, "Body", painted),
                HeliRotor = rotor,
                HeliLamp = Part(jet, "Lamp", glow),
                HeliBlur = Part(jet, "Blur", seeThrough),
                TransformBody = Part(jet1, "Body", painted),
                RobotPaints = changer.robotMaterials,
                JetPaints = changer.jetMaterials,
                Painted = painted,
                Glow = glow,
                SeeThrough = seeThrough,
            };
        }
    }

    /// <summary>
    /// Hero number 2 becomes index 1, so the second robot paint and the second jet paint are
    /// expected, on the transforming models as well.
    /// </summary>
    [Fact]
    public void The_models_take_the_paint_of_the_stored_hero_number()
    {
        using var host = new HeadlessHost();
        host.Engine.Preferences.SetInt(Player.PlayerPreference, 2);
        var m = BuildModels(host.Engine);
        host.Step();

        Assert.Equal(1, m.Changer.ColorIndex);
        Assert.Same(m.RobotPaints[1], m.RobotArmour.Material);
        Assert.Same(m.RobotPaints[1], m.ModelArmour.Material);
        Assert.Same(m.Glow, m.RobotEyes.Material);
        Assert.Same(m.JetPaints[1], m.HeliBody.Material);
        Assert.Same(m.JetPaints[1], m.HeliRotor.Material);
        Assert.Same(m.JetPaints[1], m.TransformBody.Material);
        // A lamp keeps its light and a blur disc stays see-through.
        Assert.Same(m.Glow, m.HeliLamp.Material);
        Assert.Same(m.SeeThrough, m.HeliBlur.Material);
    }

    /// <summary>
    /// With no number stored the models silently keep their paint. The number 7 lies beyond the
    /// three materials, so they keep it too, but a warning is logged; the last assertion also fails
    /// if the null case logs it.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(7, true)]
    public void Without_a_valid_hero_number_the_models_keep_their_paint(int? stored, bool warns)
    {
        using var host = new HeadlessHost();
        if (stored is { } n) host.Engine.Preferences.SetInt(Player.PlayerPreference, n);
        var m = BuildModels(host.Engine);
        host.Step();

        Assert.Same(m.Painted, m.RobotArmour.Material);
        Assert.Same(m.Painted, m.HeliBody.Material);
        Assert.Same(m.Painted, m.TransformBody.Material);
        Assert.Equal(warns, host.Log.Contains("has no robot material for hero number 7"));
    }
}
