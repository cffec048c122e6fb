namespace Ironshift.Platform;

/// <summary>
/// One text's layout kept from frame to frame (a label of the retained UI): while the string, its
/// runs, the font size, the width it wraps in and the measurer stay the same, the text is not measured
/// and broken into lines again, only placed.
/// </summary>
public sealed class TextLayoutCache
{
    internal readonly TextLayout Layout = new();
    string? text;
    TextRun[] runs = [];
    int runCount;
    float fontSize;
    float maxWidth;
    ITextMeasurer? measurer;

    /// <summary>Brings the kept layout up to date with these inputs, laying the text out only when one of them changed.</summary>
    internal void Update(string source, ReadOnlySpan<TextRun> sourceRuns, float size, float width, ITextMeasurer m)
    {
        if (ReferenceEquals(measurer, m) && fontSize == size && maxWidth.Equals(width) && text == source && SameRuns(sourceRuns)) return;
        Layout.Build(source, sourceRuns, size, width, m);
        text = source;
        fontSize = size;
        maxWidth = width;
        measurer = m;
        if (runs.Length < sourceRuns.Length) runs = new TextRun[sourceRuns.Length];
        sourceRuns.CopyTo(runs);
        runCount = sourceRuns.Length;
    }

    bool SameRuns(ReadOnlySpan<TextRun> other)
    {
        if (other.Length != runCount) return false;
        for (var i = 0; i < runCount; i++)
            if (runs[i] != other[i]) return false;
        return true;
    }
}
