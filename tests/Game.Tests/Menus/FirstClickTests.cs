using Ironshift.Game.Scenes;
using Ironshift.Game.Settings;
using Ironshift.Game.Tests.Framework;
using Ironshift.Platform;
using Ironshift.Platform.Kit;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Tests.Menus;

/// <summary>
/// Buttons pressed in a fresh process, with nothing made beforehand: whatever the click needs
/// (the address opener, the publisher settings) is created by the click itself, in the middle of a frame.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class FirstClickTests : SessionTest
{
    public FirstClickTests() : base(1f / 30f) => GameScenes.Register(Engine);

    [Fact]
    public void Rate_and_more_games_work_on_their_first_click_in_a_fresh_main_menu()
    {
        Host.LoadScene(GameScenes.MainMenu);
        Host.Step();
        Assert.Null(Engine.TryGetSystem<AddressOpener>());

        Host.ClickUi("RateButton");
        Host.ClickUi("MoreGamesButton");
        Host.Step(3);

        var publisher = Engine.GetSystem<PublisherSettings>();
        Assert.Equal([publisher.GamePage, publisher.DeveloperPage], Engine.GetSystem<AddressOpener>().Opened);
        Assert.False(Log.Contains("", LogLevel.Error), string.Join("\n", Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text)));
        Assert.Equal(GameScenes.MainMenu, Engine.Scenes.ActiveSceneName);
    }
}
