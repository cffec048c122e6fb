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
    /// <summary>Radius of the ring drawn round a start point's foot, and of its trigger.</summary>
    public const float RingRadius = 3f;
    static readonly Color ChosenColour = new(1f, 0.95f, 0.6f);
    static readonly Material beam = new(Palette.Mission.WithAlpha(0.32f), transparent: true) { Name = "Mission beam", Unlit = true, IgnoreFog = true };
    static readonly Material ring = new(Palette.Mission) { Name = "Mission ring", Emission = Palette.Shade(Palette.Mission, 0.7f), IgnoreFog = true };

    public static GameObject Build(Engine engine, Zarn_GameController controller, GameDialogues dialogues, IReadOnlyList<LevelTable.Entry> missions)
    {
        var group = new GameObject(engine, GroupName);
        for (var i = 0; i < missions.Count; i++) Point(engine, group, controller, dialogues, LevelTable.NumberAt(i), missions[i]);
        return group;
    }

    static void Point(Engine engine, GameObject group, Zarn_GameController controller, GameDialogues dialogues, int level, LevelTable.Entry mission)
    {
        var point = new GameObject(engine, $"Mission {level}", group.Transform);
        point.Transform.Position = mission.StartPoint;
        // The trigger is as wide as the ring drawn on the ground: stepping onto the ring is entering it.
        var trigger = point.AddComponent<CapsuleCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = RingRadius;
        trigger.Height = 14f;
        trigger.Center = new Vector3(0f, 2f, 0f);
        var start = point.AddComponent<LvlStrtScrpt>();
        start.LvlNmb = level;
        start.gmcntrlr = controller;
        start.LvlTskPnl = dialogues.MissionPanel;
        start.spenpnts = group;
        start.msnText = mission.Briefing;
        var chime = point.AddComponent<Ironshift.Platform.Audio.AudioSource>();
        chime.PlayOnAwake = false;
        // The chime rings while the game stands frozen under the mission panel.
        chime.IgnoreListenerPause = true;
        start.ChckSrc = chime;
        start.ChckClp = GameAudio.Chime;
        dialogues.AcceptButton.OnClick.AddListener(() => { if (controller.StrtLvlInt == level) start.AcptCal(); });
        dialogues.DeclineButton.OnClick.AddListener(() => { if (controller.StrtLvlInt == level) start.dclineCal(); });

        var icon = point.AddComponent<Hero.MapIcon>();
        icon.Shape = Ironshift.Platform.Kit.Minimap.MinimapIconShape.Diamond;
        icon.KeepOnBorder = true;
        // The mission chosen on the level board stands out on the map.
        var chosen = level == GameManager.Instance.CurrentLevel;
        icon.IconColor = chosen ? ChosenColour : Palette.Mission;
        icon.IconSize = chosen ? 20f : 14f;
        Shape(point, "Ring", Scenery.Cylinder, ring, new Vector3(0f, 0.12f, 0f), new Vector3(RingRadius * 2f, 0.16f, RingRadius * 2f));
        Shape(point, "Beam", Scenery.Cylinder, beam, new Vector3(0f, 40f, 0f), new Vector3(3.2f, 80f, 3.2f));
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
