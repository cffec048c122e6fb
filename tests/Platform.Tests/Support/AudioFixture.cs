/*
 * Builds an engine whose backend draws nothing and passes sound to a given output, a recording one
 * by default. Tests create clips and sources here, then advance time in fixed frames, so nothing
 * depends on the real clock. Disposing it ends the engine and removes its data directory.
 */
using Ironshift.Platform.Audio;

namespace Ironshift.Platform.Tests.Audio;

/// <summary>An engine on a windowless backend with a chosen sound output, stepped at 50 frames a second.</summary>
internal sealed class AudioFixture : IDisposable
{
    sealed class Backend(IAudioOutput output) : IPlatformBackend, IAudioBackend
    {
        public IAudioOutput AudioOutput { get; } = output;
        public bool IsHeadless => true;
        public int ScreenWidth => 1280;
        public int ScreenHeight => 720;
        public bool CloseRequested => false;
        public void PollInput(Input input) { }
        public void DrawWorld(Engine engine) { }
        public void DrawOverlay(Engine engine) { }
        public void Present(Engine engine) { }
        public void Dispose() { }
    }

    public const float FrameTime = 0.02f;
    readonly string dir = Path.Combine(Path.GetTempPath(), "ironshift-audio-" + Guid.NewGuid().ToString("N"));

    public AudioFixture(IAudioOutput? output = null)
    {
        Output = output ?? new RecordingAudioOutput();
        Engine = new Engine(new EngineOptions { DataDirectory = dir, Seed = 1, LogToConsole = false, LogToFile = false }, new Backend(Output));
        Audio = Engine.GetSystem<AudioSystem>();
    }

    public IAudioOutput Output { get; }
    public Engine Engine { get; }
    public AudioSystem Audio { get; }
    /// <summary>
    /// Works only with the default output or another recording one; with a different output the
    /// cast throws.
    /// </summary>
    public RecordingAudioOutput Recording => (RecordingAudioOutput)Output;

    /// <summary>
    /// Makes a silent clip at 1000 samples a second, so 0.5 seconds gives 500 zeros.
    /// </summary>
    public static AudioClip Clip(float seconds, string name = "beep") =>
        AudioClip.Create(name, new float[(int)(seconds * 1000)], 1000);

    public AudioSource Source(AudioClip? clip, Action<AudioSource>? setUp = null, string name = "speaker")
    {
        var go = new GameObject(Engine, name);
        // Waking is held back until the clip, PlayOnAwake and the caller's settings are in place,
        // so the source never wakes with half of them.
        using (Engine.SuspendWake())
        {
            var s = go.AddComponent<AudioSource>();
            s.Clip = clip;
            s.PlayOnAwake = false;
            setUp?.Invoke(s);
            return s;
        }
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Engine.Frame(FrameTime);
    }

    /// <summary>
    /// Rounds to whole frames: 0.5 seconds is 25 frames, and a time well under half a frame runs
    /// none.
    /// </summary>
    public void StepSeconds(float s) => Step((int)MathF.Round(s / FrameTime));

    public void Dispose()
    {
        Engine.Dispose();
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }
}
