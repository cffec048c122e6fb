/*
 * Get returns the GPU texture for an engine texture, uploading or updating it as needed, and
 * stamps it with the sweep's current frame. EndFrame compares those stamps with the limit the
 * sweep gives and unloads what is too old. A returned handle should therefore be fetched again for
 * each use and not stored.
 */
using Raylib_cs;
using PTexture = Ironshift.Platform.Texture;

namespace Ironshift.Platform.Desktop.Rendering;

/// <summary>GPU copies of the engine's textures: uploaded on first use, refreshed on change, freed when long unused.</summary>
internal sealed unsafe class TextureCache : IDisposable
{
    sealed class Entry
    {
        public Texture2D Gpu;
        public int Version;
        public TextureWrap Wrap;
        public TextureFilter Filter;
        public long LastUsed;
    }

    /// <summary>
    /// Keyed by object identity, so two textures with equal contents get separate GPU copies.
    /// </summary>
    readonly Dictionary<PTexture, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<PTexture> stale = new(256);
    readonly CacheSweep sweep = new();

    public int Count => entries.Count;

    public Texture2D Get(PTexture t)
    {
        if (!entries.TryGetValue(t, out var e))
        {
            e = new Entry { Gpu = Upload(t), Version = t.Version };
            entries[t] = e;
            ApplySampling(e, t);
        }
        else if (e.Version != t.Version)
        {
            // Overwrites the existing GPU texture in place, so a texture must keep the size it was
            // first uploaded with.
            fixed (byte* p = t.Pixels) Raylib.UpdateTexture(e.Gpu, p);
            e.Version = t.Version;
        }
        // Wrap and filter are compared apart from the version, so changing them costs no pixel
        // upload.
        if (e.Wrap != t.Wrap || e.Filter != t.Filter) ApplySampling(e, t);
        e.LastUsed = sweep.Frame;
        return e.Gpu;
    }

    /// <summary>Once per frame, with the engine's count of scene loads: frees textures nobody drew for a while.</summary>
    public void EndFrame(int loads)
    {
        if (!sweep.Advance(loads, out var unusedFor)) return;
        foreach (var (t, e) in entries)
            if (sweep.IsStale(e.LastUsed, unusedFor)) stale.Add(t);
        foreach (var t in stale)
        {
            Raylib.UnloadTexture(entries[t].Gpu);
            entries.Remove(t);
        }
        // Empties the list but keeps its capacity, and lets go of the removed textures.
        stale.Clear();
    }

    static Texture2D Upload(PTexture t)
    {
        uint id;
        // Pixels must hold four bytes for each of Width * Height pixels, because the native side
        // reads that many from the pointer.
        fixed (byte* p = t.Pixels) id = Rlgl.LoadTexture(p, t.Width, t.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        return new Texture2D { Id = id, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    static void ApplySampling(Entry e, PTexture t)
    {
        e.Wrap = t.Wrap;
        e.Filter = t.Filter;
        Raylib.SetTextureWrap(e.Gpu, t.Wrap == TextureWrap.Repeat ? Raylib_cs.TextureWrap.Repeat : Raylib_cs.TextureWrap.Clamp);
        Raylib.SetTextureFilter(e.Gpu, t.Filter == TextureFilter.Point ? Raylib_cs.TextureFilter.Point : Raylib_cs.TextureFilter.Bilinear);
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Raylib.UnloadTexture(e.Gpu);
        entries.Clear();
    }
}
