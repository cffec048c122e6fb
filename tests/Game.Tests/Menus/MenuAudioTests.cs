/*
 * Checks what the menus do to the audio system: resuming paused sound, keeping one piece of music
 * across scenes, clicking once per press and applying the volume settings. Sound goes to a
 * recording output, so the tests count clip names in its history. That history runs on across
 * scene changes, so the counts are totals for the whole test.
 */
using Ironshift.Game.Framework;
using Ironshift.Game.Menus;
using Ironshift.Game.Scenes;
using Ironshift.Game.Tests.Framework;
using Ironshift.Platform.Audio;

namespace Ironshift.Game.Tests.Menus;

[Collection(SessionCollection.Name)]
public sealed class MenuAudioTests : MenuTest
{
    AudioSystem Audio => Engine.GetSystem<AudioSystem>();
    /// <summary>
    /// The cast throws unless the engine under test was set up with the recording output.
    /// </summary>
    RecordingAudioOutput Output => (RecordingAudioOutput)Audio.Output;

    [Fact]
    public void A_menu_un_pauses_the_sound_a_paused_game_left_behind()
    {
        Audio.Paused = true;
        Engine.Time.TimeScale = 0f;
        Open(GameScenes.LevelSelection);
        Assert.False(Audio.Paused);
        Assert.Equal(1f, Engine.Time.TimeScale);
    }

    [Fact]
    public void The_music_carries_on_through_the_menus_and_fades_out_in_gameplay()
    {
        Open(GameScenes.MainMenu);
        var music = Engine.FindObjectOfType<MenuMusic>()!;
        Assert.True(music.IsKeeper);
        Assert.True(music.Source!.IsPlaying);

        Open(GameScenes.LevelSelection);
        Host.Step();
        Assert.Same(music, Assert.Single(Engine.FindObjectsOfType<MenuMusic>()));
        // One start in the whole history shows that the second menu neither restarted the music
        // nor began its own.
        Assert.Equal(1, Output.History.Count(p => p.Clip == "Menu music"));

        Open(GameScenes.GamePlay);
        // The extra 0.2 s gives the music time to be destroyed once its fade has ended.
        Host.StepSeconds(MenuMusic.FadeSeconds + 0.2f);
        Assert.True(music.IsDestroyed);
        Assert.Empty(Engine.FindObjectsOfType<MenuMusic>());
    }

    [Fact]
    public void Level_buttons_click_once_and_other_buttons_click_too()
    {
        StoredProgress(level: 2, coins: 0);
        Open(GameScenes.LevelSelection);
        Click("2");
        // Exactly one, since a level button could otherwise sound for its own press and again as
        // an ordinary button.
        Assert.Equal(1, Output.History.Count(p => p.Clip == "Menu click"));

        Open(GameScenes.MainMenu);
        Click("HelpButton");
        // The total includes the click from level selection: 1 + 1 = 2.
        Assert.Equal(2, Output.History.Count(p => p.Clip == "Menu click"));
    }

    [Fact]
    public void Master_and_music_volume_settings_reach_the_mixer()
    {
        var settings = Engine.GetSystem<Ironshift.Game.Settings.PlayerSettings>();
        settings.MasterVolume = 60;
        settings.MusicVolume = 25;
        // Settings are whole percentages and the mixer takes fractions, so 60 becomes 0.6 and 25
        // becomes 0.25.
        Assert.Equal((0.6f, 0.25f), (Audio.Volume, Audio.MusicVolume));
    }
}
