/*
 * Follows text from markup to draw commands. The first tests parse strings directly into runs,
 * which point into the markup by start and length, so tags are skipped without copying the visible
 * text. The widget tests put a Text in a box, run a frame and check the commands for colour,
 * position, line breaks and shadow. The second class draws through a kept layout and through none,
 * and demands the same output. The headless measurer makes a character half the font size wide, so
 * positions can be worked out by hand.
 */
using System.Numerics;
using Ironshift.Platform.UI;

namespace Ironshift.Platform.Tests.UI;

public class TextTests
{
    /// <summary>
    /// Turns runs into text and colour pairs that are easy to compare. A null colour means no
    /// colour tag applies, so the widget's own colour would be used.
    /// </summary>
    static List<(string Text, Color? Color)> Runs(string markup)
    {
        var runs = new List<TextRun>();
        RichText.Parse(markup, runs);
        var result = new List<(string, Color?)>();
        foreach (var r in runs) result.Add((markup.Substring(r.Start, r.Length), r.HasColor ? r.Color : null));
        return result;
    }

    static readonly Color Green = Color.FromBytes(0x37, 0xe8, 0x01);

    [Fact]
    public void The_frame_rate_line_splits_into_a_plain_and_a_green_run()
    {
        Assert.Equal([("FPS: ", null), ("60", Green)], Runs("FPS: <color=#37e801>60</color>"));
    }

    /// <summary>
    /// The bars mark the borders between runs, so a row also shows where the text is split. In the
    /// bad colour row the opening tag stays as text, but its closing tag still vanishes.
    /// </summary>
    [Theory]
    [InlineData("<color=#e8da01>a<color=#e80101>b</color>c</color>d", "a|b|c|d")]   // nesting
    [InlineData("<color=#37e801>open", "open")]                                     // unclosed: runs to the end
    [InlineData("a < b and c > d", "a < b and c > d")]                              // comparisons are text
    [InlineData("<color=#zzzzzz>x</color>", "<color=#zzzzzz>x")]                    // a bad colour is shown as written
    [InlineData("<b>bold</b> <i>it</i>", "bold| |it")]                              // style tags vanish
    [InlineData("</color>stray", "stray")]                                          // a stray closing tag vanishes
    [InlineData("", "")]
    public void Markup_leaves_the_visible_text(string markup, string visible)
    {
        var pieces = new List<string>();
        foreach (var (text, _) in Runs(markup)) pieces.Add(text);
        Assert.Equal(visible, string.Join("|", pieces));
    }

    /// <summary>
    /// Three digits are doubled, so F becomes ff. A seventh and eighth digit give the alpha, which
    /// is otherwise full, and quotes around the value are ignored.
    /// </summary>
    [Theory]
    [InlineData("#e80101", 0xe8, 0x01, 0x01, 0xff)]
    [InlineData("#F00", 0xff, 0x00, 0x00, 0xff)]
    [InlineData("#ff000080", 0xff, 0x00, 0x00, 0x80)]
    [InlineData("\"#00ff00\"", 0x00, 0xff, 0x00, 0xff)]
    [InlineData("red", 0xff, 0x00, 0x00, 0xff)]
    public void Colour_values_in_tags(string value, byte r, byte g, byte b, byte a)
    {
        Assert.True(RichText.TryParseColor(value, out var c));
        Assert.Equal(Color.FromBytes(r, g, b, a), c);
    }

    [Fact]
    public void Nested_colours_are_restored_when_the_inner_tag_closes()
    {
        // Closing the inner tag must bring back red, not the default colour, so the parser has to
        // remember the outer colours.
        var runs = Runs("<color=red>a<color=#00f>b</color>c</color>");
        Assert.Equal([("a", Color.Red), ("b", Color.Blue), ("c", Color.Red)], runs);
    }

    [Fact]
    public void A_text_widget_draws_its_coloured_runs_and_parses_once_per_change()
    {
        using var ui = new UiFixture();
        var text = ui.Box("Overlay", new Rect(0, 0, 600, 200)).AddComponent<Text>();
        text.Color = new Color(1, 1, 1, 0.5f);
        text.FontSize = 20;
        text.Content = "FPS: <color=#37e801>60</color>";
        ui.Host.Step();

        var cmds = ui.UiList.Commands.ToArray();
        Assert.Equal(2, cmds.Length);
        Assert.Equal("FPS: ", cmds[0].TextSpan.ToString());
        Assert.Equal(new Color(1, 1, 1, 0.5f), cmds[0].Color);
        Assert.Equal("60", cmds[1].TextSpan.ToString());
        // The tag decides the hue, but the widget's alpha still applies, so fading a label fades
        // its coloured parts too.
        Assert.Equal(Green.WithAlpha(0.5f), cmds[1].Color);
        // The second run starts where the first one ends (5 characters of 10 px with the headless measurer).
        Assert.Equal(new Vector2(50, 0), cmds[1].Rect.Position);

        var runs = text.Runs;
        ui.Host.Step();
        // The same list object after another frame shows that unchanged content was not parsed
        // again. Once the content changes, Runs is up to date without a Step.
        Assert.Same(runs, text.Runs);
        text.Content = "FPS: <color=#e80101>12</color>";
        Assert.Equal(Color.FromBytes(0xe8, 0x01, 0x01), text.Runs[1].Color);
    }

    /// <summary>
    /// The free space is 400 - 80 = 320 across and 100 - 20 = 80 down; centring takes half of each.
    /// If the two trailing spaces counted, the last row would start at 300.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, "Armor 10", 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, "Armor 10", 160f, 40f)]
    [InlineData(TextAnchor.LowerRight, "Armor 10", 320f, 80f)]
    [InlineData(TextAnchor.UpperRight, "Armor 10  ", 320f, 0f)] // trailing spaces do not push it left
    public void Alignment_places_the_text_in_its_rectangle(TextAnchor anchor, string content, float x, float y)
    {
        using var ui = new UiFixture();
        var text = ui.Box("Label", new Rect(0, 0, 400, 100)).AddComponent<Text>();
        text.FontSize = 20; // "Armor 10" is 80 x 20 px with the headless measurer
        text.Alignment = anchor;
        text.Content = content;
        ui.Host.Step();

        var c = Assert.Single(ui.UiList.Commands.ToArray());
        Assert.Equal(new Vector2(x, y), c.Rect.Position);
    }

    [Fact]
    public void Long_text_wraps_between_words_and_honours_line_breaks()
    {
        using var ui = new UiFixture();
        var text = ui.Box("Mission", new Rect(0, 0, 100, 200)).AddComponent<Text>();
        text.FontSize = 20; // 10 px per character: 10 characters per line
        text.Content = "Destroy all drones\nnow";
        ui.Host.Step();

        var lines = new List<(string, float)>();
        foreach (var c in ui.UiList.Commands) lines.Add((c.TextSpan.ToString(), c.Rect.Y));
        // "Destroy all" needs 11 characters and breaks, while "all drones" has exactly 10 and
        // fits. The space at the break belongs to neither line, and lines are 20 px apart.
        Assert.Equal([("Destroy", 0f), ("all drones", 20f), ("now", 40f)], lines);

        // Without wrapping, the line break in the content still ends the first line.
        text.WrapWords = false;
        ui.Host.Step();
        Assert.Equal("Destroy all drones", ui.UiList.Commands[0].TextSpan.ToString());
    }

    [Fact]
    public void Rich_text_off_shows_the_tags()
    {
        using var ui = new UiFixture();
        var text = ui.Box("Raw", new Rect(0, 0, 600, 100)).AddComponent<Text>();
        text.RichText = false;
        text.Content = "<color=red>x</color>";
        ui.Host.Step();
        Assert.Equal("<color=red>x</color>", ui.UiList.Commands[0].TextSpan.ToString());
    }

    [Fact]
    public void A_shadow_is_drawn_first_offset_and_in_one_colour()
    {
        using var ui = new UiFixture();
        var text = ui.Box("Timer", new Rect(100, 100, 300, 40)).AddComponent<Text>();
        text.Content = "<color=#e80101>01</color>:30";
        text.ShadowColor = new Color(0, 0, 0, 0.5f);
        text.ShadowOffset = new Vector2(2, 2);
        ui.Host.Step();

        var cmds = ui.UiList.Commands.ToArray();
        // Two runs are drawn twice, shadow first so that the text lies on top. The shadow ignores
        // the red of the tag, as a coloured shadow would blur the letters.
        Assert.Equal(4, cmds.Length);
        Assert.Equal(new Color(0, 0, 0, 0.5f), cmds[0].Color);
        Assert.Equal(new Color(0, 0, 0, 0.5f), cmds[1].Color);
        Assert.Equal(new Vector2(102, 102), cmds[0].Rect.Position);
        Assert.Equal(Color.FromBytes(0xe8, 0x01, 0x01), cmds[2].Color);
        Assert.Equal(new Vector2(100, 100), cmds[2].Rect.Position);
    }
}

/// <summary>A label's layout kept from frame to frame draws exactly what laying it out afresh draws, whatever changed.</summary>
public class KeptTextLayoutTests
{
    /// <summary>
    /// "nothing" matches no case in the switch below, so the second drawing repeats the first with
    /// the same input and tests plain reuse.
    /// </summary>
    public static TheoryData<string> Changes() =>
        ["nothing", "content", "same content, new string", "font size", "width, wrapping", "width, not wrapping", "position", "colour", "rich colour", "alignment"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_kept_layout_draws_what_a_fresh_one_draws_after_a_change(string change)
    {
        var text = "Score <color=#e8da01>1200</color> of many points";
        var rect = new Rect(40f, 30f, 120f, 60f);
        var (size, color, anchor, wrap) = (18f, Color.White, TextAnchor.MiddleCenter, true);
        var kept = new TextLayoutCache();
        var list = new DrawList2D();
        // This first drawing fills the kept layout, so that the later one has something old to
        // reuse or throw away.
        Draw(list, kept, text, rect, size, color, anchor, wrap);

        switch (change)
        {
            case "content": text = "Score <color=#e8da01>1300</color> of many points"; break;
            // Equal characters in another string object: the result may not depend on which object
            // the layout was made from.
            case "same content, new string": text = new string(text.AsSpan()); break;
            case "font size": size = 22f; break;
            case "width, wrapping": rect = rect with { Width = 260f }; break;
            case "width, not wrapping": rect = rect with { Width = 260f }; wrap = false; break;
            case "position": rect = rect with { X = 300f, Y = 90f }; break;
            case "colour": color = new Color(1f, 0.5f, 0.5f, 0.5f); break;
            // The new tag has the same length, so positions stay equal and a stale colour is the
            // one thing that could differ.
            case "rich colour": text = text.Replace("#e8da01", "#e80101"); break;
            case "alignment": anchor = TextAnchor.LowerRight; break;
        }
        Draw(list, kept, text, rect, size, color, anchor, wrap);
        var fresh = new DrawList2D();
        Draw(fresh, null, text, rect, size, color, anchor, wrap);

        // More than one command makes sure that two empty lists can't pass as equal.
        Assert.True(fresh.Count > 1);
        Assert.Equal(Describe(fresh), Describe(list));
    }

    static void Draw(DrawList2D list, TextLayoutCache? kept, string markup, Rect rect, float size, Color color, TextAnchor anchor, bool wrap)
    {
        list.Clear();
        var runs = new List<TextRun>();
        RichText.Parse(markup, runs);
        // The span looks straight into the list's storage, so nothing may be added to runs while
        // it is in use.
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(runs);
        if (kept == null) list.Text(markup, rect, size, color, anchor, wrap, span);
        else list.Text(kept, markup, rect, size, color, anchor, wrap, span);
    }

    /// <summary>
    /// Compares text, rectangle, font size and colour. A field not written here would not be
    /// checked.
    /// </summary>
    static string[] Describe(DrawList2D list) =>
        list.Commands.ToArray().Select(c => $"{c.TextSpan} {c.Rect} {c.FontSize} {c.Color}").ToArray();
}
