/*
 * Builds the arena menu in code, with no state of its own: Build is the entry point, and the other
 * methods each add one part under the engine or the canvas root. The 3D backdrop comes first, then
 * the canvas with its logo, title and arena buttons, the two score panels and the way back. A
 * press on an arena button goes to Mainmeu.Open with that arena's index, while leaving goes
 * through ArenaMenuBack. The scores are read from ArenaScoreBook once, as the panels are built, so
 * a menu already standing doesn't follow later changes to the book.
 */
using System.Numerics;
using Ironshift.Game.Menus;
using Ironshift.Game.Scenes.GamePlay.Jet;
using Ironshift.Game.Scenes.Menus;
using Ironshift.Game.Scenes.Ui;
using Ironshift.Platform;
using Ironshift.Platform.Rendering;
using Ironshift.Platform.UI;
using KestrineKit;

namespace Ironshift.Game.Scenes.SkyArena;

/// <summary>
/// The Sky Arena's menu (the scene "Mainmenu"): the sea and islands turning slowly behind the flight
/// logo and one button per arena, where the flight screens' start menu puts them, each arena's ten
/// best scores in the panels either side, and the way back to the game's main menu.
/// </summary>
public static class ArenaMenuScene
{
    public const string Name = GameUI.MainMenuScene;
    public const string BackButtonName = "ArenaBackButton";
    public const int ButtonWidth = 300, ButtonHeight = 40;

    /// <summary>The name of arena <paramref name="index"/>'s button.</summary>
    public static string ButtonName(int index) => Mainmeu.Arenas[index].Scene + "Button";

    /// <summary>The name of the label holding cell <paramref name="cell"/> (three a score) of an arena's best scores.</summary>
    public static string ScoreCellName(string arena, int cell) => $"{arena} score {cell}";

    /// <summary>
    /// Needs at least four entries in Mainmeu.Arenas, since the score panels take indices 0 to 3
    /// directly. A fifth arena would get a button from the loop but no place in the panels.
    /// </summary>
    public static void Build(Engine engine)
    {
        Backdrop(engine);
        var canvas = MenuStyle.Canvas(engine, "Arena Menu Canvas");
        var root = canvas.Transform;
        var menu = new GameObject(engine, "Mainmeu").AddComponent<Mainmeu>();
        menu.Logo = FlightHudLook.Logo;
        Widgets.Panel(root, "Veil", new Color(0.02f, 0.04f, 0.08f, 0.35f), catchesTouches: false);
        var logo = Widgets.Picture(root, "Logo", new Sprite(menu.Logo, null, "Flight logo"), Color.White);
        // Offsets count from the screen's centre with y growing downwards. The logo hangs from its
        // top edge at -150, and the title, 44 high and centred on -180, ends at -158, just above
        // it.
        logo.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -150f), new Vector2(menu.Logo.Width, menu.Logo.Height), new Vector2(0.5f, 0f));
        var title = Widgets.Label(root, "Title", "SKY ARENA", MenuStyle.HeadingSize, MenuStyle.Text);
        title.ShadowColor = new Color(0f, 0f, 0f, 0.5f);
        title.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -180f), new Vector2(400f, 44f), new Vector2(0.5f, 0.5f));

        Button? first = null;
        for (var i = 0; i < Mainmeu.Arenas.Count; i++)
        {
            // The listener runs long after the loop has ended, and a for loop's variable is shared
            // by its lambdas. Without this copy each button would pass the final value of i, one
            // past the last arena.
            var index = i;
            var button = MenuStyle.Button(root, ButtonName(i), Mainmeu.Arenas[i].Caption.ToUpperInvariant(), i == 0 ? ButtonLook.Primary : ButtonLook.Secondary);
            // Tops fall at 50, 100, 150 and so on; with a height of 40 that leaves 10 between
            // buttons.
            button.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 50f + 50f * i), new Vector2(ButtonWidth, ButtonHeight), new Vector2(0.5f, 0f));
            button.OnClick.AddListener(() => menu.Open(index));
            first ??= button;
        }
        var book = engine.GetSystem<ArenaScoreBook>();
        Scores(root, book, new Vector2(40f, 0f), Mainmeu.Arenas[0], Mainmeu.Arenas[1]);
        Scores(root, book, new Vector2(-40f, 0f), Mainmeu.Arenas[2], Mainmeu.Arenas[3]);
        Back(root, engine);
        engine.GetSystem<UiSystem>().Focus.Preferred = first;
        MenuAudio.Add(engine, canvas.GameObject);
    }

    // The sea and its islands under a clear sky, seen from high up, turning slowly.
    static void Backdrop(Engine engine)
    {
        ArenaWorlds.DaySky.Apply(engine.GetSystem<RenderSystem>().Settings);
        ArenaWorlds.Floor(engine, "Sea", new Color(0.1f, 0.32f, 0.5f));
        ArenaWorlds.Mounds(engine, "Island", count: 18, spread: 2600f, keepClear: 300f, width: (120f, 420f), new Color(0.36f, 0.5f, 0.28f), seed: 11);
        // The pivot stays at the origin and the camera is its child, so turning the pivot carries
        // the camera round a circle of radius 900. At 3 degrees a second a full turn takes two
        // minutes.
        var pivot = new GameObject(engine, "Camera Pivot");
        pivot.AddComponent<Turntable>().DegreesPerSecond = 3f;
        var eye = new GameObject(engine, "Main Camera", pivot.Transform) { Tag = Camera.MainCameraTag };
        eye.Transform.LocalPosition = new Vector3(0f, 260f, -900f);
        // The aim depends on where the camera stands, so this must follow the setting of its
        // position.
        eye.Transform.LookAt(new Vector3(0f, 60f, 0f));
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.FarClip = 5000f;
    }

    // A panel of two arenas' best scores, one above the other, at a side of the screen.
    static void Scores(Transform root, ArenaScoreBook book, Vector2 fromSide, params (string Caption, string Scene)[] arenas)
    {
        // The sign of the offset picks the side: 40 puts the panel's left edge 40 in from the left
        // of the screen, -40 its right edge 40 in from the right. Anchor and pivot share this
        // value.
        var side = fromSide.X > 0f ? 0f : 1f;
        var panel = Widgets.Panel(root, $"Scores {arenas[0].Scene}", MenuStyle.PanelFill, 14f, catchesTouches: false);
        panel.RectTransform.Place(new Vector2(side, 0.5f), fromSide, new Vector2(300f, 500f), new Vector2(side, 0.5f));
        var y = 16f;
        foreach (var (caption, scene) in arenas)
        {
            Widgets.Label(panel.Transform, $"{scene} heading", caption.ToUpperInvariant() + "  ·  " + ArenaScoreScreen.Heading, MenuStyle.SmallSize, MenuStyle.Orange, TextAnchor.MiddleLeft)
                .RectTransform.Place(Vector2.Zero, new Vector2(20f, y), new Vector2(260f, 26f));
            y += 30f;
            // Format returns a flat array, three cells a score: two scores give six cells, and the
            // second row uses cells 3, 4 and 5.
            var cells = ArenaScoreScreen.Format(book.Best(scene));
            if (cells.Length == 0)
                Widgets.Label(panel.Transform, ScoreCellName(scene, 0), ArenaScoreScreen.NoScores, MenuStyle.SmallSize - 1, MenuStyle.TextMuted, TextAnchor.MiddleLeft)
                    .RectTransform.Place(Vector2.Zero, new Vector2(20f, y), new Vector2(260f, 20f));
            for (var i = 0; i < cells.Length / 3; i++)
            {
                Cell(panel.Transform, ScoreCellName(scene, i * 3), cells[i * 3], 20f, 30f, y + i * 19f, TextAnchor.MiddleLeft);
                Cell(panel.Transform, ScoreCellName(scene, i * 3 + 1), cells[i * 3 + 1], 54f, 90f, y + i * 19f, TextAnchor.MiddleRight);
                Cell(panel.Transform, ScoreCellName(scene, i * 3 + 2), cells[i * 3 + 2], 164f, 116f, y + i * 19f, TextAnchor.MiddleLeft);
            }
            // Room for all ten rows is kept however few there are, so the second heading stays
            // put: 16 + 30 + 190 + 24 = 260. Its rows then end at 480, inside the panel's 500; a
            // third arena would not fit.
            y += 19f * ArenaScoreBook.Kept + 24f;
        }
    }

    /// <summary>
    /// The height of 19 matches the row step in Scores, so a change to one needs the other.
    /// </summary>
    static void Cell(Transform parent, string name, string text, float x, float width, float y, TextAnchor alignment) =>
        Widgets.Label(parent, name, text, MenuStyle.SmallSize - 1, MenuStyle.Text, alignment).RectTransform.Place(Vector2.Zero, new Vector2(x, y), new Vector2(width, 19f));

    static void Back(Transform root, Engine engine)
    {
        // This component also watches Escape and the gamepad itself; the button calls the same
        // Back method, so both routes load the same scene.
        var back = new GameObject(engine, "Arena Menu Back").AddComponent<ArenaMenuBack>();
        var button = MenuStyle.Button(root, BackButtonName, "BACK", ButtonLook.Secondary, MenuStyle.SmallSize + 2);
        button.RectTransform.Place(new Vector2(0f, 1f), new Vector2(40f, -34f), new Vector2(180f, 44f), new Vector2(0f, 1f));
        button.OnClick.AddListener(back.Back);
        Widgets.Label(root, "Hint", "Esc: back to the main menu", MenuStyle.SmallSize - 2, MenuStyle.TextMuted, TextAnchor.MiddleLeft)
            .RectTransform.Place(new Vector2(0f, 1f), new Vector2(236f, -45f), new Vector2(300f, 24f), new Vector2(0f, 1f));
    }
}
