using Raylib_cs;

namespace Ironshift.Platform.Desktop.Rendering;

/// <summary>
/// Draws the retained UI and then the GUI. While both draw lists stay exactly the same for a few
/// frames, they are drawn once into a screen-sized texture (colours premultiplied by coverage) and
/// then only copied over the tiles they cover: a software renderer then skips every glyph, rounded
/// corner and blend of a still interface. A list that changes is drawn directly, as before.
/// </summary>
internal sealed unsafe class ScreenLayerCache(DrawList2DRenderer renderer) : IDisposable
{
    const int Tile = 32;
    /// <summary>Unchanged frames before the layers are cached: an interface that changes all the time never pays for caching.</summary>
    const int StableFramesToCache = 2;
    // OpenGL blend factors and equation.
    const int One = 1, SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303, FuncAdd = 0x8006;

    readonly DrawListSnapshot ui = new();
    readonly DrawListSnapshot gui = new();
    RenderTexture2D target;
    int width, height, tilesX, tilesY;
    bool[] covered = [];
    bool cached;
    int stableFrames;

    /// <summary>Whether the last frame's layers came from the cache.</summary>
    public bool LastFromCache { get; private set; }

    public void Draw(DrawList2D uiList, DrawList2D guiList)
    {
        var w = Raylib.GetRenderWidth();
        var h = Raylib.GetRenderHeight();
        var same = ui.Matches(uiList) & gui.Matches(guiList) & w == width & h == height;
        stableFrames = same ? stableFrames + 1 : 0;
        if (!same) cached = false;
        LastFromCache = false;
        if (!cached && stableFrames >= StableFramesToCache && Build(uiList, guiList, w, h)) cached = true;
        if (cached)
        {
            Composite();
            LastFromCache = true;
            return;
        }
        width = w;
        height = h;
        renderer.Draw(uiList);
        renderer.Draw(guiList);
    }

    bool Build(DrawList2D uiList, DrawList2D guiList, int w, int h)
    {
        if (uiList.Count + guiList.Count == 0 || w <= 0 || h <= 0) { Unload(); return false; }
        if (target.Id == 0 || target.Texture.Width != w || target.Texture.Height != h)
        {
            Unload();
            target = Raylib.LoadRenderTexture(w, h);
            if (target.Id == 0) return false;
        }
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        // Colour blended as usual, coverage accumulated: the texture holds premultiplied colour.
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        renderer.Draw(uiList);
        renderer.Draw(guiList);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        FindCoveredTiles(w, h);
        return true;
    }

    /// <summary>Reads the texture back once per build and marks the tiles with anything in them.</summary>
    void FindCoveredTiles(int w, int h)
    {
        tilesX = (w + Tile - 1) / Tile;
        tilesY = (h + Tile - 1) / Tile;
        if (covered.Length < tilesX * tilesY) covered = new bool[tilesX * tilesY];
        Array.Clear(covered, 0, tilesX * tilesY);
        var pixels = (byte*)Rlgl.ReadTexturePixels(target.Texture.Id, w, h, PixelFormat.UncompressedR8G8B8A8);
        if (pixels == null)
        {
            Array.Fill(covered, true, 0, tilesX * tilesY);
            return;
        }
        for (var row = 0; row < h; row++)
        {
            // Texture rows run bottom-up.
            var line = pixels + (long)(h - 1 - row) * w * 4;
            var tileRow = row / Tile * tilesX;
            for (var x = 0; x < w; x++)
                if (line[x * 4 + 3] != 0) covered[tileRow + x / Tile] = true;
        }
        Raylib.MemFree(pixels);
    }

    /// <summary>Copies the cached layers over the screen, one quad per run of covered tiles in a row.</summary>
    void Composite()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        for (var ty = 0; ty < tilesY; ty++)
        {
            var y0 = ty * Tile;
            var y1 = Math.Min(height, y0 + Tile);
            var tx = 0;
            while (tx < tilesX)
            {
                if (!covered[ty * tilesX + tx]) { tx++; continue; }
                var start = tx;
                while (tx < tilesX && covered[ty * tilesX + tx]) tx++;
                var x0 = start * Tile;
                var x1 = Math.Min(width, tx * Tile);
                // Render textures are stored upside down: the source runs up from the strip's lower edge.
                var source = new Rectangle(x0, height - y1, x1 - x0, -(y1 - y0));
                Raylib.DrawTexturePro(target.Texture, source, new Rectangle(x0, y0, x1 - x0, y1 - y0), default, 0f, Raylib_cs.Color.White);
            }
        }
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
    }

    void Unload()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
        cached = false;
    }

    public void Dispose() => Unload();
}
