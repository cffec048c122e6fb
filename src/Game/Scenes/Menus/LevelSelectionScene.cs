/*
 * Builds the mission board from the number of playable levels. CardCount turns that number into
 * full rows, CardSize fits those rows into the fixed board area, and LevelButton fills the grid
 * with cards that scale to the result. Build gives the scene's Zarn_LevelSelection controller the
 * panel, the loading screen and the click sound, while a LevelButtonLook on each card holds the
 * parts that tell open, locked and cleared apart. Positions assume a screen of 1280 by 720.
 */
using System.Globalization;
using System.Numerics;
using Ironshift.Game.Menus;
using Ironshift.Game.Scenes.Ui;
using Ironshift.Game.Settings;
using Ironshift.Platform;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Scenes.Menus;

using Scenes = Ironshift.Game.Framework.Scenes;

/// <summary>
/// Level selection: a mission board of level buttons named 1 and up, one per mission and at least one
/// more, each showing its mission's title and picture from the level table (locked ones show a padlock,
/// cleared ones a star), in full rows of six that shrink to fit as the missions grow, the back button, and the loading screen that takes over once a level is chosen.
/// </summary>
public static class LevelSelectionScene
{
    /// <summary>
    /// Used for the card count, the card width and the grid itself, so the three stay in step.
    /// </summary>
    public const int Columns = 6;

    /// <summary>The board's area on the reference screen: under the subtitle, over the bottom margin.</summary>
    public static readonly Vector2 BoardTop = new(0f, 150f);
    /// <summary>
    /// Centred on a 1280 by 720 screen this leaves 50 units at either side, and 50 below, since the
    /// board runs from 150 to 670.
    /// </summary>
    public static readonly Vector2 BoardSize = new(1180f, 520f);
    static readonly Vector2 Spacing = new(20f, 20f);
    /// <summary>
    /// Upper limit for a card's height, and the height at which its contents are drawn at full
    /// scale.
    /// </summary>
    const float TallestCard = 196f;

    /// <summary>Cards on the board: every mission and at least one past the last, in full rows.</summary>
    public static int CardCount(int missions) => ((missions + 1 + Columns - 1) / Columns) * Columns;

    /// <summary>The size of one card when <paramref name="cards"/> share the board.</summary>
    public static Vector2 CardSize(int cards)
    {
        // Rounds up to whole rows; the minimum of one keeps the height below from dividing by zero
        // when there are no cards.
        var rows = Math.Max(1, (cards + Columns - 1) / Columns);
        // Five gaps of 20 come off the board's 1180, so a card is 180 wide however many rows there
        // are.
        var width = (BoardSize.X - (Columns - 1) * Spacing.X) / Columns;
        // Two rows would allow 250 and are held to 196; three rows give (520 − 40) / 3 = 160, so
        // shrinking begins at the third row.
        var height = MathF.Min(TallestCard, (BoardSize.Y - (rows - 1) * Spacing.Y) / rows);
        return new Vector2(width, height);
    }

    public static void Build(Engine engine)
    {
        // The result is not needed; the system is requested so that the saved settings apply in
        // this scene too.
        engine.GetSystem<PlayerSettings>();
        var canvas = MenuStyle.Canvas(engine, "Level Canvas");
        var root = canvas.Transform;
        Backdrop(root);

        var controllerObject = new GameObject(engine, "LevelSelectionController");
        var selection = controllerObject.AddComponent<Zarn_LevelSelection>();
        selection.PreviousScene = Scenes.MainMenu;
        selection.NextScene = Scenes.PlayerSelection;
        selection.Locked = true;
        // Cards past the last mission stay locked: winning the last one must not open a level with nothing in it.
        selection.PlayableLevels = GamePlay.GamePlayScene.PlayableLevels;

        Widgets.Label(root, "Title", "SELECT MISSION", MenuStyle.HeadingSize + 8, MenuStyle.Text)
            .RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 44f), new Vector2(800f, 56f), new Vector2(0.5f, 0f));
        Widgets.Label(root, "Subtitle", "Clear a mission to open the next one.", MenuStyle.BodySize, MenuStyle.TextMuted)
            .RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 102f), new Vector2(800f, 30f), new Vector2(0.5f, 0f));
        var back = MenuStyle.Button(root, "BackButton", "◀  BACK", ButtonLook.Secondary);
        back.RectTransform.Place(Vector2.Zero, new Vector2(40f, 40f), new Vector2(170f, 52f));
        back.OnClick.AddListener(selection.BackBtn);

        var panel = Widgets.Node(root, "LevelsPanel").Place(new Vector2(0.5f, 0f), BoardTop, BoardSize, new Vector2(0.5f, 0f));
        var grid = panel.GameObject.AddComponent<GridLayout>();
        // With 4 or 5 missions this is 6 cards, but with 6 it is 12, because one card past the
        // last mission must fit as well.
        var cards = CardCount(GamePlay.GamePlayScene.PlayableLevels);
        grid.Columns = Columns;
        grid.CellSize = CardSize(cards);
        grid.Spacing = Spacing;
        grid.CenterRows = true;
        // Levels count from 1, and cards are added in that order, which is the order the grid
        // receives them in.
        for (var level = 1; level <= cards; level++) LevelButton(panel.Transform, level, grid.CellSize);
        selection.LevelsPanel = panel.GameObject;

        // Added to the canvas after the board and the other widgets, since it has to cover them
        // once a level is chosen.
        selection.LoadingScreen = MenuStyle.LoadingScreen(root, "Gear up: your hero is next.", out var bar);
        selection.FillBar = bar;
        selection.ButtonClick = MenuAudio.Add(engine, canvas.GameObject, except: panel.GameObject);
    }

    /// <summary>
    /// Called before the title and board are added, so these layers come first under the canvas.
    /// The grid lines are told not to catch touches.
    /// </summary>
    static void Backdrop(Transform root)
    {
        Widgets.Panel(root, "Backdrop", MenuStyle.Night, 0f);
        Widgets.Picture(root, "Sky", MenuTextures.VerticalFade, MenuStyle.SteelLight.WithAlpha(0.5f), keepAspect: false);
        var grid = Widgets.Node(root, "Map Grid");
        // Lines fall every 80 units from 80 to 1200; a sixteenth would lie on the screen's right
        // edge at 1280. The rows below likewise stop at 640, short of 720.
        for (var i = 1; i < 16; i++)
            Widgets.Panel(grid.Transform, "Column " + i, MenuStyle.Cyan.WithAlpha(0.05f), 0f, catchesTouches: false)
                .RectTransform.Place(Vector2.Zero, new Vector2(i * 80f, 0f), new Vector2(1f, 720f));
        for (var j = 1; j < 9; j++)
            Widgets.Panel(grid.Transform, "Row " + j, MenuStyle.Cyan.WithAlpha(0.05f), 0f, catchesTouches: false)
                .RectTransform.Place(Vector2.Zero, new Vector2(0f, j * 80f), new Vector2(1280f, 1f));
        Widgets.Picture(root, "Glow", MenuTextures.Glow, MenuStyle.Orange.WithAlpha(0.12f), keepAspect: false)
            .RectTransform.Place(new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(1300f, 700f));
        Widgets.Picture(root, "Vignette", MenuTextures.Vignette, new Color(0f, 0f, 0f, 0.6f), keepAspect: false);
    }

    /// <summary>
    /// Builds one card with its open and locked contents on top of each other, then passes both to
    /// LevelButtonLook. The tile is named with the plain number, such as "7", while its digits read
    /// "07".
    /// </summary>
    static void LevelButton(Transform panel, int level, Vector2 card)
    {
        // The number and the padlock shrink with the card; the captions keep to the card's edges.
        var scale = MathF.Min(1f, card.Y / TallestCard);
        // On a board of three rows the scale is 160 / 196, about 0.82, so the 88 unit picture
        // comes out near 72 and the padlock near 49.
        var number = level.ToString(CultureInfo.InvariantCulture);
        var tile = Widgets.Panel(panel, number, MenuStyle.Steel, 16f);
        var go = tile.GameObject;
        var button = Widgets.Control<Button>(tile);
        button.NormalColor = new Color(0.92f, 0.92f, 0.92f);
        button.HighlightedColor = Color.White;
        button.PressedColor = new Color(0.7f, 0.7f, 0.7f);
        button.DisabledColor = new Color(0.55f, 0.58f, 0.64f, 0.8f);
        var band = Widgets.Panel(go.Transform, "Band", MenuStyle.OrangeDeep, 16f, catchesTouches: false);
        band.RectTransform.AnchorMax = new Vector2(1f, 0.1f);

        // There may be no mission for a card past the last one; the title is then empty and the
        // picture falls back to the general mission picture.
        var mission = GamePlay.LevelTable.ForLevel(level);
        var title = mission?.Title.ToUpperInvariant() ?? "";
        var open = Widgets.Node(go.Transform, "Number");
        var digits = Widgets.Label(open.Transform, "Digits", level.ToString("00", CultureInfo.InvariantCulture), 22, MenuStyle.TextMuted, TextAnchor.UpperLeft);
        digits.RectTransform.Place(Vector2.Zero, new Vector2(14f, 28f * scale), new Vector2(60f, 30f));
        Widgets.Picture(open.Transform, "Picture", MissionPictures.Of(mission?.Picture ?? MissionPicture.Mission), Color.White)
            .RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 36f * scale), new Vector2(88f, 88f) * scale, new Vector2(0.5f, 0f));
        Widgets.Label(open.Transform, "Title", title, MenuStyle.SmallSize + 1, MenuStyle.Text)
            .RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -26f * scale), new Vector2(card.X - 8f, 28f), new Vector2(0.5f, 1f));

        // The locked group repeats the title because the open group carries its own copy, placed
        // lower and in a brighter colour. It starts hidden, so a new card looks open until its
        // state is applied.
        var locked = Widgets.Node(go.Transform, "Lock");
        Widgets.Picture(locked.Transform, "Padlock", MenuTextures.Padlock, Color.White)
            .RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 40f * scale), new Vector2(60f, 60f) * scale, new Vector2(0.5f, 0f));
        Widgets.Label(locked.Transform, "Title", title, MenuStyle.SmallSize, MenuStyle.TextMuted)
            .RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -48f * scale), new Vector2(card.X - 8f, 26f), new Vector2(0.5f, 1f));
        Widgets.Label(locked.Transform, "Caption", "LOCKED", MenuStyle.SmallSize - 3, MenuStyle.TextMuted.WithAlpha(0.7f))
            .RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -24f * scale), new Vector2(card.X - 8f, 22f), new Vector2(0.5f, 1f));
        locked.GameObject.SetActive(false);

        var cleared = Widgets.Picture(go.Transform, "Cleared", MenuTextures.Star, Color.White);
        cleared.RectTransform.Place(new Vector2(1f, 0f), new Vector2(-10f, 10f), new Vector2(34f, 34f), new Vector2(1f, 0f));
        cleared.GameObject.SetActive(false);

        // The look receives the level number and the parts that change with its state, including
        // the band and its two colours; the band was built in the open colour.
        var look = go.AddComponent<LevelButtonLook>();
        look.Button = button;
        look.Number = open.GameObject;
        look.Lock = locked.GameObject;
        look.Cleared = cleared.GameObject;
        look.Level = level;
        look.Band = band;
        look.OpenColor = MenuStyle.OrangeDeep;
        look.LockedColor = MenuStyle.SteelLight;
    }
}
