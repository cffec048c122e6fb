using System.Globalization;
using Ironshift.Platform;
using KestrineKit;

namespace Ironshift.Game.Scenes.SkyArena;

/// <summary>
/// An arena's best scores on its game-over screen: when the game is over it enters the score in the
/// score book (once) and lists the arena's ten best beside the screen's buttons, the new one in gold.
/// </summary>
public sealed class ArenaScoreScreen : Component
{
    public const string Heading = "BEST SCORES";
    public const int Left = 200, Top = -150, Width = 300, RowHeight = 26;

    public const string NoScores = "No scores yet";
    static readonly Color Gold = new(1f, 0.8f, 0.25f);

    public string Arena = "";

    [NonSerialized] bool recorded;
    [NonSerialized] int place = -1;
    [NonSerialized] string[] rows = [];
    [NonSerialized] readonly GuiStyle box = new() { CornerRadius = 8f, Normal = { BackgroundColor = new Color(0.04f, 0.07f, 0.12f, 0.8f) } };
    [NonSerialized] readonly GuiStyle heading = Style(20, new Color(0.55f, 0.85f, 1f));
    [NonSerialized] readonly GuiStyle row = Style(18, new Color(0.94f, 0.97f, 1f));
    [NonSerialized] readonly GuiStyle newRow = Style(18, Gold);
    [NonSerialized] readonly GuiStyle rowRight = Style(18, new Color(0.94f, 0.97f, 1f), TextAnchor.MiddleRight);
    [NonSerialized] readonly GuiStyle newRowRight = Style(18, Gold, TextAnchor.MiddleRight);

    /// <summary>The cells shown, three a score, best first (empty until the game is over).</summary>
    public IReadOnlyList<string> Rows => rows;
    /// <summary>The place of this game's score among the best (0 the best), or −1.</summary>
    public int Place => place;

    protected override void Update()
    {
        if (recorded || KestrineGame.gameUI is not { Mode: GameUI.GameOverMode }) return;
        recorded = true;
        var book = Engine.GetSystem<ArenaScoreBook>();
        if (KestrineGame.gameManager is { } keeper) place = book.Record(Arena, keeper.Score);
        rows = Format(book.Best(Arena));
    }

    /// <summary>Per score its place, the score and the day, in three columns ("1.", "12500", "2026-12-30").</summary>
    public static string[] Format(IReadOnlyList<ArenaScore> best)
    {
        var cells = new string[best.Count * 3];
        for (var i = 0; i < best.Count; i++)
        {
            cells[i * 3] = string.Create(CultureInfo.InvariantCulture, $"{i + 1}.");
            cells[i * 3 + 1] = best[i].Score.ToString(CultureInfo.InvariantCulture);
            cells[i * 3 + 2] = best[i].Date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        }
        return cells;
    }

    protected override void OnGUI()
    {
        if (!recorded || KestrineGame.gameUI is not { Mode: GameUI.GameOverMode }) return;
        var gui = Engine.Gui;
        var x = Engine.ScreenWidth / 2 + Left;
        var y = Engine.ScreenHeight / 2 + Top;
        gui.Box(new Rect(x, y, Width, 44 + RowHeight * ArenaScoreBook.Kept), "", box);
        gui.Label(new Rect(x + 16, y + 10, Width - 32, 26), Heading, heading);
        if (rows.Length == 0) gui.Label(new Rect(x + 16, y + 40, Width - 32, RowHeight), NoScores, row);
        for (var i = 0; i < rows.Length / 3; i++)
        {
            var top = y + 40 + i * RowHeight;
            var (left, right) = i == place ? (newRow, newRowRight) : (row, rowRight);
            gui.Label(new Rect(x + 16, top, 40, RowHeight), rows[i * 3], left);
            gui.Label(new Rect(x + 56, top, 100, RowHeight), rows[i * 3 + 1], right);
            gui.Label(new Rect(x + 176, top, Width - 192, RowHeight), rows[i * 3 + 2], left);
        }
    }

    static GuiStyle Style(int size, Color colour, TextAnchor alignment = TextAnchor.MiddleLeft) =>
        new() { FontSize = size, Alignment = alignment, Normal = { TextColor = colour } };
}
