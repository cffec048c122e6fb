/*
 * Two outputs that make no sound and need no device. The first appends each Play call to a list
 * and keeps the last master volume; its other voice calls do nothing, so a stop or later volume
 * change leaves no trace in the history. The second ignores every call and only reports why there
 * is no sound.
 */
namespace Ironshift.Platform.Audio;

/// <summary>The headless output: nothing is heard, every play is recorded for tests to read.</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    public readonly record struct Played(int Voice, string Clip, float Volume, float Pitch, float Pan, bool Loop);

    /// <summary>
    /// Grows in call order and is not cleared here, so a long run keeps adding entries.
    /// </summary>
    readonly List<Played> played = new();

    public bool IsAvailable => true;
    public string? Problem => null;
    /// <summary>
    /// Hands out the live list, not a copy: plays made later appear in a reference taken earlier.
    /// </summary>
    public IReadOnlyList<Played> History => played;
    public float MasterVolume { get; private set; } = 1f;

    public void Play(int voice, AudioClip clip, float volume, float pitch, float pan, bool loop) =>
        played.Add(new Played(voice, clip.Name, volume, pitch, pan, loop));

    public void Update(int voice, float volume, float pitch, float pan) { }
    public void Stop(int voice) { }
    public void Pause(int voice) { }
    public void Resume(int voice) { }
    public void SetMasterVolume(float volume) => MasterVolume = volume;
    public void EndFrame() { }
    public void Dispose() { }
}

/// <summary>Stands in for a missing sound device: silent, and says so.</summary>
public sealed class SilentAudioOutput(string problem) : IAudioOutput
{
    public bool IsAvailable => false;
    public string? Problem => problem;
    public void Play(int voice, AudioClip clip, float volume, float pitch, float pan, bool loop) { }
    public void Update(int voice, float volume, float pitch, float pan) { }
    public void Stop(int voice) { }
    public void Pause(int voice) { }
    public void Resume(int voice) { }
    public void SetMasterVolume(float volume) { }
    public void EndFrame() { }
    public void Dispose() { }
}
