using Ironshift.Game.Menus;
using Ironshift.Platform;
using Ironshift.Platform.Audio;

namespace Ironshift.Game.Scenes.Menus;

/// <summary>Adds a menu scene's sound: the menu music (kept across the menus) and button clicks.</summary>
public static class MenuAudio
{
    public const float MusicVolume = 0.55f;

    /// <summary>Clicks for every button under <paramref name="ui"/> but those under <paramref name="except"/>; returns the clicks' source.</summary>
    public static AudioSource Add(Engine engine, GameObject ui, GameObject? except = null)
    {
        var musicObject = new GameObject(engine, "Menu Music");
        var music = musicObject.AddComponent<AudioSource>();
        music.Clip = MenuSounds.Music;
        music.Loop = true;
        music.Music = true;
        music.Volume = MusicVolume;
        music.PlayOnAwake = false;
        music.Priority = 0;
        musicObject.AddComponent<MenuMusic>().Source = music;

        var soundsObject = new GameObject(engine, "UI Sounds");
        var clicks = soundsObject.AddComponent<AudioSource>();
        clicks.Clip = MenuSounds.Click;
        clicks.PlayOnAwake = false;
        clicks.IgnoreListenerPause = true;
        var sounds = soundsObject.AddComponent<ButtonSounds>();
        sounds.Root = ui;
        sounds.Except = except;
        sounds.Source = clicks;
        sounds.Click = MenuSounds.Click;
        return clicks;
    }
}
