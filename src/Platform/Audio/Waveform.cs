namespace Ironshift.Platform.Audio;

/// <summary>The basic shapes sounds are synthesised from.</summary>
public enum Waveform { Sine, Square, Triangle, Sawtooth, Noise }
