using System.Text;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Ironshift.Platform.Desktop.Text;

/// <summary>
/// The game's TTF font as a glyph atlas (ASCII, Latin-1 and the punctuation and symbols the UI uses),
/// mipmapped so small and large text both stay smooth. Measuring and drawing use the same glyph
/// advances, so laid-out text lands where it was measured. Drawing allocates nothing.
/// </summary>
internal sealed unsafe class GameFont : ITextMeasurer, IDisposable
{
    public const string RelativePath = "assets/fonts/DejaVuSans.ttf";
    public const int AtlasSize = 64;
    /// <summary>Line height as a multiple of the font size; the glyphs sit centred in it.</summary>
    public const float LineSpacing = 1.2f;
    const int TableSize = 0x2800;
    const int SolidSquare = 0x25A0;
    // Pixels between glyphs in the atlas, as raylib's own TTF loading leaves (so mipmaps do not bleed).
    const int GlyphPadding = 4;

    readonly Font font;
    readonly bool owned;
    readonly float[] advances = new float[TableSize];
    float fallbackAdvance;
    byte[] utf8 = new byte[1024];

    GameFont(Font font, bool owned)
    {
        this.font = font;
        this.owned = owned;
        BuildAdvanceTable();
    }

    public Font Font => font;
    public bool IsShippedFont => owned;

    /// <summary>
    /// Lets raylib's shapes (rectangles, circles, lines) sample the solid inside of the atlas's square
    /// glyph, so shapes and text share one texture and the 2D batch is not split at every label.
    /// </summary>
    public void ShareAtlasWithShapes()
    {
        if (!owned) return;
        var index = Raylib.GetGlyphIndex(font, SolidSquare);
        if (font.Glyphs[index].Value != SolidSquare) return;
        var r = font.Recs[index];
        if (r.Width < 8 || r.Height < 8) return;
        Raylib.SetShapesTexture(font.Texture, new Rectangle(r.X + r.Width * 0.5f - 1f, r.Y + r.Height * 0.5f - 1f, 2f, 2f));
    }

    /// <summary>
    /// The shipped font's glyphs rasterised and packed into an atlas image, which needs no graphics
    /// context: started on a worker thread before the window opens, it is ready when the window is.
    /// </summary>
    public static Task<Prepared> PrepareInBackground() => StartUpThread.Run("Font glyphs", Prepare);

    /// <summary>The glyphs and their mipmapped atlas image (still to be uploaded), or why the font cannot be used.</summary>
    public readonly record struct Prepared(nint Glyphs, nint Recs, Image Atlas, int Count, string? Problem);

    static Prepared Prepare()
    {
        var path = Path.Combine(AppContext.BaseDirectory, RelativePath);
        if (!File.Exists(path)) return new Prepared(0, 0, default, 0, $"The font {path} is missing; text uses raylib's built-in font.");
        var data = File.ReadAllBytes(path);
        var codepoints = Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(d, data.Length, AtlasSize, cps, codepoints.Length, FontType.Default);
        if (glyphs == null) return new Prepared(0, 0, default, 0, $"The font {path} could not be read; text uses raylib's built-in font.");
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, AtlasSize, GlyphPadding, 0);
        // The mipmaps too: a software renderer would take a tenth of a second for them on the main thread.
        Raylib.ImageMipmaps(&atlas);
        return new Prepared((nint)glyphs, (nint)recs, atlas, codepoints.Length, null);
    }

    /// <summary>
    /// Finishes the shipped font on the thread that owns the window (the atlas and its mipmaps go to
    /// the GPU); falls back to raylib's built-in font with a reason.
    /// </summary>
    public static GameFont Load(Task<Prepared> preparing, out string? problem)
    {
        var p = preparing.GetAwaiter().GetResult();
        problem = p.Problem;
        if (problem != null) return new GameFont(Raylib.GetFontDefault(), owned: false);
        var f = new Font
        {
            BaseSize = AtlasSize,
            GlyphCount = p.Count,
            GlyphPadding = GlyphPadding,
            Glyphs = (GlyphInfo*)p.Glyphs,
            Recs = (Rectangle*)p.Recs,
            Texture = Raylib.LoadTextureFromImage(p.Atlas),
        };
        Raylib.UnloadImage(p.Atlas);
        if (!Raylib.IsFontValid(f))
        {
            problem = "The font's atlas could not be made; text uses raylib's built-in font.";
            return new GameFont(Raylib.GetFontDefault(), owned: false);
        }
        Raylib.SetTextureFilter(f.Texture, Raylib_cs.TextureFilter.Trilinear);
        return new GameFont(f, owned: true);
    }

    static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122,
            0x2190, 0x2191, 0x2192, 0x2193, 0x2212, 0x221E, 0x25B2, 0x25B6, 0x25BC, 0x25C0, 0x25CF, 0x2605, 0x2606, 0x2713, 0x2715, SolidSquare]);
        return list.ToArray();
    }

    void BuildAdvanceTable()
    {
        var q = Raylib.GetGlyphIndex(font, '?');
        fallbackAdvance = Advance(q);
        Array.Fill(advances, -1f);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var cp = font.Glyphs[i].Value;
            if (cp >= 0 && cp < TableSize) advances[cp] = Advance(i);
        }
    }

    // As raylib measures and draws: the advance, or the glyph's width where the advance is 0.
    float Advance(int index)
    {
        var g = font.Glyphs[index];
        return g.AdvanceX != 0 ? g.AdvanceX : font.Recs[index].Width + g.OffsetX;
    }

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        var sum = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                cp = char.ConvertToUtf32(text[i], text[++i]);
            var a = cp < TableSize ? advances[cp] : -1f;
            sum += a >= 0f ? a : fallbackAdvance;
        }
        return sum * fontSize / font.BaseSize;
    }

    public float LineHeight(float fontSize) => fontSize * LineSpacing;

    /// <summary>One line with the top-left of its line box at <paramref name="position"/>, turned about it by <paramref name="origin"/>.</summary>
    public void Draw(ReadOnlySpan<char> text, System.Numerics.Vector2 position, System.Numerics.Vector2 origin, float rotation, float fontSize, RColor tint)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (utf8.Length < needed) utf8 = new byte[Math.Max(needed, utf8.Length * 2)];
        var n = Encoding.UTF8.GetBytes(text, utf8);
        utf8[n] = 0;
        // The glyphs are fontSize high; centre them in the taller line box.
        origin.Y -= fontSize * (LineSpacing - 1f) * 0.5f;
        fixed (byte* p = utf8) Raylib.DrawTextPro(font, (sbyte*)p, position, origin, rotation, fontSize, 0f, tint);
    }

    public void Dispose()
    {
        if (owned) Raylib.UnloadFont(font);
    }
}
