/*
 * Turns runs of a string into positioned pieces grouped by line. Build resets the counts, walks
 * each run word by word, wraps where a word would pass the maximum width, and hands the text to
 * Append, which extends the line's last piece or adds one. NewLine and FinishLine open and close
 * lines around it. Results stay in the shared arrays until the next Build overwrites them, so read
 * them only after Build.
 */
namespace Ironshift.Platform;

/// <summary>Breaks coloured runs of a string into lines and pieces; reused buffers, no allocation once grown.</summary>
internal sealed class TextLayout
{
    internal readonly record struct LaidPiece(int Start, int Length, Color Color, bool HasColor, float X, float Width);

    /// <summary>
    /// Only the first pieceCount entries belong to the current layout; later ones may be left over
    /// from an earlier Build.
    /// </summary>
    LaidPiece[] pieces = new LaidPiece[32];
    int[] lineFirst = new int[8];
    float[] lineWidth = new float[8];
    int pieceCount;
    int lineCount;
    string text = "";
    float fontSize;
    ITextMeasurer measurer = ApproximateTextMeasurer.Instance;

    public int LineCount => lineCount;
    public float LineWidth(int line) => lineWidth[line];
    public LaidPiece Piece(int index) => pieces[index];
    public (int First, int End) PiecesOf(int line) => (lineFirst[line], line + 1 < lineCount ? lineFirst[line + 1] : pieceCount);

    public void Build(string source, ReadOnlySpan<TextRun> runs, float size, float maxWidth, ITextMeasurer m)
    {
        text = source;
        fontSize = size;
        measurer = m;
        pieceCount = 0;
        lineCount = 0;
        NewLine();
        var x = 0f;
        foreach (var run in runs)
        {
            var i = run.Start;
            var end = run.Start + run.Length;
            while (i < end)
            {
                var c = source[i];
                if (c == '\n') { NewLine(); x = 0f; i++; continue; }
                if (c == '\r') { i++; continue; }
                // A word with the spaces that precede it; wrapping drops those spaces at a line start.
                var wordStart = i;
                while (i < end && source[i] == ' ') i++;
                var letters = i;
                while (i < end && source[i] != ' ' && source[i] != '\n' && source[i] != '\r') i++;
                var width = Measure(wordStart, i - wordStart);
                // With maxWidth 100 and x 80, a 30 wide word wraps. At x 0 an overlong word stays
                // whole and overflows, and spaces without letters never start a line.
                if (x > 0f && x + width > maxWidth && letters < i)
                {
                    NewLine();
                    x = 0f;
                    wordStart = letters;
                    width = Measure(wordStart, i - wordStart);
                }
                if (i > wordStart) x = Append(run, wordStart, i - wordStart, x, width);
            }
        }
        FinishLine();
    }

    float Measure(int start, int length) => length == 0 ? 0f : measurer.MeasureWidth(text.AsSpan(start, length), fontSize);

    float Append(TextRun run, int start, int length, float x, float width)
    {
        var first = lineFirst[lineCount - 1];
        // Merging looks only at pieces of the current line, so a piece never spans a wrap.
        if (pieceCount > first)
        {
            ref var last = ref pieces[pieceCount - 1];
            if (last.Start + last.Length == start && last.HasColor == run.HasColor && last.Color == run.Color)
            {
                // Measure the merged piece as a whole so kerning inside it is honoured.
                var merged = Measure(last.Start, last.Length + length);
                last = last with { Length = last.Length + length, Width = merged };
                return last.X + merged;
            }
        }
        if (pieceCount == pieces.Length) Array.Resize(ref pieces, pieces.Length * 2);
        pieces[pieceCount++] = new LaidPiece(start, length, run.Color, run.HasColor, x, width);
        return x + width;
    }

    void NewLine()
    {
        // The old line must close before lineCount grows, since FinishLine works on the last line
        // and treats all its pieces up to pieceCount as that line's.
        if (lineCount > 0) FinishLine();
        if (lineCount == lineFirst.Length)
        {
            Array.Resize(ref lineFirst, lineFirst.Length * 2);
            Array.Resize(ref lineWidth, lineWidth.Length * 2);
        }
        lineFirst[lineCount] = pieceCount;
        lineWidth[lineCount] = 0f;
        lineCount++;
    }

    void FinishLine()
    {
        var line = lineCount - 1;
        var first = lineFirst[line];
        // Trailing spaces do not count toward the width used for alignment.
        var w = 0f;
        // Pieces run left to right, so the last assignment leaves the line's right edge; nothing
        // is summed.
        for (var p = first; p < pieceCount; p++) w = pieces[p].X + pieces[p].Width;
        if (pieceCount > first)
        {
            var last = pieces[pieceCount - 1];
            var trimmed = last.Length;
            while (trimmed > 0 && text[last.Start + trimmed - 1] == ' ') trimmed--;
            if (trimmed < last.Length) w = last.X + Measure(last.Start, trimmed);
        }
        lineWidth[line] = w;
    }
}
