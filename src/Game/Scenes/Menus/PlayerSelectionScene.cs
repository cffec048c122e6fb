using System.Numerics;
using Ironshift.Game.Framework;
using Ironshift.Game.Menus;
using Ironshift.Game.Scenes.Models;
using Ironshift.Game.Scenes.Ui;
using Ironshift.Game.Settings;
using Ironshift.Platform;
using Ironshift.Platform.Rendering;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Scenes.Menus;

using Scenes = Ironshift.Game.Framework.Scenes;

/// <summary>
/// Hero selection: the roster of three transforming heroes (jet, fire truck, helicopter), each shown
/// as its robot turning on the pad with its vehicle form behind, with name, role, three stat bars,
/// the lock text and required level; previous and next, play, back, and a popup about the forms.
/// The layout as built shows the first hero.
/// </summary>
public static class PlayerSelectionScene
{
    public static PlayerAttributes[] Roster() =>
    [
        new() { Name = "STRIKER", Info = "", Speed = 90, Handling = 70, Acceleration = 80, LevelRequired = 1 },
        new() { Name = "BLAZE", Info = "Clear level 2 to unlock Blaze.", Speed = 55, Handling = 60, Acceleration = 70, LevelRequired = 3 },
        new() { Name = "WHIRLWIND", Info = "Clear level 5 to unlock Whirlwind.", Speed = 70, Handling = 90, Acceleration = 60, LevelRequired = 6 },
    ];

    static readonly string[] Roles = ["Robot  ·  Jet fighter", "Robot  ·  Fire truck", "Robot  ·  Helicopter"];
    static readonly string[] Requirements = ["Available from level 1", "Available from level 3", "Available from level 6"];

    public static void Build(Engine engine)
    {
        engine.GetSystem<PlayerSettings>();
        MenuStage.Build(engine);
        Camera(engine);
        var players = Roster();
        players[0].PlayerObject = StrikerDisplay(engine);
        players[1].PlayerObject = BlazeDisplay(engine);
        players[2].PlayerObject = WhirlwindDisplay(engine);
        players[1].PlayerObject!.SetActive(false);
        players[2].PlayerObject!.SetActive(false);

        var controllerObject = new GameObject(engine, "PlayerSelectionController");
        var selection = controllerObject.AddComponent<Zarn_PlayerSelection>();
        selection.NextScene = Scenes.GamePlay;
        selection.Players = players;
        var loader = controllerObject.AddComponent<SceneLoader>();

        var canvas = MenuStyle.Canvas(engine, "Hero Canvas");
        var root = canvas.Transform;
        var shade = Widgets.Picture(root, "Side Shade", MenuTextures.HorizontalFadeRight, MenuStyle.Night.WithAlpha(0.92f), keepAspect: false);
        shade.RectTransform.AnchorMin = new Vector2(0.45f, 0f);

        Widgets.Label(root, "Title", "CHOOSE YOUR HERO", MenuStyle.HeadingSize, MenuStyle.Text, TextAnchor.MiddleLeft)
            .RectTransform.Place(Vector2.Zero, new Vector2(230f, 40f), new Vector2(600f, 52f));
        var back = MenuStyle.Button(root, "BackButton", "◀  BACK", ButtonLook.Secondary);
        back.RectTransform.Place(Vector2.Zero, new Vector2(40f, 40f), new Vector2(170f, 52f));
        back.OnClick.AddListener(loader.LoadScene2);

        var ui = selection.Selection_UI;
        var caption = controllerObject.AddComponent<HeroCaption>();
        caption.Selection = selection;
        caption.Roles = Roles;
        caption.Requirements = Requirements;
        Sheet(root, ui, caption, players[0]);
        Paging(root, selection, ui);
        engine.GetSystem<UiSystem>().Focus.Preferred = ui.PlayBtn;

        var info = MenuStyle.Button(root, "FormsButton", "FORMS", ButtonLook.Secondary, MenuStyle.SmallSize + 2);
        info.RectTransform.Place(new Vector2(1f, 0f), new Vector2(-40f, 40f), new Vector2(150f, 52f), new Vector2(1f, 0f));
        selection.popup = FormsPopup(root, selection);
        info.OnClick.AddListener(() => selection.popup!.SetActive(true));

        ui.LoadingScreen = MenuStyle.LoadingScreen(root, "Deploying to the city...", out var bar);
        ui.FillBar = bar;
        MenuAudio.Add(engine, canvas.GameObject);
    }

    static void Camera(Engine engine)
    {
        var cameraObject = new GameObject(engine, "Main Camera") { Tag = Platform.Rendering.Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>().FieldOfView = 42f;
        // Looking along −z, world +x is on the screen's left: the hero stands left of centre, its vehicle further left.
        cameraObject.Transform.Position = new Vector3(-2.4f, 2.5f, 8.4f);
        cameraObject.Transform.LookAt(new Vector3(-2.0f, 1.6f, 0f));
    }

    // Each hero: its robot turning on the pad, its vehicle form behind it.
    static GameObject Display(Engine engine, string name, RobotPaint paint, out GameObject robot)
    {
        var root = new GameObject(engine, name);
        var stand = new GameObject(engine, "Stand", root.Transform);
        stand.Transform.Position = new Vector3(0f, MenuStage.PadHeight, 0f);
        stand.AddComponent<Turntable>().DegreesPerSecond = 22f;
        robot = RobotModel.Build(engine, "Robot", paint, stand.Transform);
        RobotPose.Stand(robot);
        return root;
    }

    static GameObject StrikerDisplay(Engine engine)
    {
        var root = Display(engine, "Hero Striker", RobotPaint.Jet, out _);
        var jet = JetModel.Build(engine, "Jet", RobotPaint.Jet, root.Transform);
        jet.Transform.Position = new Vector3(4.2f, 3.8f, -7.5f);
        jet.Transform.Rotation = MathX.Euler(-6f, -58f, 16f);
        return root;
    }

    static GameObject BlazeDisplay(Engine engine)
    {
        var root = Display(engine, "Hero Blaze", RobotPaint.Truck, out _);
        var truck = TruckModel.Build(engine, "Truck", RobotPaint.Truck, root.Transform);
        truck.Transform.Position = new Vector3(4.8f, 0f, -6.5f);
        truck.Transform.Rotation = MathX.Euler(0f, -58f, 0f);
        return root;
    }

    static GameObject WhirlwindDisplay(Engine engine)
    {
        var root = Display(engine, "Hero Whirlwind", RobotPaint.Helicopter, out _);
        var heli = HelicopterModel.Build(engine, "Helicopter", RobotPaint.Helicopter, root.Transform);
        heli.Transform.Position = new Vector3(5f, 0f, -8f);
        heli.Transform.Rotation = MathX.Euler(0f, -50f, 0f);
        heli.Transform.Find("Body/MainRotor")!.GameObject.AddComponent<Turntable>().DegreesPerSecond = 360f;
        return root;
    }

    // The hero sheet on the right: name, role, stats, lock text and required level, on a backing of its own
    // so the stats read clearly whatever part of the stage lies behind them.
    static void Sheet(Transform root, Selection_Elements ui, HeroCaption caption, PlayerAttributes first)
    {
        Widgets.Panel(root, "Sheet Backing", MenuStyle.PanelFill, 18f, catchesTouches: false)
            .RectTransform.Place(new Vector2(1f, 0f), new Vector2(-36f, 126f), new Vector2(468f, 446f), new Vector2(1f, 0f));
        var sheet = Widgets.Node(root, "Hero Sheet").Place(new Vector2(1f, 0f), new Vector2(-60f, 150f), new Vector2(420f, 420f), new Vector2(1f, 0f));
        caption.NameText = Widgets.Label(sheet.Transform, "HeroName", first.Name, 56, MenuStyle.Text, TextAnchor.MiddleLeft);
        caption.NameText.ShadowColor = new Color(0f, 0f, 0f, 0.5f);
        caption.NameText.RectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(420f, 66f));
        caption.RoleText = Widgets.Label(sheet.Transform, "HeroRole", Roles[0], MenuStyle.BodySize, MenuStyle.Orange, TextAnchor.MiddleLeft);
        caption.RoleText.RectTransform.Place(Vector2.Zero, new Vector2(2f, 66f), new Vector2(420f, 30f));
        ui.Speed_Bar = StatBar(sheet, "Speed", 126f, first.Speed);
        ui.Handling_Bar = StatBar(sheet, "Handling", 186f, first.Handling);
        ui.Acceleration_Bar = StatBar(sheet, "Acceleration", 246f, first.Acceleration);
        caption.RequirementText = Widgets.Label(sheet.Transform, "Requirement", Requirements[0], MenuStyle.SmallSize, MenuStyle.TextMuted, TextAnchor.MiddleLeft);
        caption.RequirementText.RectTransform.Place(Vector2.Zero, new Vector2(2f, 310f), new Vector2(420f, 26f));
        ui.InfoText = Widgets.Label(sheet.Transform, "InfoText", "", MenuStyle.BodySize, MenuStyle.Gold, TextAnchor.MiddleLeft);
        ui.InfoText.RectTransform.Place(Vector2.Zero, new Vector2(2f, 342f), new Vector2(420f, 34f));
    }

    static Image StatBar(RectTransform sheet, string stat, float y, int value)
    {
        Widgets.Label(sheet.Transform, stat + " Label", stat.ToUpperInvariant(), MenuStyle.SmallSize, MenuStyle.TextMuted, TextAnchor.MiddleLeft)
            .RectTransform.Place(Vector2.Zero, new Vector2(2f, y), new Vector2(300f, 22f));
        var track = Widgets.Panel(sheet.Transform, stat + " Track", MenuStyle.Track, 0f, catchesTouches: false);
        track.RectTransform.Place(Vector2.Zero, new Vector2(0f, y + 26f), new Vector2(420f, 12f));
        var fill = Widgets.Panel(track.Transform, stat + "_Bar", MenuStyle.Cyan, 0f, catchesTouches: false);
        fill.RectTransform.Stretch(2f, 2f, 2f, 2f);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = value / 100f;
        return fill;
    }

    static void Paging(Transform root, Zarn_PlayerSelection selection, Selection_Elements ui)
    {
        // Centred under the hero sheet: previous, play, next.
        var play = MenuStyle.Button(root, "PlayButton", "PLAY", ButtonLook.Primary, 30);
        play.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-270f, -48f), new Vector2(240f, 72f), new Vector2(0.5f, 1f));
        play.OnClick.AddListener(selection.PlayLevel);
        ui.PlayBtn = play;
        var previous = MenuStyle.Button(root, "PrevButton", "◀", ButtonLook.Secondary, 28);
        previous.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-445f, -55f), new Vector2(80f, 58f), new Vector2(0.5f, 1f));
        previous.OnClick.AddListener(selection.Previous);
        previous.GameObject.SetActive(false);
        ui.PrevBtn = previous.GameObject;
        var next = MenuStyle.Button(root, "NextButton", "▶", ButtonLook.Secondary, 28);
        next.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-95f, -55f), new Vector2(80f, 58f), new Vector2(0.5f, 1f));
        next.OnClick.AddListener(selection.Next);
        ui.NextBtn = next.GameObject;
    }

    static GameObject FormsPopup(Transform root, Zarn_PlayerSelection selection)
    {
        const string text =
            "Every hero is a robot that walks, jumps and fights on foot.\n" +
            "Striker turns into a jet fighter for dogfights over the city.\n" +
            "Blaze turns into a fire truck that smashes through traffic and puts out fires.\n" +
            "Whirlwind turns into a helicopter that hovers over its targets.";
        var card = MenuStyle.Dialog(root, "FormsPopup", "HERO FORMS", text, new Vector2(760f, 420f));
        var panel = card.Transform.Parent!.GameObject;
        var close = MenuStyle.Button(card.Transform, "FormsCloseButton", "CLOSE", ButtonLook.Primary);
        close.OnClick.AddListener(selection.BackBtn);
        MenuStyle.DialogButtons(card, close);
        panel.SetActive(false);
        return panel;
    }
}
