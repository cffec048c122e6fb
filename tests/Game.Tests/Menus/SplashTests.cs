/*
 * Checks how long the splash components wait, what they load afterwards, and that saved progress
 * is read only once per process. Timing tests put a splash with a chosen wait on the bare stage
 * and count frames of 0.1 s, while others open the built splash scene. The last test covers the
 * loader whose methods pick a scene by its position in the build list.
 */
using Ironshift.Game.Framework;
using Ironshift.Game.Menus;
using Ironshift.Game.Scenes;
using Ironshift.Game.Tests.Framework;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Menus;

using Scenes = Ironshift.Game.Framework.Scenes;

[Collection(SessionCollection.Name)]
public sealed class SplashTests : MenuTest
{
    public SplashTests() : base(frameTime: 0.1f) { }

    Zarn_SplashScreen SplashIn(string sceneName, float wait)
    {
        Host.LoadScene(sceneName);
        var splash = new GameObject(Engine, "Splash").AddComponent<Zarn_SplashScreen>();
        // The fields are filled in after the component is added but before any frame is stepped,
        // so the caller's first step already runs with them.
        splash.NextScene = Scenes.MainMenu;
        splash.WaitTime = wait;
        return splash;
    }

    [Fact]
    public void With_no_wait_the_menu_is_loaded_in_the_first_frame()
    {
        SplashIn(Stage, wait: 0f);
        Host.Step();
        Assert.Equal(GameScenes.MainMenu, ActiveScene);
    }

    [Fact]
    public void The_splash_waits_its_time_in_game_time_then_loads_the_menu()
    {
        SplashIn(Stage, wait: 3f);
        Engine.Time.TimeScale = 0.5f;
        Host.Step(1);
        // The splash puts the time scale back to 1 in its first frame. Left at 0.5, a wait of 3 s
        // would take about 60 frames instead of 30.
        Assert.Equal(1f, Engine.Time.TimeScale);

        // This makes 29 frames, or 2.9 s, just short of the wait; the next 3 bring it to 3.2 s.
        Host.Step(28);
        Assert.Equal(Stage, ActiveScene);
        Host.Step(3);
        Assert.Equal(GameScenes.MainMenu, ActiveScene);
    }

    [Fact]
    public void The_first_splash_of_the_process_creates_the_progress_file_and_a_later_one_does_not_reload_it()
    {
        Open(GameScenes.SplashScreen);
        Assert.True(Session.Initialized);
        Assert.True(File.Exists(Zarn_SaveLoad.GetSavePath()));

        // Changed in memory only, so a second load from the file would lose the 77.
        SaveData.Instance!.Coins = 77;
        Open(GameScenes.SplashScreen);
        Assert.Equal(77, SaveData.Instance!.Coins);
        Assert.Equal(1, Log.Count("New Game Creation Successful"));
    }

    [Fact]
    public void The_built_splash_moves_on_to_the_main_menu_after_its_few_seconds()
    {
        Open(GameScenes.SplashScreen);
        var splash = Engine.FindObjectOfType<Zarn_SplashScreen>()!;
        Assert.Equal(Scenes.MainMenu, splash.NextScene);
        Assert.InRange(splash.WaitTime, 2f, 5f);
        // The 60 frames are 6 s, enough for the longest wait accepted above.
        StepUntilScene(GameScenes.MainMenu, maxFrames: 60);
    }

    [Fact]
    public void The_simple_splash_asks_for_the_scene_named_Sample_after_12_seconds()
    {
        Host.LoadScene(Stage);
        new GameObject(Engine, "Old Splash").AddComponent<Splash>();
        Host.StepSeconds(11.8f);
        Assert.False(Log.Contains("'Sample'"));
        // The two steps stop at 11.8 s and 12.2 s, on either side of the 12 s wait.
        Host.StepSeconds(0.4f);

        Assert.True(Log.Contains("Scene 'Sample' couldn't be loaded: it is not in the build list.", LogLevel.Error));
        Assert.Equal(Stage, ActiveScene);
    }

    [Theory]
    [InlineData(0, "SplashScreen")]
    [InlineData(1, "MainMenu")]
    [InlineData(2, "LevelSelection")]
    [InlineData(3, "PlayerSelection")]
    [InlineData(4, "GamePlay")]
    public void Scene_loader_buttons_load_by_build_position(int position, string expected)
    {
        Host.LoadScene(Stage);
        var loader = new GameObject(Engine, "Loader").AddComponent<SceneLoader>();
        Host.Step();
        var buttons = new Action[] { loader.LoadScene0, loader.LoadScene1, loader.LoadScene2, loader.LoadScene3, loader.LoadScene4 };
        buttons[position]();
        Host.Step();
        Assert.Equal(expected, ActiveScene);
    }
}
