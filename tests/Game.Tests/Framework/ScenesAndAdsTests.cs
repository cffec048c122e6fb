/*
 * Checks the scene registry and the static advertising facade against a headless engine. The
 * SessionTest base resets the process state, builds the host and attaches its engine before each
 * test, so calls on the static facade reach the same AdvertisingService the test reads. The scene
 * tests register the game's scenes first, because numbers follow the order of registration. The
 * advertising tests compare the recorded requests and the log.
 */
using Ironshift.Demos;
using Ironshift.Game.Framework;
using Ironshift.Game.Scenes;
using Ironshift.Platform;
using Ironshift.Platform.Kit;

namespace Ironshift.Game.Tests.Framework;

using Scenes = Ironshift.Game.Framework.Scenes;

[Collection(SessionCollection.Name)]
public sealed class ScenesAndAdsTests : SessionTest
{
    [Fact]
    public void Every_scene_sits_at_its_number_under_its_name()
    {
        GameScenes.Register(Engine);
        foreach (var scene in Enum.GetValues<Scenes>())
            Assert.Equal(scene.ToString(), Engine.Scenes.NameOf((int)scene));
        // The loop above would still pass if enum and registry were reordered together; this fixes
        // the numbers 0 to 4 to their names.
        Assert.Equal(["SplashScreen", "MainMenu", "LevelSelection", "PlayerSelection", "GamePlay"],
            Enumerable.Range(0, 5).Select(i => ((Scenes)i).ToString()));
        Assert.Same(Engine, ActiveEngine.Current);
    }

    [Fact]
    public void The_demos_follow_the_games_scenes_and_are_refused_before_them()
    {
        // The refused call must leave nothing half registered, hence the count of 0; the same
        // engine then accepts both calls in the right order.
        Assert.Throws<InvalidOperationException>(() => DemoScenes.Register(Engine));
        Assert.Equal(0, Engine.Scenes.SceneCount);

        GameScenes.Register(Engine);
        DemoScenes.Register(Engine);
        // Marks where the demos begin: the game's ten names take 0 to 9, so RenderDemo sits at 10.
        var game = GameScenes.Names.Count();
        Assert.Equal(["SplashScreen", "MainMenu", "LevelSelection", "PlayerSelection", "GamePlay", "Mainmenu", "Classic", "Modern", "Invasion", "StarFighter"],
            Enumerable.Range(0, game).Select(Engine.Scenes.NameOf));
        Assert.Equal(["RenderDemo", "WeaponsDemo", "LevelFlowDemo", "AnimationDemo", "WorldTour", "FlightDemo", "Practice", "HeliDemo"],
            Enumerable.Range(game, Engine.Scenes.SceneCount - game).Select(Engine.Scenes.NameOf));
    }

    [Fact]
    public void Loading_by_name_and_by_number_reach_the_same_scene()
    {
        GameScenes.Register(Engine);
        Engine.Scenes.LoadScene(nameof(Scenes.LevelSelection));
        Host.Step();
        Assert.Equal((int)Scenes.LevelSelection, Engine.Scenes.ActiveSceneIndex);
        Engine.Scenes.LoadScene((int)Scenes.GamePlay);
        Host.Step();
        Assert.Equal(nameof(Scenes.GamePlay), Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Rewarded_video_and_advertisement_make_the_same_request_every_time()
    {
        var ads = Engine.GetSystem<AdvertisingService>();
        // The numbers and names passed differ, yet each call must add the same request; the
        // repeated one shows that equal calls are not merged.
        Zarn_AdsManager.ShowRewardedVideo(3, "Store");
        Zarn_AdsManager.ShowAdvertisement(0, "Game Play - Level : 2");
        Zarn_AdsManager.ShowAdvertisement(0, "Game Play - Level : 2");

        Assert.Equal([AdvertisingRequest.Interstitial, AdvertisingRequest.Interstitial, AdvertisingRequest.Interstitial], ads.Requests);
        Assert.Equal(3, Log.Count("Advertising: interstitial requested.", LogLevel.Information));
    }

    [Fact]
    public void Removed_advertisements_change_nothing_banners_and_interstitials_are_still_requested()
    {
        SaveData.Instance = new SaveData(ads: true, levels: 1, coins: 0);
        var ads = Engine.GetSystem<AdvertisingService>();

        // If removal silenced later calls, the list below would lack its banner or its
        // interstitial.
        Zarn_AdsManager.RemoveAdvertisements();
        Zarn_AdsManager.ShowBanner(1, "Main Menu");
        Assert.True(ads.BannerVisible);
        Zarn_AdsManager.HideBanner();
        Zarn_AdsManager.ShowAdvertisement(1, "Main Menu");

        Assert.Equal([AdvertisingRequest.BannerTop, AdvertisingRequest.HideBanner, AdvertisingRequest.Interstitial], ads.Requests);
        Assert.False(ads.BannerVisible);
        Assert.True(Log.Contains("Advertising: banner at the top requested."));
        Assert.True(Log.Contains("Advertising: hide banner requested."));
    }

    [Fact]
    public void Without_an_engine_the_facade_does_nothing()
    {
        // The base constructor attached an engine; the reset takes it from the facade. The host
        // still holds its engine, which must show that no advertising service came into being.
        ProcessState.Reset();
        Zarn_AdsManager.ShowAdvertisement(0, "");
        Zarn_AdsManager.ShowBanner(0, "");
        Assert.Null(Engine.TryGetSystem<AdvertisingService>());
    }
}
