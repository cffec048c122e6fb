/*
 * Builds a small scene with two missions to try the level flow from offer to end. Build works in a
 * fixed order: camera and ground, the levels with their markers, the controller and panels that
 * take those levels, the start points wired to that controller, and last the hero, placed on the
 * first point. Level, StartPoint and Shape only create objects and fill in fields. After Build the
 * attached components drive the play; the button listeners added in StartPoint are the one piece
 * of logic that stays behind.
 */
using System.Numerics;
using Ironshift.Game.Framework;
using Ironshift.Game.Scenes.Prefabs;
using Ironshift.Platform;
using Ironshift.Platform.Audio;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;

namespace Ironshift.Demos;

/// <summary>
/// The level framework at work: the hero (arrow keys or WASD) stands in a mission point, accepts the
/// mission, and reaches the green markers one after another against the countdown, or runs out of
/// time; the end dialogues retry, go on or return to the menu.
/// </summary>
public static class LevelFlowDemoScene
{
    public const string Name = "LevelFlowDemo";

    static readonly Color MissionColor = new(0.98f, 0.8f, 0.15f);
    static readonly Color MarkerColor = new(0.25f, 0.9f, 0.4f);
    /// <summary>
    /// Synthesised once for the class and shared by both start points, each of which plays it
    /// through its own AudioSource.
    /// </summary>
    static readonly AudioClip ArrivalSound = Synth.Tone("Mission point", Waveform.Sine, 660f, 0.35f, 0.5f, endFrequency: 990f, envelope: Envelope.Percussive);

    public static void Build(Engine engine)
    {
        var camera = new GameObject(engine, "Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 17f, -17f);
        // The camera must already be in place here, since the direction is worked out from its
        // position.
        camera.Transform.LookAt(new Vector3(0f, 0f, 2f));
        Shape(engine, "Ground", PrimitiveType.Plane, new Color(0.3f, 0.5f, 0.32f), Vector3.Zero, new Vector3(60f, 1f, 60f));

        var levels = new[]
        {
            Level(engine, 1, timed: true, [new Vector3(-10f, 0f, 8f), new Vector3(10f, 0f, 12f), new Vector3(0f, 0f, -8f)]),
            Level(engine, 2, timed: false, [new Vector3(12f, 0f, -6f), new Vector3(-12f, 0f, -4f)]),
        };
        var reasons = new[] { new GameOver { Reason = "The countdown ran out." } };
        var hud = LevelControllerPrefab.Build(engine, levels, reasons);

        var group = new GameObject(engine, "Start points");
        // The text is written by hand, so it has to be kept in step with the three places and the
        // one minute given to level 1 above.
        var first = StartPoint(engine, group, hud, 1, new Vector3(-4f, 0f, 0f), "Level 1: reach the three green markers in one minute.");
        StartPoint(engine, group, hud, 2, new Vector3(5f, 0f, 2f), "Level 2: reach the two green markers, no hurry.");

        // Starts at the centre of the first point, 1 unit above it, so the hero is inside that
        // point's trigger without taking a step.
        var hero = Shape(engine, "Robot", PrimitiveType.Capsule, new Color(0.3f, 0.55f, 0.95f), first.Transform.Position + new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 1f));
        hero.Tag = LvlStrtScrpt.PlayerTag;
        hero.AddComponent<BoxCollider>();
        var body = hero.AddComponent<RigidBody>();
        // Kinematic and without gravity, the body is not moved by forces, so the hero keeps its
        // height until code moves it.
        body.IsKinematic = true;
        body.UseGravity = false;
        hero.AddComponent<DemoWalker>();
    }

    /// <summary>
    /// Makes one level: a root object with a flat trigger marker for each place, and an objective
    /// for each marker in the same order. With three places the second objective reads "Reach green
    /// marker 2 of 3."
    /// </summary>
    static Level_Data Level(Engine engine, int number, bool timed, Vector3[] places)
    {
        var root = new GameObject(engine, $"Level {number}");
        var objectives = new Objectives_Info[places.Length];
        for (var k = 0; k < places.Length; k++)
        {
            var marker = Shape(engine, $"Finish {number}.{k + 1}", PrimitiveType.Cylinder, MarkerColor, places[k] + new Vector3(0f, 0.1f, 0f), new Vector3(2.5f, 0.2f, 2.5f), root);
            marker.AddComponent<BoxCollider>().IsTrigger = true;
            marker.AddComponent<DemoFinishPoint>();
            objectives[k] = new Objectives_Info { FinishPoint = marker, Instruction = $"Reach green marker {k + 1} of {places.Length}." };
        }
        // The markers are children of the root, so this one call hides them and stops their
        // triggers until the level object is switched on. A timed level gets 1 minute, an untimed
        // one 0.
        root.SetActive(false);
        return new Level_Data { LevelObject = root, Objectives = objectives, isTimeBased = timed, Minutes = timed ? 1 : 0 };
    }

    static GameObject StartPoint(Engine engine, GameObject group, LevelControllerParts hud, int level, Vector3 place, string text)
    {
        var point = Shape(engine, $"Mission {level}", PrimitiveType.Cylinder, MissionColor.WithAlpha(0.7f), place + new Vector3(0f, 0.05f, 0f), new Vector3(3f, 0.1f, 3f), group);
        // The disc is only 0.1 high, so a local height of 40 gives a trigger about 4 units tall
        // that a standing hero is sure to overlap.
        point.AddComponent<BoxCollider>().Size = new Vector3(1f, 40f, 1f);
        point.GetComponent<BoxCollider>()!.IsTrigger = true;
        var mission = point.AddComponent<LvlStrtScrpt>();
        mission.LvlNmb = level;
        mission.gmcntrlr = hud.Controller;
        mission.LvlTskPnl = hud.MissionPanel;
        mission.spenpnts = group;
        mission.msnText = text;
        mission.ChckSrc = point.AddComponent<AudioSource>();
        mission.ChckSrc.PlayOnAwake = false;
        mission.ChckClp = ArrivalSound;
        // One panel serves every point: its buttons answer for the point that offered it last.
        hud.AcceptButton.OnClick.AddListener(() => { if (hud.Controller.StrtLvlInt == level) mission.AcptCal(); });
        // Both points add listeners to the same two buttons, so each press runs two of them. With
        // StrtLvlInt at 2, the listener of level 1 does nothing and that of level 2 answers.
        hud.DeclineButton.OnClick.AddListener(() => { if (hud.Controller.StrtLvlInt == level) mission.dclineCal(); });
        return point;
    }

    static GameObject Shape(Engine engine, string name, PrimitiveType type, Color color, Vector3 position, Vector3 scale, GameObject? parent = null)
    {
        var go = new GameObject(engine, name, parent?.Transform);
        go.Transform.Position = position;
        go.Transform.LocalScale = scale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Primitive(type);
        // Transparency follows from the colour: the start points come with alpha 0.7 and blend,
        // while a colour with alpha 1 stays opaque.
        renderer.Material = new Material(color, transparent: color.A < 1f);
        return go;
    }
}
