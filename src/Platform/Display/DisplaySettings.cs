namespace Ironshift.Platform.Display;

/// <summary>How the game's window covers the screen.</summary>
public enum WindowMode
{
    /// <summary>A window among the others, of the chosen size.</summary>
    Windowed,
    /// <summary>A borderless window over the whole monitor at the desktop's resolution (the usual fullscreen: switching away is instant).</summary>
    Borderless,
    /// <summary>The monitor switched to the chosen resolution for the game alone.</summary>
    Exclusive,
}

/// <summary>A screen size in pixels.</summary>
public readonly record struct Resolution(int Width, int Height)
{
    public override string ToString() => $"{Width} x {Height}";
}

/// <summary>
/// The window's wished-for display mode: windowed, borderless or exclusive fullscreen, the
/// resolution (the window's size, or the monitor's mode in exclusive fullscreen), vertical sync and
/// a frame-rate cap. The game sets what it wants; a windowed backend applies every change at the end
/// of the frame, and reports the mode it opened with and the monitor's resolutions before the game
/// has asked for anything. Headless engines only keep the values.
/// </summary>
public sealed class DisplaySettings : EngineSystem
{
    /// <summary>The caps the settings offer; 0 is no cap.</summary>
    public static readonly int[] FrameRateCaps = [30, 60, 120, 144, 0];

    WindowMode mode;
    Resolution? resolution;
    bool vSync = true;
    int frameRateCap;
    Resolution[] resolutions = [];

    /// <summary>Bumped by every change the game asks for; 0 until it asks for one.</summary>
    public int Version { get; private set; }

    public WindowMode Mode
    {
        get => mode;
        set { if (mode != value) { mode = value; Version++; } }
    }

    /// <summary>Fullscreen in either way; switching it on picks borderless fullscreen.</summary>
    public bool Fullscreen
    {
        get => mode != WindowMode.Windowed;
        set { if (value != Fullscreen) Mode = value ? WindowMode.Borderless : WindowMode.Windowed; }
    }

    /// <summary>The chosen resolution; null keeps the window's (windowed) or the desktop's (exclusive) size.</summary>
    public Resolution? Resolution
    {
        get => resolution;
        set
        {
            if (value is { } r && (r.Width <= 0 || r.Height <= 0)) throw new ArgumentOutOfRangeException(nameof(value), $"A resolution needs a positive size, not {r}.");
            if (resolution != value) { resolution = value; Version++; }
        }
    }

    public bool VSync
    {
        get => vSync;
        set { if (vSync != value) { vSync = value; Version++; } }
    }

    /// <summary>Most frames per second; 0 for no cap beyond vertical sync.</summary>
    public int FrameRateCap
    {
        get => frameRateCap;
        set
        {
            var v = Math.Max(0, value);
            if (frameRateCap != v) { frameRateCap = v; Version++; }
        }
    }

    /// <summary>The monitor's resolutions, largest first, as the backend reported them (none headless).</summary>
    public IReadOnlyList<Resolution> Resolutions => resolutions;

    /// <summary>The backend tells the mode it actually runs in (at start-up); this is not a request.</summary>
    public void ReportActual(WindowMode mode, bool vSync, int frameRateCap)
    {
        this.mode = mode;
        this.vSync = vSync;
        this.frameRateCap = Math.Max(0, frameRateCap);
    }

    /// <summary>The backend lists the monitor's resolutions (kept distinct, largest first, then the widest).</summary>
    // Plain loops: the query operators over this struct would be compiled at run time, in the first frame.
    public void ReportResolutions(ReadOnlySpan<Resolution> monitor)
    {
        var kept = new Resolution[monitor.Length];
        var count = 0;
        foreach (var r in monitor)
        {
            if (r.Width <= 0 || r.Height <= 0 || Holds(kept, count, r)) continue;
            var at = count++;
            for (; at > 0 && LargerFirst(r, kept[at - 1]); at--) kept[at] = kept[at - 1];
            kept[at] = r;
        }
        resolutions = new Resolution[count];
        Array.Copy(kept, resolutions, count);
    }

    static bool Holds(Resolution[] list, int count, Resolution r)
    {
        for (var i = 0; i < count; i++)
            if (list[i] == r) return true;
        return false;
    }

    static bool LargerFirst(Resolution a, Resolution b)
    {
        long areaA = (long)a.Width * a.Height, areaB = (long)b.Width * b.Height;
        return areaA > areaB || areaA == areaB && a.Width > b.Width;
    }
}
