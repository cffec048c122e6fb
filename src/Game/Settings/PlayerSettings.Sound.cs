using Ironshift.Platform;
using Ironshift.Platform.Audio;

namespace Ironshift.Game.Settings;

// Sound: the mixer's master, music and effects volumes.
public sealed partial class PlayerSettings
{
    public const string MasterVolumeKey = "settings.masterVolume";
    public const string MusicVolumeKey = "settings.musicVolume";
    public const string EffectsVolumeKey = "settings.effectsVolume";
    public const int DefaultMasterVolume = 100;
    public const int DefaultMusicVolume = 70;
    public const int DefaultEffectsVolume = 100;

    static readonly StoredSetting masterVolumeSetting = new(MasterVolumeKey, DefaultMasterVolume, 0, 100);
    static readonly StoredSetting musicVolumeSetting = new(MusicVolumeKey, DefaultMusicVolume, 0, 100);
    static readonly StoredSetting effectsVolumeSetting = new(EffectsVolumeKey, DefaultEffectsVolume, 0, 100);

    int masterVolume = DefaultMasterVolume;
    int musicVolume = DefaultMusicVolume;
    int effectsVolume = DefaultEffectsVolume;

    /// <summary>Percent, 0 to 100.</summary>
    public int MasterVolume
    {
        get => masterVolume;
        set => Change(ref masterVolume, Math.Clamp(value, 0, 100), ApplySound);
    }

    /// <summary>Percent of the master volume for music, 0 to 100.</summary>
    public int MusicVolume
    {
        get => musicVolume;
        set => Change(ref musicVolume, Math.Clamp(value, 0, 100), ApplySound);
    }

    /// <summary>Percent of the master volume for every sound that is not music, 0 to 100.</summary>
    public int EffectsVolume
    {
        get => effectsVolume;
        set => Change(ref effectsVolume, Math.Clamp(value, 0, 100), ApplySound);
    }

    /// <summary>Music's share of full loudness: master times music volume, 0 to 1.</summary>
    public float MusicLoudness => masterVolume / 100f * (musicVolume / 100f);

    void LoadSound(Preferences p, Log log)
    {
        masterVolume = masterVolumeSetting.Read(p, log);
        musicVolume = musicVolumeSetting.Read(p, log);
        effectsVolume = effectsVolumeSetting.Read(p, log);
    }

    void SaveSound(Preferences p)
    {
        p.SetInt(MasterVolumeKey, masterVolume);
        p.SetInt(MusicVolumeKey, musicVolume);
        p.SetInt(EffectsVolumeKey, effectsVolume);
    }

    void ApplySound()
    {
        var audio = Engine.GetSystem<AudioSystem>();
        audio.Volume = masterVolume / 100f;
        audio.MusicVolume = musicVolume / 100f;
        audio.EffectsVolume = effectsVolume / 100f;
    }
}
