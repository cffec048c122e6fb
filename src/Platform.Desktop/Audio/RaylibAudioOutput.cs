/*
 * Maps numbered voices onto raylib's sounds and music streams, keeping one slot per voice and one
 * cache of loaded clips shared by them. Play empties the voice's slot, fetches the clip through
 * Load and fills the slot; Update, Pause, Resume and Stop then act on whatever that slot holds.
 * EndFrame has to run regularly while looping voices play, because it refills their stream
 * buffers. Dispose stops the voices before it frees the cached clips and closes the device.
 */
using System.Buffers.Binary;
using Ironshift.Platform.Audio;
using Raylib_cs;

namespace Ironshift.Platform.Desktop.Audio;

/// <summary>
/// Plays the audio system's voices through raylib. Each clip is loaded once as a sound and voices
/// play aliases of it (their own volume, pitch and pan); looping voices stream the clip as music,
/// which loops without a gap. Without a sound device every call does nothing.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput
{
    /// <summary>
    /// Stays in the cache until Dispose. Aliases share the sample data of Sound, so Sound must
    /// outlive them.
    /// </summary>
    sealed class LoadedClip
    {
        public Sound Sound;
        /// <summary>
        /// Stopped aliases ready for reuse; an alias is either here or in a voice's slot, not both.
        /// </summary>
        public readonly Stack<Sound> FreeAliases = new();
        /// <summary>The clip as a file in memory (pinned: raylib streams straight from it).</summary>
        public byte[]? StreamBytes;
        /// <summary>
        /// Must match the format of StreamBytes: Load overwrites it for encoded clips, while PCM
        /// clips keep this value because StreamFile wraps them as WAV.
        /// </summary>
        public string StreamType = ".wav";
    }

    /// <summary>
    /// A null Clip marks an idle voice, so the default value is the idle state. Streaming tells
    /// which of Alias and Music is valid.
    /// </summary>
    struct Slot
    {
        public LoadedClip? Clip;
        public Sound Alias;
        public Music Music;
        public bool Streaming;
    }

    readonly Dictionary<int, LoadedClip> clips = new();
    readonly Slot[] slots = new Slot[AudioSystem.MaxVoices];
    bool disposed;

    public RaylibAudioOutput()
    {
        Raylib.InitAudioDevice();
        IsAvailable = Raylib.IsAudioDeviceReady();
        if (!IsAvailable) Problem = "the audio device could not be opened";
    }

    public bool IsAvailable { get; }
    public string? Problem { get; }

    public void Play(int voice, AudioClip clip, float volume, float pitch, float pan, bool loop)
    {
        if (!IsAvailable) return;
        // Frees the voice's earlier stream or returns its alias; overwriting the slot without this
        // would leak it.
        Stop(voice);
        var loaded = Load(clip);
        ref var slot = ref slots[voice];
        slot.Clip = loaded;
        if (loop)
        {
            // Built on the first looped play and kept, so later loops of the clip reuse the same
            // bytes.
            loaded.StreamBytes ??= StreamFile(clip);
            // The music goes on reading the data after this block ends, which works only because
            // StreamFile allocates a pinned array and the cached clip keeps it referenced.
            fixed (byte* data = loaded.StreamBytes)
            fixed (byte* type = loaded.StreamType == ".ogg" ? ".ogg\0"u8 : ".wav\0"u8)
                slot.Music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, data, loaded.StreamBytes.Length);
            slot.Music.Looping = true;
            slot.Streaming = true;
            Apply(ref slot, volume, pitch, pan);
            Raylib.PlayMusicStream(slot.Music);
            return;
        }
        slot.Alias = loaded.FreeAliases.Count > 0 ? loaded.FreeAliases.Pop() : Raylib.LoadSoundAlias(loaded.Sound);
        slot.Streaming = false;
        // Set before playback starts, since a reused alias still carries the settings of its
        // previous voice.
        Apply(ref slot, volume, pitch, pan);
        Raylib.PlaySound(slot.Alias);
    }

    public void Update(int voice, float volume, float pitch, float pan)
    {
        if (!IsAvailable || slots[voice].Clip == null) return;
        Apply(ref slots[voice], volume, pitch, pan);
    }

    /// <summary>
    /// A one-shot that has played to its end still holds its alias until this runs for its voice,
    /// directly or through Play or Dispose.
    /// </summary>
    public void Stop(int voice)
    {
        if (!IsAvailable) return;
        ref var slot = ref slots[voice];
        if (slot.Clip == null) return;
        if (slot.Streaming)
        {
            Raylib.StopMusicStream(slot.Music);
            Raylib.UnloadMusicStream(slot.Music);
        }
        else
        {
            Raylib.StopSound(slot.Alias);
            slot.Clip.FreeAliases.Push(slot.Alias);
        }
        // Marks the voice idle, so a second Stop returns early and can't push the same alias
        // twice.
        slot = default;
    }

    public void Pause(int voice)
    {
        if (!IsAvailable || slots[voice].Clip == null) return;
        if (slots[voice].Streaming) Raylib.PauseMusicStream(slots[voice].Music);
        else Raylib.PauseSound(slots[voice].Alias);
    }

    public void Resume(int voice)
    {
        if (!IsAvailable || slots[voice].Clip == null) return;
        if (slots[voice].Streaming) Raylib.ResumeMusicStream(slots[voice].Music);
        else Raylib.ResumeSound(slots[voice].Alias);
    }

    public void SetMasterVolume(float volume)
    {
        if (IsAvailable) Raylib.SetMasterVolume(volume);
    }

    public void EndFrame()
    {
        if (!IsAvailable) return;
        for (var i = 0; i < slots.Length; i++)
            if (slots[i].Streaming) Raylib.UpdateMusicStream(slots[i].Music);
    }

    // raylib 5.5 pans 1 to the left and 0 to the right.
    static float RaylibPan(float pan) => 0.5f - Math.Clamp(pan, -1f, 1f) * 0.5f;

    static void Apply(ref Slot slot, float volume, float pitch, float pan)
    {
        if (slot.Streaming)
        {
            Raylib.SetMusicVolume(slot.Music, volume);
            Raylib.SetMusicPitch(slot.Music, pitch);
            // A pan of -1 becomes 1, 0 becomes 0.5 and 1 becomes 0.
            Raylib.SetMusicPan(slot.Music, RaylibPan(pan));
            return;
        }
        Raylib.SetSoundVolume(slot.Alias, volume);
        Raylib.SetSoundPitch(slot.Alias, pitch);
        Raylib.SetSoundPan(slot.Alias, RaylibPan(pan));
    }

    LoadedClip Load(AudioClip clip)
    {
        if (clips.TryGetValue(clip.Id, out var loaded)) return loaded;
        loaded = new LoadedClip();
        if (clip.Encoded != null)
        {
            loaded.StreamType = clip.EncodedType ?? ".ogg";
            Wave wave;
            fixed (byte* data = clip.Encoded)
            fixed (byte* type = ".ogg\0"u8)
                wave = Raylib.LoadWaveFromMemory((sbyte*)type, data, clip.Encoded.Length);
            loaded.Sound = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
        }
        else
        {
            var pcm = ToPcm16(clip.Samples!);
            fixed (short* p = pcm)
            {
                // Despite its name, SampleCount gets frames: one second of stereo at 44100 Hz is
                // 44100 here, though pcm holds 88200 values. The sound copies the data, so the pin
                // can end afterwards, and UnloadWave must not be called on this managed memory.
                var wave = new Wave { SampleCount = (uint)clip.FrameCount, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = (uint)clip.Channels, Data = p };
                loaded.Sound = Raylib.LoadSoundFromWave(wave);
            }
        }
        clips[clip.Id] = loaded;
        return loaded;
    }

    static short[] ToPcm16(float[] samples)
    {
        var pcm = new short[samples.Length];
        // Clamping keeps louder input from wrapping round: 1.5 gives 32767, -1 gives -32767, and
        // 0.5 gives 16383 by truncation.
        for (var i = 0; i < samples.Length; i++) pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * 32767f);
        return pcm;
    }

    /// <summary>The clip as a file in memory, pinned, for music streams (OGG as it came, PCM as WAV).</summary>
    static byte[] StreamFile(AudioClip clip)
    {
        if (clip.Encoded != null)
        {
            var copy = GC.AllocateUninitializedArray<byte>(clip.Encoded.Length, pinned: true);
            clip.Encoded.CopyTo(copy, 0);
            return copy;
        }
        var pcm = ToPcm16(clip.Samples!);
        // A 44-byte WAV header followed by two bytes per sample.
        var bytes = GC.AllocateUninitializedArray<byte>(44 + pcm.Length * 2, pinned: true);
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out the first 8 bytes, hence 36 rather than 44.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + pcm.Length * 2);
        "WAVEfmt "u8.CopyTo(s[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], clip.SampleRate);
        // Bytes per second: 44100 Hz stereo gives 176400, with 4 bytes per frame in the next
        // field.
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], clip.SampleRate * clip.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(clip.Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], pcm.Length * 2);
        for (var i = 0; i < pcm.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(s[(44 + i * 2)..], pcm[i]);
        return bytes;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (!IsAvailable) return;
        // Stopping first returns playing aliases to their clips' stacks, so the loop below unloads
        // them too, each before the sound it shares data with.
        for (var i = 0; i < slots.Length; i++) Stop(i);
        foreach (var c in clips.Values)
        {
            while (c.FreeAliases.Count > 0) Raylib.UnloadSoundAlias(c.FreeAliases.Pop());
            Raylib.UnloadSound(c.Sound);
        }
        clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
