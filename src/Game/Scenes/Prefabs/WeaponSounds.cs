/*
 * Builds each weapon sound from code by layering short noise bursts and tones. Each public
 * property reads a cached field whose factory does the synthesis. Gunshots, clicks and impacts go
 * through small recipe helpers, while the launch, zap and explosion mix their layers directly. The
 * two reload sounds are first made as separate clicks, then placed on one timeline by Sequence.
 */
using Ironshift.Platform;
using Ironshift.Platform.Audio;

namespace Ironshift.Game.Scenes.Prefabs;

/// <summary>
/// The weapons' sounds, synthesised once per process from waveforms: gunshots, the missile's
/// launch, the ray's zap, reload clicks, impacts and explosions.
/// </summary>
public static class WeaponSounds
{
    /// <summary>
    /// Sequence turns seconds into sample indexes with this and stamps it on its result, so the
    /// clips it joins must have been made at the same rate. The Tone calls pass no rate; check what
    /// they use before changing this.
    /// </summary>
    const int Rate = Synth.DefaultSampleRate;

    static readonly Cached<AudioClip[]> gunshots = new(() =>
    [
        Gunshot("Gunshot A", 1, 95f),
        Gunshot("Gunshot B", 2, 85f),
        Gunshot("Gunshot C", 3, 105f),
    ]);

    static readonly Cached<AudioClip> missileLaunch = new(() => Synth.Mix("Missile Launch",
        Synth.Noise("launch hiss", 0.7f, 0.7f, 0.55f, new Envelope(0.01f, 0.6f, 0f, 0.08f), Rate, seed: 11),
        Synth.Tone("launch whine", Waveform.Sawtooth, 160f, 0.55f, 0.18f, 420f, new Envelope(0.02f, 0.5f, 0f, 0.05f))));

    static readonly Cached<AudioClip> rayZap = new(() => Synth.Mix("Ray Zap",
        Synth.Tone("zap square", Waveform.Square, 1500f, 0.2f, 0.16f, 260f, Envelope.Percussive),
        Synth.Tone("zap sine", Waveform.Sine, 2400f, 0.16f, 0.35f, 700f, new Envelope(0.002f, 0.14f, 0f, 0.02f))));

    static readonly Cached<AudioClip> reloading = new(() => Sequence("Reloading",
        (Click("reload click 1", 1200f, 21), 0f),
        (Click("reload click 2", 800f, 22), 0.12f)));

    static readonly Cached<AudioClip> reloaded = new(() => Sequence("Reloaded",
        (Click("slide back", 650f, 31), 0f),
        (Click("slide home", 1000f, 32), 0.09f)));

    static readonly Cached<AudioClip[]> impacts = new(() =>
    [
        Impact("Impact A", 41, 2600f),
        Impact("Impact B", 42, 2100f),
    ]);

    static readonly Cached<AudioClip> explosion = new(() => Synth.Mix("Explosion",
        Synth.Noise("blast rumble", 1.6f, 1f, 0.93f, new Envelope(0.004f, 1.4f, 0f, 0.2f), Rate, seed: 51),
        Synth.Tone("blast thump", Waveform.Sine, 75f, 0.9f, 0.8f, 28f, new Envelope(0.003f, 0.85f, 0f, 0.05f)),
        Synth.Noise("blast crack", 0.3f, 0.6f, 0.35f, Envelope.Percussive, Rate, seed: 52)));

    public static AudioClip[] Gunshots => gunshots.Value;
    public static AudioClip MissileLaunch => missileLaunch.Value;
    public static AudioClip RayZap => rayZap.Value;
    public static AudioClip Reloading => reloading.Value;
    public static AudioClip Reloaded => reloaded.Value;
    public static AudioClip[] Impacts => impacts.Value;
    public static AudioClip Explosion => explosion.Value;

    static AudioClip Gunshot(string name, int seed, float thump) => Synth.Mix(name,
        Synth.Noise(name + " crack", 0.16f, 0.75f, 0.35f, new Envelope(0.001f, 0.12f, 0f, 0.03f), Rate, seed),
        Synth.Tone(name + " thump", Waveform.Sine, thump, 0.12f, 0.6f, 40f, Envelope.Percussive));

    /// <summary>
    /// The last frequency follows the pitch: a click at 1200 passes 960, one at 800 passes 640, so
    /// both keep the same proportion.
    /// </summary>
    static AudioClip Click(string name, float pitch, int seed) => Synth.Mix(name,
        Synth.Noise(name + " tick", 0.03f, 0.5f, 0.1f, Envelope.Percussive, Rate, seed),
        Synth.Tone(name + " ring", Waveform.Triangle, pitch, 0.05f, 0.25f, pitch * 0.8f, Envelope.Percussive));

    static AudioClip Impact(string name, int seed, float ping) => Synth.Mix(name,
        Synth.Noise(name + " hit", 0.08f, 0.55f, 0.25f, Envelope.Percussive, Rate, seed),
        Synth.Tone(name + " ping", Waveform.Sine, ping, 0.07f, 0.12f, ping * 0.7f, Envelope.Percussive));

    // Lays mono clips end to end at their start times (seconds).
    static AudioClip Sequence(string name, params (AudioClip Clip, float At)[] parts)
    {
        var length = 0;
        // The latest end sets the length, not the sum of the clips, so parts may overlap or come
        // in any order. Start times must not be negative, and no parts gives an empty buffer.
        foreach (var (clip, at) in parts) length = Math.Max(length, (int)(at * Rate) + clip.Samples!.Length);
        var samples = new float[length];
        foreach (var (clip, at) in parts)
        {
            // Must round exactly as the length pass does, or the last clip could run past the
            // buffer.
            var offset = (int)(at * Rate);
            var source = clip.Samples!;
            // Overlaps add up and gaps stay silent. Clamping happens after each clip, so order can
            // matter: 0.8 + 0.6 is held at 1, and a third clip's -0.5 then gives 0.5, not 0.9.
            for (var i = 0; i < source.Length; i++) samples[offset + i] = Math.Clamp(samples[offset + i] + source[i], -1f, 1f);
        }
        return AudioClip.Create(name, samples, Rate);
    }
}
