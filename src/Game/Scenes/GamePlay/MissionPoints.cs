/*
 * Builds one start point per mission under a common group object and returns the group. Build
 * walks the mission list and hands each entry to Point, which sets up the trigger, the start
 * script, the sound, the map icon, the beacon meshes and the caption; Shape makes the meshes. The
 * points share two materials and the dialogue's two buttons, so each point adds its own listeners
 * there and StrtLvlInt decides which one responds.
 */
using System.Numerics;
using Ironshift.Game.Framework;
using Ironshift.Game.Scenes.Ui;
using Ironshift.Platform;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Scenes.GamePlay;

/// <summary>
/// The mission start points: a glowing beacon seen from afar with its number floating above, and
/// a trigger at its foot. One mission panel serves them all; its buttons answer for the point
/// that offered it last.
/// </summary>
public static class MissionPoints
{
    public const string GroupName = "Mission start points";
    /// <summary>
    /// Shared by the points, as is the ring material below, so a change made to it at run time
    /// shows on every beacon.
    /// </summary>
    static readonly Material beam = new(Palette.Mission.WithAlpha(0.32f), transparent: true) { Name = "Mission beam", Unlit = true, IgnoreFog = true };
    static readonly Material ring = new(Palette.Mission) { Name = "Mission ring", Emission = Palette.Shade(Palette.Mission, 0.7f), IgnoreFog = true };

    public static GameObject Build(Engine engine, Zarn_GameController controller, GameDialogues dialogues, IReadOnlyList<LevelTable.Entry> missions)
    {
        var group = new GameObject(engine, GroupName);
        // Children are added in list order, and ObjectiveWaypoint reads mission N as child N - 1
        // of its start point group. Reordering the list or putting another child in this group
        // would send its marker to the wrong place.
        for (var i = 0; i < missions.Count; i++) Point(engine, group, controller, dialogues, LevelTable.NumberAt(i), missions[i]);
        return group;
    }

    static void Point(Engine engine, GameObject group, Zarn_GameController controller, GameDialogues dialogues, int level, LevelTable.Entry mission)
    {
        var point = new GameObject(engine, $"Mission {level}", group.Transform);
        point.Transform.Position = mission.StartPoint;
        var trigger = point.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        // Centred 2 up with a height of 4, the box spans from the point's own height to 4 above
        // it.
        trigger.Center = new Vector3(0f, 2f, 0f);
        trigger.Size = new Vector3(5f, 4f, 5f);
        var start = point.AddComponent<LvlStrtScrpt>();
        start.LvlNmb = level;
        start.gmcntrlr = controller;
        start.LvlTskPnl = dialogues.MissionPanel;
        // Each start script gets the whole group, not just its own point.
        start.spenpnts = group;
        start.msnText = mission.Briefing;
        var chime = point.AddComponent<Ironshift.Platform.Audio.AudioSource>();
        chime.PlayOnAwake = false;
        // The chime rings while the game stands frozen under the mission panel.
        chime.IgnoreListenerPause = true;
        start.ChckSrc = chime;
        start.ChckClp = GameAudio.Chime;
        // The button is shared, so one press runs the listeners of all points; the test lets
        // through only the one whose number is in StrtLvlInt. With 3 there, mission 3 accepts and
        // the others do nothing. MissionRequest sets StrtLvlInt before calling AcptCal to match.
        dialogues.AcceptButton.OnClick.AddListener(() => { if (controller.StrtLvlInt == level) start.AcptCal(); });
        dialogues.DeclineButton.OnClick.AddListener(() => { if (controller.StrtLvlInt == level) start.dclineCal(); });

        var icon = point.AddComponent<Hero.MapIcon>();
        icon.IconColor = Palette.Mission;
        icon.Shape = Ironshift.Platform.Kit.Minimap.MinimapIconShape.Diamond;
        icon.IconSize = 14f;
        icon.KeepOnBorder = true;
        Shape(point, "Ring", Scenery.Cylinder, ring, new Vector3(0f, 0.12f, 0f), new Vector3(6f, 0.16f, 6f));
        Shape(point, "Beam", Scenery.Cylinder, beam, new Vector3(0f, 40f, 0f), new Vector3(3.2f, 80f, 3.2f));
        // The half turn about X flips the cone over; Shape returns its object so that this can be
        // set afterwards.
        Shape(point, "Arrow", Scenery.Cone, ring, new Vector3(0f, 4.2f, 0f), new Vector3(1.6f, 1.6f, 1.6f)).Transform.LocalRotation = MathX.Euler(180f, 0f, 0f);

        var label = new GameObject(engine, "Label", point.Transform);
        label.Transform.LocalPosition = new Vector3(0f, 6.5f, 0f);
        var canvas = label.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldScale = 0.03f;
        canvas.RectTransform.SizeDelta = new Vector2(260f, 70f);
        Widgets.Panel(label.Transform, "Plate", new Color(0f, 0f, 0f, 0.55f), 14f, catchesTouches: false);
        var text = HudStyle.Label(label.Transform, "Caption", $"MISSION {level}\n{mission.Title}", 24);
        text.Color = Palette.Mission;
    }

    /// <summary>
    /// Position and scale are local to the parent, so the offsets passed in are measured from the
    /// start point, wherever the mission puts it.
    /// </summary>
    static GameObject Shape(GameObject parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        var go = new GameObject(parent.Engine, name, parent.Transform);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return go;
    }
}
