/*
 * Tests the offer wall, a panel that appears 2 seconds after the menu opens and asks the player to
 * watch an advertisement. The delay is tested by stopping just before it and just after it.
 * Watching sets Session.SessionAd, which keeps the wall away until the static state is reset;
 * declining leaves it unset. The last two tests build the wall by hand, to control its panel and
 * the time scale.
 */
using Ironshift.Game.Framework;
using Ironshift.Game.Menus;
using Ironshift.Game.Scenes;
using Ironshift.Game.Tests.Framework;
using Ironshift.Platform;
using Ironshift.Platform.Kit;

namespace Ironshift.Game.Tests.Menus;

[Collection(SessionCollection.Name)]
public sealed class OfferWallTests : MenuTest
{
    /// <summary>
    /// At 0.1 s a frame, the 1.8 s wait is 18 frames and the further 0.3 s brings it to 2.1 s, on
    /// either side of the 2 s mark.
    /// </summary>
    public OfferWallTests() : base(frameTime: 0.1f) { }

    GameObject Panel => Object("OfferWall");

    [Fact]
    public void The_panel_is_hidden_at_start_and_shown_after_2_seconds()
    {
        Open(GameScenes.MainMenu);
        Assert.False(Panel.ActiveSelf);
        Host.StepSeconds(1.8f);
        Assert.False(Panel.ActiveSelf);
        Host.StepSeconds(0.3f);
        Assert.True(Panel.ActiveSelf);
    }

    [Fact]
    public void Watching_marks_the_run_hides_the_banner_and_the_wall_stays_away_for_the_rest_of_the_run()
    {
        Open(GameScenes.MainMenu);
        Host.StepSeconds(2.2f);
        Assert.True(Ads.BannerVisible);

        Assert.Contains("no reward", Panel.Transform.Find("Message")!.GameObject.GetComponent<Ironshift.Platform.UI.Text>()!.Content);
        Click("OfferWatchButton");
        Assert.True(Session.SessionAd);
        Assert.False(Ads.BannerVisible);
        Assert.False(Panel.ActiveSelf);
        // Skips the two requests made when the menu opened, so the interstitial found has to come
        // from the click.
        Assert.Contains(AdvertisingRequest.Interstitial, Ads.Requests.Skip(2));
        // The desktop serves no video: the press shows the service's placeholder, even with placeholders off.
        Assert.False(Ads.ShowPlaceholders);
        Assert.True(Ads.Placeholders is { InterstitialShown: true });
        Host.TapKey(Key.Escape);
        Host.Step();
        Assert.False(Ads.Placeholders!.InterstitialShown);

        Open(GameScenes.MainMenu);
        // Five times the usual delay, with SessionAd still set from the first visit.
        Host.StepSeconds(10f);
        Assert.False(Panel.ActiveSelf);
    }

    [Fact]
    public void Not_now_only_hides_it_so_the_next_visit_offers_it_again()
    {
        Open(GameScenes.MainMenu);
        Host.StepSeconds(2.2f);
        Click("OfferLaterButton");
        Assert.False(Panel.ActiveSelf);
        Assert.False(Session.SessionAd);

        Open(GameScenes.MainMenu);
        Host.StepSeconds(2.2f);
        Assert.True(Panel.ActiveSelf);
    }

    [Fact]
    public void A_fresh_run_offers_the_wall_again()
    {
        Session.SessionAd = true;
        // The reset clears the mark just set, as a new process would, and the engine is attached
        // again before the menu opens.
        ProcessState.Reset();
        ActiveEngine.Attach(Engine);
        Open(GameScenes.MainMenu);
        Host.StepSeconds(2.2f);
        Assert.True(Panel.ActiveSelf);
    }

    [Fact]
    public void With_the_game_frozen_the_panel_waits_until_2_seconds_after_time_runs_again()
    {
        Host.LoadScene(Stage);
        var panel = new GameObject(Engine, "Panel");
        new GameObject(Engine, "Wall").AddComponent<Zarn_OfferWall>().OfferWall = panel;
        Engine.Time.TimeScale = 0f;
        // At time scale 0 these five seconds of frames add nothing to the delay. The panel was
        // created active, so finding it hidden shows that the wall hid it even while time stood
        // still.
        Host.StepSeconds(5f);
        Assert.False(panel.ActiveSelf);

        Engine.Time.TimeScale = 1f;
        // The full delay still lies ahead once time runs: hidden at 1.9 s, shown at 2.1 s.
        Host.StepSeconds(1.9f);
        Assert.False(panel.ActiveSelf);
        Host.StepSeconds(0.2f);
        Assert.True(panel.ActiveSelf);
    }

    [Fact]
    public void A_wall_without_its_panel_is_reported_not_a_crash()
    {
        Host.LoadScene(Stage);
        // The panel is left unset, and the first frame has to report that as an error of its own
        // without also logging a failure.
        new GameObject(Engine, "Wall").AddComponent<Zarn_OfferWall>();
        Host.Step();
        Assert.True(Log.Contains("has no panel", LogLevel.Error));
        Assert.False(Log.Contains("failed", LogLevel.Error));
    }
}
