/*
 * Follows the player's choices from screen to screen until gameplay has loaded. Each screen leaves
 * its choice in the static Session, which the tests compare at the end of the path. StepUntilScene
 * bounds each wait by a number of frames, so a click that leads nowhere fails instead of waiting
 * forever.
 */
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
        // Stored progress 3 leaves card 4 locked: the click must change nothing, and card 3 must
        // still work after it.
        Click("4");
        Assert.Equal(GameScenes.LevelSelection, ActiveScene);
        Click("3");
        StepUntilScene(GameScenes.PlayerSelection, maxFrames: 20);

        // Two steps forward reach the third hero, who is still locked. Play must then do nothing
        // for 20 frames, the same time a permitted load is given below. One step back selects hero
        // 2.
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

    [Fact]
    public void After_the_last_mission_is_won_the_cards_past_it_stay_locked()
    {
        var missions = Scenes.GamePlay.GamePlayScene.PlayableLevels;
        // Progress now stands one past the last mission. Going by progress alone, the next card
        // would be open; the limit on playable levels is what keeps it locked.
        StoredProgress(level: missions + 1, coins: 0);
        Open(GameScenes.LevelSelection);
        Host.Step();
        // The board always has a card past the last mission.
        Click((missions + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Host.Step(5);
        Assert.Equal(GameScenes.LevelSelection, ActiveScene);
        Click(missions.ToString(System.Globalization.CultureInfo.InvariantCulture));
        StepUntilScene(GameScenes.PlayerSelection, maxFrames: 20);
        Assert.Equal(missions, Session.CurrentLevel);
    }
}
