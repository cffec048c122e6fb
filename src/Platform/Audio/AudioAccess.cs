namespace Ironshift.Platform.Audio;

/// <summary>Short ways to the engine's sound from game code.</summary>
public static class AudioAccess
{
    extension(Engine engine)
    {
        /// <summary>The listener's pause and volume and clips at a point: <c>Engine.Audio.PlayClipAtPoint(boom, p)</c>.</summary>
        public AudioSystem Audio => engine.GetSystem<AudioSystem>();
    }
}
