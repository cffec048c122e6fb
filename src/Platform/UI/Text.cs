namespace Ironshift.Platform.UI;

/// <summary>
/// A text in its rectangle: font size in reference units, colour, alignment, word wrapping and
/// colour tags such as <c>&lt;color=#37e801&gt;60&lt;/color&gt;</c> (parsed once per change of
/// <see cref="Content"/>). Texts do not catch touches unless <see cref="Graphic.RaycastTarget"/> is set.
/// </summary>
public sealed class Text : Graphic
{
    string content = "";
    [NonSerialized] readonly List<TextRun> runs = new();
    [NonSerialized] string? parsedFor;
    [NonSerialized] bool parsedRich;

    public int FontSize = 14;
    public TextAnchor Alignment = TextAnchor.UpperLeft;
    public bool RichText = true;
    /// <summary>Breaks lines between words to fit the width; when false lines only break at '\n'.</summary>
    public bool WrapWords = true;

    public Text() => RaycastTarget = false;

    /// <summary>The string shown; null counts as empty.</summary>
    public string Content
    {
        get => content;
        set => content = value ?? "";
    }

    /// <summary>The coloured runs of the visible characters (tags removed).</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            EnsureParsed();
            return runs;
        }
    }

    void EnsureParsed()
    {
        if (ReferenceEquals(parsedFor, content) && parsedRich == RichText) return;
        parsedFor = content;
        parsedRich = RichText;
        if (RichText) global::Ironshift.Platform.RichText.Parse(content, runs);
        else
        {
            runs.Clear();
            if (content.Length > 0) runs.Add(new TextRun(0, content.Length, Color.White, false));
        }
    }

    protected internal override void Draw(DrawList2D list)
    {
        if (content.Length == 0) return;
        EnsureParsed();
        if (runs.Count == 0) return;
        var color = DrawColor;
        var rect = RectTransform.ScreenRect;
        var size = FontSize * RectTransform.Scale.Y;
        list.Text(content, rect, size, color, Alignment, WrapWords, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(runs));
    }
}
