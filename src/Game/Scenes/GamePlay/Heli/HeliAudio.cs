using Ironshift.Platform;
using Ironshift.Platform.Audio;

namespace Ironshift.Game.Scenes.GamePlay.Heli;

/// <summary>
/// The helicopter's engine, synthesised once per run: a second-long loop of twelve blade thumps over
/// a low hum and a faint turbine whine, every part a whole number of cycles so the loop is seamless.
/// The engine's pitch and volume follow its power (<see cref="KestrineKit.HeliSounds"/>).
/// </summary>
public static class HeliAudio
{
    const int Rate = Synth.DefaultSampleRate;
    const int Thumps = 12;

    // Immutable content, built on first use and kept for the life of the process.
    static readonly Cached<AudioClip> rotor = new(BuildRotor);

    public static AudioClip Rotor => rotor.Value;

    static AudioClip BuildRotor()
    {
        var samples = new float[Rate];
        var noise = new Random(41);
        var low = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)Rate;
            var sinceThump = t % (1f / Thumps);
            // Smoothed noise for the chop of the air, each thump dying away fast.
            low += (float)(noise.NextDouble() * 2.0 - 1.0 - low) * 0.18f;
            var thump = low * MathF.Exp(-sinceThump * 55f) * 0.9f;
            var hum = (2f * (t * 55f % 1f) - 1f) * 0.16f;
            var whine = MathF.Sin(MathF.Tau * 440f * t) * 0.04f;
            samples[i] = Math.Clamp(thump + hum + whine, -1f, 1f);
        }
        return AudioClip.Create("Helicopter rotor", samples, Rate);
    }
}
