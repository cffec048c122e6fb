using Ironshift.Game.Framework;
using Ironshift.Game.Scenes;
using Ironshift.Game.Tests.Framework;

namespace Ironshift.Game.Tests.Menus;

/// <summary>The menus played end to end, by clicking their buttons as a player would.</summary>
[Collection(SessionCollection.Name)]
public sealed class MenuFlowTests : MenuTest
{
    [Fact]
    public void Splash_menu_level_and_hero_lead_into_gameplay_with_the_choices_carried()
    {
        Open(GameScenes.SplashScreen);
        StepUntilScene(GameScenes.MainMenu, maxFrames: 200);

        Click("PlayButton");
        StepUntilScene(GameScenes.LevelSelection, maxFrames: 3);
        Click("1");
        StepUntilScene(GameScenes.PlayerSelection, maxFrames: 20);
        Assert.Equal(1, Session.CurrentLevel);

        Click("PlayButton");
        StepUntilScene(GameScenes.GamePlay, maxFrames: 20);
        Assert.Equal((1, 1, 1), (Session.CurrentLevel, Session.CurrentPlayer, Session.SessionStatus));
    }

    [Fact]
    public void A_later_level_and_an_unlocked_second_hero_travel_to_gameplay()
    {
        StoredProgress(level: 3, coins: 0);
        Open(GameScenes.MainMenu);
        Click("PlayButton");
        StepUntilScene(GameScenes.LevelSelection, maxFrames: 3);
        Click("4");
        Assert.Equal(GameScenes.LevelSelection, ActiveScene);
        Click("3");
        StepUntilScene(GameScenes.PlayerSelection, maxFrames: 20);

        Click("NextButton");
        Click("NextButton");
        Click("PlayButton");
        Host.Step(20);
        Assert.Equal(GameScenes.PlayerSelection, ActiveScene);
        Click("PrevButton");
        Click("PlayButton");
        StepUntilScene(GameScenes.GamePlay, maxFrames: 20);
        Assert.Equal((3, 2), (Session.CurrentLevel, Session.CurrentPlayer));
    }
}
