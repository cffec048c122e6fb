using System.Diagnostics;
using Ironshift.Platform;
using Ironshift.Platform.Desktop;
using Raylib_cs;

namespace Ironshift.Bench.Frames;

/// <summary>
/// The desktop backend with a stopwatch round each of its steps: how long the last frame spent drawing
/// the world, drawing the UI and presenting (the rest of the frame is the game's logic). It lays a
/// script's input over the devices' after each poll, can skip drawing (the window is still cleared
/// and presented) and can count a frame on the GPU.
/// </summary>
public sealed class PhaseTimingBackend(DesktopBackend inner) : IPlatformBackend
{
    long worldTicks, uiTicks, presentTicks;
    double worldCpu, uiCpu, presentCpu;
    long worldBytes, uiBytes, presentBytes;

    /// <summary>Bytes the main thread allocated in each drawing phase so far (the rest is the game's logic).</summary>
    public (long World, long Ui, long Present) Allocated => (worldBytes, uiBytes, presentBytes);

    public DesktopBackend Inner => inner;
    /// <summary>Sets this frame's scripted input, after the devices were read.</summary>
    public Action<DeviceState>? Script { get; set; }
    /// <summary>Skips the world and the UI: the frame is only cleared and presented.</summary>
    public bool SkipDrawing { get; set; }
    /// <summary>Counts the next frames on the GPU while set (needs <see cref="Statistics"/>).</summary>
    public bool CountOnGpu { get; set; }
    public PipelineStatistics? Statistics { get; set; }
    /// <summary>What the GPU counted in the last counted frame: drawing the world (with particles) and drawing the UI.</summary>
    public PipelineCounts LastWorldCounts { get; private set; }
    public PipelineCounts LastUiCounts { get; private set; }

    public double WorldMs => Ms(worldTicks);
    public double UiMs => Ms(uiTicks);
    public double PresentMs => Ms(presentTicks);
    /// <summary>The main thread's own CPU time in each phase of the last frame.</summary>
    public (double World, double Ui, double Present) CpuMs => (worldCpu, uiCpu, presentCpu);

    public bool IsHeadless => false;
    public int ScreenWidth => inner.ScreenWidth;
    public int ScreenHeight => inner.ScreenHeight;
    public bool CloseRequested => inner.CloseRequested;

    public void PollInput(Input input)
    {
        inner.PollInput(input);
        Script?.Invoke(input.Device);
    }

    public void DrawWorld(Engine engine)
    {
        var cpu = ThreadClock.Ms();
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        if (CountOnGpu) Statistics?.Begin();
        if (SkipDrawing)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
        }
        else inner.DrawWorld(engine);
        if (CountOnGpu && Statistics != null) LastWorldCounts = Statistics.End();
        worldTicks = Stopwatch.GetTimestamp() - start;
        worldCpu = ThreadClock.Ms() - cpu;
        worldBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
    }

    public void DrawOverlay(Engine engine)
    {
        var cpu = ThreadClock.Ms();
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        if (CountOnGpu) Statistics?.Begin();
        if (!SkipDrawing) inner.DrawOverlay(engine);
        if (CountOnGpu && Statistics != null) LastUiCounts = Statistics.End();
        uiTicks = Stopwatch.GetTimestamp() - start;
        uiCpu = ThreadClock.Ms() - cpu;
        uiBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
    }

    public void Present(Engine engine)
    {
        var cpu = ThreadClock.Ms();
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        inner.Present(engine);
        presentTicks = Stopwatch.GetTimestamp() - start;
        presentCpu = ThreadClock.Ms() - cpu;
        presentBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
    }

    static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    public void Dispose() => inner.Dispose();
}
