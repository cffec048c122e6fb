using System.Numerics;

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
    /// <summary>A copy drawn behind the text, offset by <see cref="ShadowOffset"/> (reference units), keeps it
    /// readable over the world; clear means none.</summary>
    public Color ShadowColor = Color.Clear;
    public Vector2 ShadowOffset = new(1.5f, 1.5f);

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

    [NonSerialized] readonly List<TextRun> plain = new();
    // Kept from frame to frame: a label whose text stays the same is not laid out again.
    [NonSerialized] readonly TextLayoutCache kept = new();
    [NonSerialized] readonly TextLayoutCache keptShadow = new();

    ReadOnlySpan<TextRun> PlainRuns(ReadOnlySpan<TextRun> coloured)
    {
        plain.Clear();
        foreach (var r in coloured) plain.Add(r with { HasColor = false });
        return System.Runtime.InteropServices.CollectionsMarshal.AsSpan(plain);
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
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(runs);
        if (ShadowColor.A > 0f)
        {
            // The shadow ignores the runs' colours: one plain copy, faded with the text.
            var shadow = ShadowColor.WithAlpha(ShadowColor.A * color.A);
            var offset = ShadowOffset * RectTransform.Scale;
            list.Text(keptShadow, content, rect with { X = rect.X + offset.X, Y = rect.Y + offset.Y }, size, shadow, Alignment, WrapWords, PlainRuns(span));
        }
        list.Text(kept, content, rect, size, color, Alignment, WrapWords, span);
    }
}
