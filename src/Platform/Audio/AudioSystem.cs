using System.Numerics;

namespace Ironshift.Platform.Audio;

/// <summary>
/// Mixes the game's sounds: a fixed set of voices shared by all sources by priority, the listener's
/// global <see cref="Paused"/> and <see cref="Volume"/>, 3D fading and panning, clips played at a
/// point. It tracks every voice's position from the clip's length and the pitch in real time, so
/// what is playing is the same with a sound device, without one, or headless; the output only makes
/// it heard. Without a sound device the game runs silently and says so once in the log.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    public const int MaxVoices = 32;
    public const string NoDeviceWarning = "No sound device: the game runs silently";

    internal sealed class Voice(int id)
    {
        public readonly int Id = id;
        public bool Active;
        public AudioSource? Source;
        public AudioClip Clip = null!;
        public bool OneShot;
        public float VolumeScale = 1f;
        public bool Loop;
        public double Position;
        public bool Paused;
        public bool HeardPaused;
        public bool AtPoint;
        public Vector3 Point;
        public int Priority;
        public long Started;
        public float SentVolume = -1f, SentPitch = -1f, SentPan = -2f;
    }

    readonly Voice[] voices = new Voice[MaxVoices];
    IAudioOutput output = null!;
    float volume = 1f;
    float musicVolume = 1f;
    float effectsVolume = 1f;
    float sentMaster = -1f;
    long startCounter;

    public AudioSystem()
    {
        for (var i = 0; i < voices.Length; i++) voices[i] = new Voice(i);
    }

    /// <summary>Pauses every sound except those of sources that ignore the listener's pause.</summary>
    public bool Paused { get; set; }

    /// <summary>Overall volume, 0..1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Volume of the sources marked as music, 0..1, on top of <see cref="Volume"/>.</summary>
    public float MusicVolume
    {
        get => musicVolume;
        set => musicVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Volume of every other sound (sources not marked as music, clips played at a point), 0..1, on top of <see cref="Volume"/>.</summary>
    public float EffectsVolume
    {
        get => effectsVolume;
        set => effectsVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Silent while the window is minimised: nobody is watching.</summary>
    public bool Muted => Engine.Input.IsMinimised;

    public AudioListener? Listener { get; internal set; }
    public IAudioOutput Output => output;
    /// <summary>False when sounds are only tracked, not heard.</summary>
    public bool IsAudible => output.IsAvailable;

    public int PlayingVoiceCount
    {
        get
        {
            var n = 0;
            foreach (var v in voices) if (v.Active) n++;
            return n;
        }
    }

    protected internal override void OnAttached()
    {
        output = (Engine.Backend as IAudioBackend)?.AudioOutput ?? new RecordingAudioOutput();
        if (!output.IsAvailable) Engine.Log.Warning($"{NoDeviceWarning} ({output.Problem ?? "no reason given"}).");
    }

    /// <summary>Plays a clip once at a world point, fully positional, not tied to any object.</summary>
    public void PlayClipAtPoint(AudioClip? clip, Vector3 position, float volumeScale = 1f)
    {
        if (clip == null) return;
        var v = Acquire(128);
        if (v == null) return;
        Start(v, null, clip, oneShot: true, volumeScale, loop: false, 128);
        v.AtPoint = true;
        v.Point = position;
        Send(v, true);
    }

    internal void PlayMain(AudioSource s)
    {
        if (s.Main != null) Release(s.Main);
        var v = Acquire(s.Priority);
        if (v == null) return;
        Start(v, s, s.Clip!, oneShot: false, 1f, s.Loop, s.Priority);
        s.Main = v;
        Send(v, true);
    }

    internal void PlayOneShot(AudioSource s, AudioClip clip, float volumeScale)
    {
        var v = Acquire(s.Priority);
        if (v == null) return;
        Start(v, s, clip, oneShot: true, volumeScale, loop: false, s.Priority);
        s.OneShots++;
        Send(v, true);
    }

    internal void StopSource(AudioSource s)
    {
        foreach (var v in voices)
            if (v.Active && v.Source == s) Release(v);
    }

    internal void PauseSource(AudioSource s, bool paused)
    {
        foreach (var v in voices)
            if (v.Active && v.Source == s) v.Paused = paused;
    }

    internal bool AnyOneShotPlaying(AudioSource s)
    {
        if (s.OneShots == 0) return false;
        foreach (var v in voices)
            if (v.Active && v.OneShot && v.Source == s && !v.Paused) return true;
        return false;
    }

    void Start(Voice v, AudioSource? source, AudioClip clip, bool oneShot, float volumeScale, bool loop, int priority)
    {
        v.Active = true;
        v.Source = source;
        v.Clip = clip;
        v.OneShot = oneShot;
        v.VolumeScale = volumeScale;
        v.Loop = loop;
        v.Position = 0;
        v.Paused = false;
        v.HeardPaused = false;
        v.AtPoint = false;
        v.Priority = Math.Clamp(priority, 0, 256);
        v.Started = ++startCounter;
    }

    /// <summary>A free voice, or the least important busy one if the new sound matters at least as much.</summary>
    Voice? Acquire(int priority)
    {
        Voice? victim = null;
        foreach (var v in voices)
        {
            if (!v.Active) return v;
            if (victim == null || v.Priority > victim.Priority || (v.Priority == victim.Priority && v.Started < victim.Started)) victim = v;
        }
        if (victim == null || Math.Clamp(priority, 0, 256) > victim.Priority) return null;
        Release(victim);
        return victim;
    }

    void Release(Voice v)
    {
        if (!v.Active) return;
        output.Stop(v.Id);
        if (v.Source != null)
        {
            if (v.Source.Main == v) v.Source.Main = null;
            if (v.OneShot) v.Source.OneShots--;
        }
        v.Active = false;
        v.Source = null;
        v.Clip = null!;
        v.SentVolume = -1f;
        v.SentPitch = -1f;
        v.SentPan = -2f;
    }

    /// <summary>Step 1: voices move on by this frame's real time; finished ones end.</summary>
    protected internal override void BeforeFrame()
    {
        var dt = Engine.Time.UnscaledDeltaTime;
        foreach (var v in voices)
        {
            if (!v.Active || IsHeldStill(v)) continue;
            v.Position += dt * MathF.Max(0f, PitchOf(v));
            var length = v.Clip.Length;
            if (v.Position < length) continue;
            if (v.Loop && length > 0f) v.Position %= length;
            else Release(v);
        }
    }

    /// <summary>Step 9: what the frame changed (volumes, pitches, positions, pauses) reaches the output.</summary>
    protected internal override void EndOfFrame()
    {
        var master = Muted ? 0f : volume;
        if (sentMaster != master)
        {
            output.SetMasterVolume(master);
            sentMaster = master;
        }
        foreach (var v in voices)
            if (v.Active) Send(v, false);
        output.EndFrame();
    }

    bool IsHeldStill(Voice v) => v.Paused || (Paused && v.Source is not { IgnoreListenerPause: true });

    static float PitchOf(Voice v) => v.Source?.Pitch ?? 1f;

    void Send(Voice v, bool starting)
    {
        var (gain, pan) = Placement(v);
        var pitch = Math.Clamp(PitchOf(v), 0.01f, 4f);
        if (starting)
        {
            output.Play(v.Id, v.Clip, gain, pitch, pan, v.Loop);
            (v.SentVolume, v.SentPitch, v.SentPan) = (gain, pitch, pan);
        }
        else if (MathF.Abs(gain - v.SentVolume) > 1e-3f || MathF.Abs(pitch - v.SentPitch) > 1e-3f || MathF.Abs(pan - v.SentPan) > 1e-3f)
        {
            output.Update(v.Id, gain, pitch, pan);
            (v.SentVolume, v.SentPitch, v.SentPan) = (gain, pitch, pan);
        }
        var still = IsHeldStill(v);
        if (still == v.HeardPaused) return;
        v.HeardPaused = still;
        if (still) output.Pause(v.Id);
        else output.Resume(v.Id);
    }

    (float Gain, float Pan) Placement(Voice v)
    {
        var s = v.Source;
        var gain = v.VolumeScale * (s == null ? effectsVolume : s.Mute ? 0f : s.Music ? s.Volume * musicVolume : s.Volume * effectsVolume);
        var blend = v.AtPoint ? 1f : s?.SpatialBlend ?? 0f;
        if (blend <= 0f || Listener == null) return (Math.Clamp(gain, 0f, 1f), 0f);
        var position = v.AtPoint || s == null ? v.Point : s.Transform.Position;
        var ear = Listener.Transform;
        var offset = position - ear.Position;
        var distance = offset.Length();
        var min = MathF.Max(0.01f, s?.MinDistance ?? 1f);
        var max = MathF.Max(min, s?.MaxDistance ?? 500f);
        var falloff = min / MathF.Max(distance, min) * (1f - MathX.Clamp01((distance - min) / (max - min)));
        var pan = distance > 1e-4f ? Vector3.Dot(offset / distance, ear.Right) * 0.8f : 0f;
        return (Math.Clamp(gain * (1f - blend + blend * falloff), 0f, 1f), pan * blend);
    }
}
