using Ironshift.Platform;
using Ironshift.Platform.Audio;

namespace Ironshift.Game.Framework;

/// <summary>The gameplay scene's music and sounds.</summary>
public sealed class SFX_Objects
{
    /// <summary>Background music players; all are switched off when the level ends.</summary>
    public GameObject[] BGMusicLoops = [];
    public AudioClip? LevelCompleteSFX;
    public AudioClip? LevelFailedSFX;
    /// <summary>The countdown warning, active during the last 15 seconds of a timed level.</summary>
    public GameObject? CountDown;
}
