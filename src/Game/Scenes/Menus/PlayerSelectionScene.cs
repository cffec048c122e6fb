/*
 * Build assembles the scene in a fixed order: stage and camera, one display per hero, the
 * controller object, then the canvas whose widgets are wired to that controller. Everything about
 * a hero is held by index: the roster, displays, role texts and requirement texts all follow the
 * order of HeroRoster.Heroes, so entry i means the same hero in each. Sheet and Paging write their
 * widgets into the selection's Selection_Elements and into HeroCaption, the two objects through
 * which the page can be updated later. The widgets start on entry 0, and the active display must
 * agree with that.
 */
using System.Numerics;
using Ironshift.Game.Framework;
using Ironshift.Game.Hero;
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
/// Hero selection: the roster of three robot heroes (<see cref="HeroRoster"/>), each shown as its
/// robot turning on the pad in its own paint with the vehicle it roams in behind, with name, what it
/// is best at, three stat bars, the lock text and required level; previous and next, play, back, and
/// a popup about the forms. The layout as built shows the first hero.
/// </summary>
public static class PlayerSelectionScene
{
    /// <summary>
    /// Asks each profile for its attributes, keeping roster order. Build relies on that order when
    /// it attaches the display made from Heroes[i] to slot i.
    /// </summary>
    public static PlayerAttributes[] Roster()
    {
        var heroes = HeroRoster.Heroes;
        var roster = new PlayerAttributes[heroes.Count];
        for (var i = 0; i < roster.Length; i++) roster[i] = heroes[i].Attributes();
        return roster;
    }

    static string[] Roles() => [.. HeroRoster.Heroes.Select(HeroRoster.Role)];
    /// <summary>
    /// Invariant culture keeps the number's form the same under any system locale: a required level
    /// of 5 gives "Available from level 5".
    /// </summary>
    static string[] Requirements() => [.. HeroRoster.Heroes.Select(h => "Available from level " + h.LevelRequired.ToString(System.Globalization.CultureInfo.InvariantCulture))];

    public static void Build(Engine engine)
    {
        // Called for its effect alone; the returned settings are not used here.
        engine.GetSystem<PlayerSettings>();
        MenuStage.Build(engine);
        Camera(engine);
        var players = Roster();
        // Every hero's display is built up front and all but the first are switched off, so the
        // active flags run true, false, false for three heroes. Entry 0 has to be the active one
        // because Sheet fills the texts and bars from players[0].
        for (var i = 0; i < players.Length; i++)
        {
            players[i].PlayerObject = HeroDisplay(engine, HeroRoster.Heroes[i]);
            players[i].PlayerObject!.SetActive(i == 0);
        }

        var controllerObject = new GameObject(engine, "PlayerSelectionController");
        var selection = controllerObject.AddComponent<Zarn_PlayerSelection>();
        selection.NextScene = Scenes.GamePlay;
        selection.Players = players;
        var loader = controllerObject.AddComponent<SceneLoader>();

        var canvas = MenuStyle.Canvas(engine, "Hero Canvas");
        var root = canvas.Transform;
        var shade = Widgets.Picture(root, "Side Shade", MenuTextures.HorizontalFadeRight, MenuStyle.Night.WithAlpha(0.92f), keepAspect: false);
        // Moves the shade's left anchor to 45% of the canvas width, so the fade lies behind the
        // sheet on the right and leaves the hero, who stands left of centre, uncovered.
        shade.RectTransform.AnchorMin = new Vector2(0.45f, 0f);

        Widgets.Label(root, "Title", "CHOOSE YOUR HERO", MenuStyle.HeadingSize, MenuStyle.Text, TextAnchor.MiddleLeft)
            .RectTransform.Place(Vector2.Zero, new Vector2(230f, 40f), new Vector2(600f, 52f));
        var back = MenuStyle.Button(root, "BackButton", "◀  BACK", ButtonLook.Secondary);
        back.RectTransform.Place(Vector2.Zero, new Vector2(40f, 40f), new Vector2(170f, 52f));
        // Leaving goes through the SceneLoader and not through the selection. None of the loader's
        // fields are set here, so the component itself decides where LoadScene2 leads.
        back.OnClick.AddListener(loader.LoadScene2);

        // This one object is filled in place by Sheet, Paging and the loading-screen lines below.
        // It has to be a reference type: with a struct, their writes would land in copies.
        var ui = selection.Selection_UI;
        var caption = controllerObject.AddComponent<HeroCaption>();
        caption.Selection = selection;
        // Both arrays must be assigned before Sheet runs, since it reads entry 0 of each for the
        // opening texts. An empty roster would throw at players[0] in that call.
        caption.Roles = Roles();
        caption.Requirements = Requirements();
        Sheet(root, ui, caption, players[0]);
        Paging(root, selection, ui);
        // Has to follow Paging, which creates the play button and stores it in ui.PlayBtn.
        engine.GetSystem<UiSystem>().Focus.Preferred = ui.PlayBtn;

        var info = MenuStyle.Button(root, "FormsButton", "FORMS", ButtonLook.Secondary, MenuStyle.SmallSize + 2);
        info.RectTransform.Place(new Vector2(1f, 0f), new Vector2(-40f, 40f), new Vector2(150f, 52f), new Vector2(1f, 0f));
        selection.popup = FormsPopup(root, selection);
        // The popup is looked up at the moment of the click, so the button opens whichever object
        // selection.popup holds then.
        info.OnClick.AddListener(() => selection.popup!.SetActive(true));

        ui.LoadingScreen = MenuStyle.LoadingScreen(root, "Deploying to the city...", out var bar);
        ui.FillBar = bar;
        MenuAudio.Add(engine, canvas.GameObject);
    }

    static void Camera(Engine engine)
    {
        // The tag needs the longer name: in an expression, plain Camera would mean this method. As
        // a type argument, on the next line, it resolves to the component type.
        var cameraObject = new GameObject(engine, "Main Camera") { Tag = Platform.Rendering.Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>().FieldOfView = 42f;
        // Looking along −z, world +x is on the screen's left: the hero stands left of centre, its vehicle further left.
        cameraObject.Transform.Position = new Vector3(-2.4f, 2.5f, 8.4f);
        // At the hero's depth (z = 0) the view is centred on x = −2, so the hero at x = 0 stands 2
        // units towards +x, which is left on the screen. The aim drops 0.9 over a distance of 8.4,
        // a downward tilt of about 6 degrees.
        cameraObject.Transform.LookAt(new Vector3(-2.0f, 1.6f, 0f));
    }

    // Each hero: its robot turning on the pad, the vehicle it roams in behind it.
    static GameObject HeroDisplay(Engine engine, HeroProfile hero)
    {
        // Keeps the first character and lowers the rest, so "NOVA" would become "Hero Nova". The
        // name must not be empty, or Name[0] throws.
        var root = new GameObject(engine, "Hero " + hero.Name[0] + hero.Name[1..].ToLowerInvariant());
        // The stand lifts the robot to the top of the pad and carries the turntable. The vehicle
        // hangs from the root instead, so it neither turns with the robot nor takes the pad's
        // height.
        var stand = new GameObject(engine, "Stand", root.Transform);
        stand.Transform.Position = new Vector3(0f, MenuStage.PadHeight, 0f);
        // At 22 degrees a second a full turn takes about 16 seconds.
        stand.AddComponent<Turntable>().DegreesPerSecond = 22f;
        var robot = RobotModel.Build(engine, "Robot", hero.Paint, stand.Transform);
        RobotPose.Stand(robot);
        Vehicle(engine, root, hero);
        return root;
    }

    /// <summary>
    /// Picks the model from the hero's speciality, paints it in the hero's colours and parents it
    /// to the root, so it is shown and hidden along with the robot. Negative z puts it behind the
    /// hero as the camera sees it, and positive x further left. Any form without a case of its own
    /// falls through to the truck.
    /// </summary>
    static void Vehicle(Engine engine, GameObject root, HeroProfile hero)
    {
        switch (hero.Speciality)
        {
            case VehicleForm.Jet:
                var jet = JetModel.Build(engine, "Jet", hero.Paint, root.Transform);
                // The height of 3.8 and the 16-degree angle below show the jet banking in the air;
                // the helicopter and truck stand at height 0.
                jet.Transform.Position = new Vector3(4.2f, 3.8f, -7.5f);
                jet.Transform.Rotation = MathX.Euler(-6f, -58f, 16f);
                break;
            case VehicleForm.Helicopter:
                var heli = HelicopterModel.Build(engine, "Helicopter", hero.Paint, root.Transform);
                heli.Transform.Position = new Vector3(5f, 0f, -8f);
                heli.Transform.Rotation = MathX.Euler(0f, -50f, 0f);
                // The ! makes no check at run time, so the model must have a child of this name or
                // the line throws. 360 degrees a second is one rotor turn per second.
                heli.Transform.Find(HelicopterModel.MainRotorBlades)!.GameObject.AddComponent<Turntable>().DegreesPerSecond = 360f;
                break;
            case VehicleForm.None:
                break;
            default:
                var truck = TruckModel.Build(engine, "Truck", hero.Paint, root.Transform);
                truck.Transform.Position = new Vector3(4.8f, 0f, -6.5f);
                truck.Transform.Rotation = MathX.Euler(0f, -58f, 0f);
                break;
        }
    }

    // The hero sheet on the right: name, role, stats, lock text and required level, on a backing of its own
    // so the stats read clearly whatever part of the stage lies behind them.
    static void Sheet(Transform root, Selection_Elements ui, HeroCaption caption, PlayerAttributes first)
    {
        // The backing is larger than the sheet: it starts 24 units further right and 24 higher,
        // and its extra width of 48 leaves 24 on the left too. Move or resize the two together.
        Widgets.Panel(root, "Sheet Backing", MenuStyle.PanelFill, 18f, catchesTouches: false)
            .RectTransform.Place(new Vector2(1f, 0f), new Vector2(-36f, 126f), new Vector2(468f, 446f), new Vector2(1f, 0f));
        var sheet = Widgets.Node(root, "Hero Sheet").Place(new Vector2(1f, 0f), new Vector2(-60f, 150f), new Vector2(420f, 420f), new Vector2(1f, 0f));
        // Name, role and requirement texts are handed to the HeroCaption, the bars and InfoText to
        // Selection_Elements, so two owners share this sheet.
        caption.NameText = Widgets.Label(sheet.Transform, "HeroName", first.Name, 56, MenuStyle.Text, TextAnchor.MiddleLeft);
        caption.NameText.ShadowColor = new Color(0f, 0f, 0f, 0.5f);
        caption.NameText.RectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(420f, 66f));
        caption.RoleText = Widgets.Label(sheet.Transform, "HeroRole", caption.Roles[0], MenuStyle.BodySize, MenuStyle.Orange, TextAnchor.MiddleLeft);
        caption.RoleText.RectTransform.Place(Vector2.Zero, new Vector2(2f, 66f), new Vector2(420f, 30f));
        // The bars are 60 apart and each takes 38 (a 22-high label, then a 12-high track starting
        // at 26), which leaves 22 between them.
        ui.Speed_Bar = StatBar(sheet, "Speed", 126f, first.Speed);
        ui.Handling_Bar = StatBar(sheet, "Handling", 186f, first.Handling);
        ui.Acceleration_Bar = StatBar(sheet, "Acceleration", 246f, first.Acceleration);
        caption.RequirementText = Widgets.Label(sheet.Transform, "Requirement", caption.Requirements[0], MenuStyle.SmallSize, MenuStyle.TextMuted, TextAnchor.MiddleLeft);
        caption.RequirementText.RectTransform.Place(Vector2.Zero, new Vector2(2f, 310f), new Vector2(420f, 26f));
        ui.InfoText = Widgets.Label(sheet.Transform, "InfoText", "", MenuStyle.BodySize, MenuStyle.Gold, TextAnchor.MiddleLeft);
        ui.InfoText.RectTransform.Place(Vector2.Zero, new Vector2(2f, 342f), new Vector2(420f, 34f));
    }

    /// <summary>
    /// Draws the label and track and returns only the fill, so the caller can keep it and alter
    /// FillAmount for another hero.
    /// </summary>
    static Image StatBar(RectTransform sheet, string stat, float y, int value)
    {
        Widgets.Label(sheet.Transform, stat + " Label", stat.ToUpperInvariant(), MenuStyle.SmallSize, MenuStyle.TextMuted, TextAnchor.MiddleLeft)
            .RectTransform.Place(Vector2.Zero, new Vector2(2f, y), new Vector2(300f, 22f));
        var track = Widgets.Panel(sheet.Transform, stat + " Track", MenuStyle.Track, 0f, catchesTouches: false);
        track.RectTransform.Place(Vector2.Zero, new Vector2(0f, y + 26f), new Vector2(420f, 12f));
        var fill = Widgets.Panel(track.Transform, stat + "_Bar", MenuStyle.Cyan, 0f, catchesTouches: false);
        fill.RectTransform.Stretch(2f, 2f, 2f, 2f);
        fill.FillMethod = FillMethod.Horizontal;
        // Stats count from 0 to 100 and the fill from 0 to 1, so 75 gives 0.75. The f matters:
        // integer division would give 0 for any stat from 0 to 99.
        fill.FillAmount = value / 100f;
        return fill;
    }

    static void Paging(Transform root, Zarn_PlayerSelection selection, Selection_Elements ui)
    {
        // Centred under the hero sheet: previous, play, next.
        var play = MenuStyle.Button(root, "PlayButton", "PLAY", ButtonLook.Primary, 30);
        // The three buttons are centred at −445, −270 and −95, with −270 also the middle of the
        // sheet's backing (−504 to −36). The bottom offsets differ because the heights do: 48 + 36
        // and 55 + 29 both put the centre line at 84.
        play.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-270f, -48f), new Vector2(240f, 72f), new Vector2(0.5f, 1f));
        play.OnClick.AddListener(selection.PlayLevel);
        ui.PlayBtn = play;
        var previous = MenuStyle.Button(root, "PrevButton", "◀", ButtonLook.Secondary, 28);
        previous.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-445f, -55f), new Vector2(80f, 58f), new Vector2(0.5f, 1f));
        previous.OnClick.AddListener(selection.Previous);
        // The page opens on the first hero, which has none before it.
        previous.GameObject.SetActive(false);
        ui.PrevBtn = previous.GameObject;
        var next = MenuStyle.Button(root, "NextButton", "▶", ButtonLook.Secondary, 28);
        next.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-95f, -55f), new Vector2(80f, 58f), new Vector2(0.5f, 1f));
        next.OnClick.AddListener(selection.Next);
        ui.NextBtn = next.GameObject;
    }

    static GameObject FormsPopup(Transform root, Zarn_PlayerSelection selection)
    {
        var text = new System.Text.StringBuilder(
            "Every hero is a robot that walks, jumps and fights on foot, and takes the vehicle form each " +
            "mission calls for. Speed, handling and acceleration make a hero a little better or worse " +
            "on foot and in every vehicle.\n");
        // One line per hero, with the name capitalised as in HeroDisplay. A speciality of None
        // reads "on foot", so FormName is not asked for a vehicle there.
        foreach (var hero in HeroRoster.Heroes)
            text.Append('\n').Append(hero.Name[0]).Append(hero.Name[1..].ToLowerInvariant()).Append(": best at ").Append(hero.BestAt)
                .Append("; between missions it roams ").Append(hero.Speciality == VehicleForm.None ? "on foot" : "as the " + HeroRoster.FormName(hero.Speciality)).Append('.');
        var card = MenuStyle.Dialog(root, "FormsPopup", "HERO FORMS", text.ToString(), new Vector2(820f, 460f));
        // Dialog returns the inner card, but its parent is what has to be shown and hidden.
        // Returning the card would leave the surrounding panel on the screen.
        var panel = card.Transform.Parent!.GameObject;
        var close = MenuStyle.Button(card.Transform, "FormsCloseButton", "CLOSE", ButtonLook.Primary);
        // Closing is left to the selection. Build assigns selection.popup only after this method
        // returns, which is early enough because the listener runs on a click.
        close.OnClick.AddListener(selection.BackBtn);
        MenuStyle.DialogButtons(card, close);
        panel.SetActive(false);
        return panel;
    }
}
