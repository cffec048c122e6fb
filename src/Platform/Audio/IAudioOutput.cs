namespace Ironshift.Platform.Audio;

/// <summary>
/// A sound device the audio system plays voices on. The system keeps the truth about what plays
/// and for how long; the output only makes it heard. Pan runs from −1 (left) to 1 (right).
/// </summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>False when there is no sound device (the game then runs silently).</summary>
    bool IsAvailable { get; }
    /// <summary>Why the output is not available, for the log.</summary>
    string? Problem { get; }
    void Play(int voice, AudioClip clip, float volume, float pitch, float pan, bool loop);
    void Update(int voice, float volume, float pitch, float pan);
    void Stop(int voice);
    void Pause(int voice);
    void Resume(int voice);
    void SetMasterVolume(float volume);
    /// <summary>Once per frame, after the voices were updated (streams refill here).</summary>
    void EndFrame();
}

/// <summary>A backend that has a sound device implements this; the audio system finds it on the engine's backend.</summary>
public interface IAudioBackend
{
    IAudioOutput AudioOutput { get; }
}
