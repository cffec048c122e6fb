using System.Globalization;

namespace Ironshift.Platform;

/// <summary>
/// Splits text with markup such as <c>&lt;color=#37e801&gt;60&lt;/color&gt;</c> into coloured runs of
/// the visible characters. Colour tags nest; <c>&lt;b&gt;</c> and <c>&lt;i&gt;</c> are recognised and
/// dropped (the game's font has one face). Anything that is not a well-formed known tag is shown as
/// written, so a stray "&lt;" never swallows text. Allocates nothing once the lists have grown.
/// </summary>
public static class RichText
{
    const int MaxDepth = 16;

    static readonly (string Name, Color Color)[] namedColors =
    [
        ("white", Color.White), ("black", Color.Black), ("red", Color.Red), ("green", new Color(0f, 0.5f, 0f)),
        ("lime", Color.Green), ("blue", Color.Blue), ("yellow", new Color(1f, 1f, 0f)), ("cyan", new Color(0f, 1f, 1f)),
        ("magenta", new Color(1f, 0f, 1f)), ("grey", Color.Gray), ("gray", Color.Gray), ("orange", new Color(1f, 0.65f, 0f)),
        ("purple", new Color(0.5f, 0f, 0.5f)), ("brown", new Color(0.65f, 0.16f, 0.16f)), ("silver", new Color(0.75f, 0.75f, 0.75f)),
    ];

    /// <summary>Clears <paramref name="runs"/> and fills it with the visible runs of <paramref name="text"/>.</summary>
    public static void Parse(string text, List<TextRun> runs)
    {
        runs.Clear();
        Span<Color> stack = stackalloc Color[MaxDepth];
        var depth = 0;
        var runStart = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryReadTag(text.AsSpan(i), out var tagLength, out var kind, out var color))
            {
                AddRun(runs, runStart, i - runStart, stack, depth);
                switch (kind)
                {
                    case TagKind.OpenColor:
                        if (depth < MaxDepth) stack[depth] = color;
                        depth++;
                        break;
                    case TagKind.CloseColor:
                        if (depth > 0) depth--;
                        break;
                }
                i += tagLength;
                runStart = i;
                continue;
            }
            i++;
        }
        AddRun(runs, runStart, text.Length - runStart, stack, depth);
    }

    /// <summary>The visible characters only (tags removed); allocates, so use it once per change.</summary>
    public static string Strip(string text)
    {
        var runs = new List<TextRun>();
        Parse(text, runs);
        var sb = new System.Text.StringBuilder(text.Length);
        foreach (var r in runs) sb.Append(text, r.Start, r.Length);
        return sb.ToString();
    }

    static void AddRun(List<TextRun> runs, int start, int length, ReadOnlySpan<Color> stack, int depth)
    {
        if (length <= 0) return;
        var has = depth > 0;
        var c = has ? stack[Math.Min(depth, MaxDepth) - 1] : Color.White;
        if (runs.Count > 0)
        {
            var last = runs[^1];
            if (last.Start + last.Length == start && last.HasColor == has && last.Color == c)
            {
                runs[^1] = last with { Length = last.Length + length };
                return;
            }
        }
        runs.Add(new TextRun(start, length, c, has));
    }

    enum TagKind { OpenColor, CloseColor, Style }

    static bool TryReadTag(ReadOnlySpan<char> s, out int length, out TagKind kind, out Color color)
    {
        length = 0;
        kind = TagKind.Style;
        color = Color.White;
        var close = s.IndexOf('>');
        if (close < 2) return false;
        var body = s[1..close];
        length = close + 1;
        if (body.SequenceEqual("/color")) { kind = TagKind.CloseColor; return true; }
        if (body is "b" or "/b" or "i" or "/i") return true;
        if (body.StartsWith("color=") && TryParseColor(body[6..], out color)) { kind = TagKind.OpenColor; return true; }
        return false;
    }

    /// <summary>"#rgb", "#rrggbb", "#rrggbbaa" or a colour name, optionally in quotes.</summary>
    public static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        color = Color.White;
        if (value.Length >= 2 && value[0] is '"' or '\'' && value[^1] == value[0]) value = value[1..^1];
        if (value.Length > 0 && value[0] == '#') return TryParseHex(value[1..], out color);
        foreach (var (name, c) in namedColors)
        {
            if (!value.Equals(name, StringComparison.OrdinalIgnoreCase)) continue;
            color = c;
            return true;
        }
        return false;
    }

    static bool TryParseHex(ReadOnlySpan<char> hex, out Color color)
    {
        color = Color.White;
        if (hex.Length is not (3 or 4 or 6 or 8)) return false;
        if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v)) return false;
        if (hex.Length <= 4)
        {
            // Short forms: each digit stands for two equal digits.
            var digits = hex.Length;
            uint wide = 0;
            for (var d = digits - 1; d >= 0; d--)
            {
                var nibble = (v >> (d * 4)) & 0xF;
                wide = (wide << 8) | (nibble * 0x11);
            }
            v = digits == 3 ? (wide << 8) | 0xFF : wide;
        }
        else if (hex.Length == 6) v = (v << 8) | 0xFF;
        color = Color.FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }
}
