using Ironshift.Platform;
using Ironshift.Platform.Audio;

namespace Ironshift.Game.Scenes.GamePlay.Dogfight;

/// <summary>
/// The sounds of the dogfight, synthesised once per run from waveforms: the enemy fighters' engine
/// drone (a seamless loop), their cannon, the anti-aircraft guns' thump, shots striking armour and
/// a fighter blowing apart.
/// </summary>
public static class DogfightAudio
{
    const int Rate = Synth.DefaultSampleRate;
    /// <summary>Length of the drone's loop; every partial fits it a whole number of times, so it never clicks.</summary>
    const float DroneLoop = 2f;

    static readonly Cached<AudioClip> drone = new(BuildDrone);
    public static AudioClip EngineDrone => drone.Value;

    static readonly Cached<AudioClip> cannon = new(() => Synth.Mix("Fighter cannon",
        Synth.Noise("cannon crack", 0.1f, 0.7f, 0.2f, new Envelope(0.001f, 0.08f, 0f, 0.02f), Rate, seed: 61),
        Synth.Tone("cannon bark", Waveform.Square, 210f, 0.09f, 0.35f, 90f, Envelope.Percussive)));
    public static AudioClip Cannon => cannon.Value;

    static readonly Cached<AudioClip> flak = new(() => Synth.Mix("Flak gun",
        Synth.Noise("flak blast", 0.35f, 0.8f, 0.85f, new Envelope(0.002f, 0.3f, 0f, 0.04f), Rate, seed: 71),
        Synth.Tone("flak thump", Waveform.Sine, 62f, 0.3f, 0.9f, 34f, new Envelope(0.002f, 0.26f, 0f, 0.03f))));
    public static AudioClip Flak => flak.Value;

    static readonly Cached<AudioClip[]> armourHits = new(() =>
    [
        Clang("Armour hit A", 81, 930f),
        Clang("Armour hit B", 82, 760f),
    ]);
    public static AudioClip[] ArmourHits => armourHits.Value;

    static readonly Cached<AudioClip> airburst = new(() => Synth.Mix("Fighter blast",
        Synth.Noise("blast roar", 2.4f, 1f, 0.95f, new Envelope(0.003f, 2f, 0f, 0.3f), Rate, seed: 91),
        Synth.Tone("blast boom", Waveform.Sine, 55f, 1.2f, 0.9f, 22f, new Envelope(0.002f, 1.1f, 0f, 0.08f)),
        Synth.Noise("blast crackle", 0.9f, 0.45f, 0.3f, new Envelope(0.05f, 0.8f, 0f, 0.05f), Rate, seed: 92)));
    public static AudioClip Airburst => airburst.Value;

    static AudioClip Clang(string name, int seed, float ring) => Synth.Mix(name,
        Synth.Noise(name + " knock", 0.06f, 0.6f, 0.35f, Envelope.Percussive, Rate, seed),
        Synth.Tone(name + " ring", Waveform.Triangle, ring, 0.16f, 0.3f, ring * 0.82f, Envelope.Percussive));

    // A jet's drone: a low sawtooth and its octave, a whine above, and a rumble, throbbing slowly.
    static AudioClip BuildDrone()
    {
        var samples = new float[(int)(DroneLoop * Rate)];
        var rumble = Synth.Noise("drone rumble", DroneLoop, 1f, 0.97f, Envelope.Flat, Rate, seed: 101).Samples!;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)Rate;
            var saw = 2f * Fraction(t * 75f) - 1f;
            var octave = 2f * Fraction(t * 150f) - 1f;
            var whine = MathF.Sin(MathF.Tau * 1210f * t);
            var throb = 0.8f + 0.2f * MathF.Sin(MathF.Tau * 3f * t);
            samples[i] = (0.3f * saw + 0.14f * octave + 0.05f * whine + 0.35f * rumble[i] * Blend(i, samples.Length)) * throb;
        }
        return AudioClip.Create("Fighter engine", samples, Rate);
    }

    static float Fraction(float x) => x - MathF.Floor(x);

    // The rumble is noise, which does not repeat: it fades in and out over the loop's ends instead.
    static float Blend(int i, int length)
    {
        var edge = Rate / 10;
        return MathF.Min(1f, MathF.Min(i, length - 1 - i) / (float)edge);
    }
}
