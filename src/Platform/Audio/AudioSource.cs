namespace Ironshift.Platform.Audio;

/// <summary>
/// Plays a clip from its object: its own clip (looping or not) and any number of one-shots on top.
/// <see cref="Priority"/> runs from 0 (most important) to 256; when every voice is busy a new sound
/// takes the voice of the least important one, if it matters at least as much. With
/// <see cref="SpatialBlend"/> above 0 the sound fades with distance from the listener and pans.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip;
    public float Volume = 1f;
    public float Pitch = 1f;
    public int Priority = 128;
    public bool Loop;
    public bool PlayOnAwake = true;
    public bool Mute;
    /// <summary>0 plays flat (2D), 1 fully positional (3D).</summary>
    public float SpatialBlend;
    /// <summary>Within this distance a 3D sound plays at full volume; beyond it the volume falls as MinDistance / distance.</summary>
    public float MinDistance = 1f;
    /// <summary>A 3D sound fades to silence toward this distance.</summary>
    public float MaxDistance = 500f;
    /// <summary>Keeps playing while the listener is paused (menu sounds).</summary>
    public bool IgnoreListenerPause;
    /// <summary>Counts as music: its volume is also scaled by <see cref="AudioSystem.MusicVolume"/>.</summary>
    public bool Music;

    [NonSerialized] internal AudioSystem.Voice? Main;
    [NonSerialized] internal int OneShots;
    [NonSerialized] bool awake;

    AudioSystem Audio => Engine.GetSystem<AudioSystem>();

    /// <summary>Its clip or a one-shot is playing (not paused).</summary>
    public bool IsPlaying => Main is { Active: true, Paused: false } || Audio.AnyOneShotPlaying(this);

    /// <summary>Seconds into its own clip.</summary>
    public float PlaybackTime => Main is { Active: true } v ? (float)v.Position : 0f;

    protected override void Awake() => awake = true;

    protected override void OnEnable()
    {
        if (awake && PlayOnAwake && Clip != null && Main == null) Play();
    }

    protected override void OnDisable() => Stop();

    /// <summary>Plays <see cref="Clip"/> from the start (again, if it was playing).</summary>
    public void Play()
    {
        if (Clip == null) return;
        Audio.PlayMain(this);
    }

    /// <summary>Plays a clip once on top of anything else this source plays.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null) return;
        Audio.PlayOneShot(this, clip, volumeScale);
    }

    /// <summary>Stops its clip and its one-shots.</summary>
    public void Stop() => Audio.StopSource(this);

    public void Pause() => Audio.PauseSource(this, true);
    public void UnPause() => Audio.PauseSource(this, false);
}
