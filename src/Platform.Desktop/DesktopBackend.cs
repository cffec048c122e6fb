using System.Diagnostics;
using Ironshift.Platform.Audio;
using Ironshift.Platform.Desktop.Audio;
using Ironshift.Platform.Desktop.Input;
using Ironshift.Platform.Desktop.Rendering;
using Ironshift.Platform.Desktop.Text;
using Ironshift.Platform.Particles;
using Ironshift.Platform.Rendering;
using Raylib_cs;

namespace Ironshift.Platform.Desktop;

/// <summary>
/// The real backend: a raylib window with OpenGL drawing, keyboard, mouse and gamepad input.
/// Opening it without a display throws <see cref="DisplayUnavailableException"/>.
/// </summary>
public sealed class DesktopBackend : IPlatformBackend, IAudioBackend, Services.IGraphicsDeviceInfo
{
    public const string ScreenshotFolder = "screenshots";

    readonly DesktopOptions options;
    readonly RaylibInput input = new();
    readonly Stopwatch pollClock = Stopwatch.StartNew();
    readonly string raylibScratch;
    WorldRenderer? world;
    ScaledTarget? scaledWorld = new();
    readonly ParticlePass particles = new();
    GameFont? font;
    string? fontProblem;
    TextureCache? textures;
    ScreenLayerCache? screen;
    RaylibAudioOutput? audio;
    readonly DisplayModeApplier displayMode;
    string? pendingScreenshot;
    bool disposed;
    Engine? attached;
    bool cursorLocked;
    string? tapsProblem;

    public DesktopBackend(DesktopOptions? options = null)
    {
        this.options = options ??= new DesktopOptions();
        if (!DisplayUnavailableException.DisplayAvailable()) throw new DisplayUnavailableException(DisplayUnavailableException.Advice);
        NativeMessages.Install();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        raylibScratch = Path.Combine(Path.GetTempPath(), "ironshift-raylib-" + Environment.ProcessId);
        // The font's glyphs are drawn while the window opens.
        var glyphs = GameFont.PrepareInBackground();
        // The window library's functions are looked up in raylib's symbol table meanwhile too, and the
        // sound device opens (a sound server can take its time to answer). Its messages wait for the
        // log, which is attached only after it is open.
        _ = StartUpThread.Run("Window library symbols", static () =>
        {
            MouseTaps.Prepare();
            return Glfw.RaylibGlfw.Available;
        });
        var sound = StartUpThread.Run("Sound device", static () => new RaylibAudioOutput());
        try { OpenWindow(options); }
        catch
        {
            sound.ContinueWith(static t => t.Result.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
            throw;
        }
        (GraphicsDeviceName, GraphicsMemorySize) = GraphicsDeviceQuery.Read();
        displayMode = new DisplayModeApplier(options);
        world = new WorldRenderer();
        font = GameFont.Load(glyphs, out fontProblem);
        font.ShareAtlasWithShapes();
        textures = new TextureCache();
        screen = new ScreenLayerCache(new DrawList2DRenderer(font, textures));
        audio = sound.GetAwaiter().GetResult();
    }

    /// <summary>raylib's sound device; silent (and saying why) when the machine has none.</summary>
    public IAudioOutput AudioOutput => audio!;

    /// <summary>Measures text in the shipped font, exactly as it is drawn.</summary>
    public ITextMeasurer TextMeasurer => font!;

    /// <summary>Connects the backend to the engine it draws: the text measurer and whatever else needs the engine.</summary>
    public void Attach(Engine engine)
    {
        NativeMessages.Attach(engine.Log);
        engine.GetSystem<Drawing2DSystem>().TextMeasurer = TextMeasurer;
        engine.GetSystem<AudioSystem>();
        if (fontProblem != null) engine.Log.Warning(fontProblem);
        if (tapsProblem != null) engine.Log.Debug($"A mouse press released within one frame may be missed: {tapsProblem}.");
        if (Glfw.RaylibGlfw.Available) engine.Input.Layout = new Glfw.GlfwKeyboardLayout();
        else engine.Log.Info($"Keys are named as on a US keyboard: {Glfw.RaylibGlfw.Problem}.");
        attached = engine;
    }

    /// <summary>The OpenGL renderer string of the window's context.</summary>
    public string GraphicsDeviceName { get; }

    /// <summary>Graphics memory in MB as the driver reports it; 0 when it does not.</summary>
    public int GraphicsMemorySize { get; }

    public int RefreshRate => Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());

    public bool IsHeadless => false;
    public int ScreenWidth => Raylib.GetRenderWidth();
    public int ScreenHeight => Raylib.GetRenderHeight();
    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Draw calls and renderers of the last drawn frame (for the benchmark and the overlay).</summary>
    public int LastDrawCalls => world?.DrawCalls ?? 0;
    public int LastTriangles => world?.Triangles ?? 0;
    /// <summary>Meshes uploaded to the GPU so far (a first upload or after a change).</summary>
    public int MeshUploads => world?.MeshUploads ?? 0;
    /// <summary>Meshes of the scene still waiting for their upload.</summary>
    public int QueuedMeshUploads => world?.QueuedUploads ?? 0;
    public int LastDrawnRenderers => world?.DrawnRenderers ?? 0;
    public int LastDrawnParticles => particles.DrawnParticles;

    /// <summary>The path of the last screenshot written, or null.</summary>
    public string? LastScreenshot { get; private set; }

    /// <summary>Caps the frame rate from now on (null or 0: no cap beyond vertical sync).</summary>
    public void SetFrameRateCap(int? framesPerSecond) => Raylib.SetTargetFPS(framesPerSecond is > 0 and var cap ? cap : 0);

    /// <summary>Saves the next presented frame as a PNG at <paramref name="path"/>.</summary>
    public void RequestScreenshot(string path) => pendingScreenshot = Path.GetFullPath(path);

    void OpenWindow(DesktopOptions o)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (o.VSync) flags |= ConfigFlags.VSyncHint;
        if (o.Hidden) flags |= ConfigFlags.HiddenWindow;
        if (o.Fullscreen) flags |= ConfigFlags.FullscreenMode;
        Raylib.SetConfigFlags(flags);
        // raylib saves its own F12 captures into the working directory it saw when the window opened;
        // a scratch folder keeps them out of the player's way (ours go to the data directory).
        var cwd = Directory.GetCurrentDirectory();
        Directory.CreateDirectory(raylibScratch);
        Directory.SetCurrentDirectory(raylibScratch);
        try { Raylib.InitWindow(o.Width, o.Height, o.Title); }
        finally { Directory.SetCurrentDirectory(cwd); }
        if (!Raylib.IsWindowReady()) throw new DisplayUnavailableException(DisplayUnavailableException.Advice);
        Raylib.SetExitKey(KeyboardKey.Null);
        tapsProblem = MouseTaps.Install();
        Raylib.SetWindowMinSize(320, 240);
        Raylib.SetTargetFPS(o.FrameRateCap is > 0 and var cap ? cap : 0);
    }

    public void PollInput(Platform.Input input)
    {
        var dt = (float)pollClock.Elapsed.TotalSeconds;
        pollClock.Restart();
        ApplyMouseLock();
        this.input.Poll(input.Device, MathF.Min(dt, 0.25f));
    }

    // The game's mouse-lock switch hides and captures the pointer while the window has the focus.
    void ApplyMouseLock()
    {
        var wanted = attached?.TryGetSystem<Kit.MouseLock>() is { Locked: true } && Raylib.IsWindowFocused();
        if (wanted == cursorLocked) return;
        if (wanted) Raylib.DisableCursor();
        else Raylib.EnableCursor();
        cursorLocked = wanted;
        attached?.Input.SettlePointer();
    }

    public void DrawWorld(Engine engine)
    {
        Raylib.BeginDrawing();
        var render = engine.TryGetSystem<RenderSystem>();
        var camera = render?.CurrentCamera;
        if (render != null && world != null) world.Prepare(render);
        if (render != null && camera != null && world != null)
        {
            var quality = engine.GetSystem<Display.GraphicsQuality>();
            // Below full resolution the world goes to a smaller target, scaled up under the sharp 2D layers.
            var scaled = scaledWorld!.Begin(ScreenWidth, ScreenHeight, quality.ResolutionScale);
            world.Draw(render, camera, quality);
            if (engine.TryGetSystem<ParticleSystemManager>() is { } manager)
                particles.Draw(manager, render.Settings, quality.FogFor(render.Settings, camera), camera, world.Shadows.Texture);
            if (engine.TryGetSystem<DebugLines>() is { Lines.Count: > 0 } debug) DrawDebugLines(debug);
            WorldRenderer.End3D();
            if (scaled) scaledWorld.EndAndStretch(ScreenWidth, ScreenHeight);
        }
        else
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
        }
    }

    // Through raylib's batch, in the 3D camera still set: depth-tested, unlit.
    static void DrawDebugLines(DebugLines debug)
    {
        var lines = debug.Lines;
        for (var i = 0; i < lines.Count; i++) Raylib.DrawLine3D(lines[i].From, lines[i].To, lines[i].Color.ToRaylib());
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>The retained UI, then the GUI (the UI waits for the GUI hooks, so both can come from one cached picture).</summary>
    public void DrawOverlay(Engine engine)
    {
        if (engine.TryGetSystem<Drawing2DSystem>() is { } layers) screen?.Draw(layers.Ui, layers.Gui);
    }

    /// <summary>Whether the last frame's UI and GUI were copied from the cache rather than drawn.</summary>
    public bool LastUiFromCache => screen?.LastFromCache ?? false;

    public void Present(Engine engine)
    {
        if (engine.Input.GetKeyDown(Key.F12)) pendingScreenshot ??= ScreenshotPath(engine);
        if (pendingScreenshot != null) SaveScreenshot(engine, pendingScreenshot);
        textures?.EndFrame(engine.Scenes.LoadCount);
        world?.EndFrame(engine.Scenes.LoadCount);
        Raylib.EndDrawing();
        displayMode.Apply(engine);
    }

    static string ScreenshotPath(Engine engine)
    {
        var dir = Path.Combine(engine.DataDirectory.Path, ScreenshotFolder);
        return Path.Combine(dir, $"Ironshift-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
    }

    void SaveScreenshot(Engine engine, string requested)
    {
        pendingScreenshot = null;
        Rlgl.DrawRenderBatchActive();
        var path = OwnFilePath.Resolve(requested, out var link);
        if (link != null) engine.Log.Warning(OwnFilePath.LinkLeftAlone(link, path));
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            SafeFileWriter.WriteAllBytes(path, ScreenCapture.Png());
            LastScreenshot = path;
            engine.Log.Info($"Screenshot saved to {path}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log.Error($"Screenshot {path} couldn't be saved: {e.Message}");
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        world?.Dispose();
        world = null;
        scaledWorld?.Dispose();
        scaledWorld = null;
        screen?.Dispose();
        screen = null;
        textures?.Dispose();
        textures = null;
        font?.Dispose();
        font = null;
        audio?.Dispose();
        audio = null;
        Raylib.CloseWindow();
        if (attached != null) NativeMessages.Detach(attached.Log);
        try { Directory.Delete(raylibScratch, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
