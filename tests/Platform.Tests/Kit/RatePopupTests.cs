/*
 * Covers when RatePopup asks for a rating, what each answer leads to and what is remembered
 * between runs. In the first class, Run starts a host on a data directory shared within the test,
 * so a second call acts as the next launch of the game and reads what the first one saved. The
 * first host is disposed before the second starts. The second class works on the popup's view,
 * pressing its buttons and loading another scene. Addresses opened are seen through the launcher's
 * list or the opener's own record.
 */
using System.Diagnostics;
using Ironshift.Platform.Kit;

namespace Ironshift.Platform.Tests.Kit;

public sealed class RatePopupTests : IDisposable
{
    /// <summary>
    /// The Guid gives each test instance its own directory, so saved counts cannot leak from one
    /// test into another.
    /// </summary>
    readonly string dataDirectory = Path.Combine(Path.GetTempPath(), "ironshift-rate-" + Guid.NewGuid().ToString("N"));
    readonly List<ProcessStartInfo> started = new();

    public void Dispose()
    {
        // Deleting a missing directory throws, so its presence is checked first.
        if (Directory.Exists(dataDirectory)) Directory.Delete(dataDirectory, true);
    }

    (HeadlessHost Host, RatePopup Popup) Run()
    {
        // The caller owns the returned host and must dispose it. The launcher and page address are
        // set up again on each run because they belong to the new host's systems.
        var host = new HeadlessHost(dataDirectory: dataDirectory);
        host.Engine.GetSystem<AddressOpener>().Launcher = started.Add;
        var popup = host.Engine.GetSystem<RatePopup>();
        popup.GamePageAddress = "https://example.com/ironshift";
        return (host, popup);
    }

    [Fact]
    public void The_popup_waits_for_enough_custom_events_and_counts_them_across_runs()
    {
        var (first, popup) = Run();
        using (first)
        {
            popup.CountCustomEvent();
            popup.CountCustomEvent();
            Assert.False(popup.ShowIfDue());
            Assert.False(popup.IsShowing);
        }

        var (second, again) = Run();
        using (second)
        {
            Assert.Equal(2, again.CustomEvents);
            // The two events saved by the first run plus this one make three, which is enough for
            // the popup to show.
            again.CountCustomEvent();
            var shown = new List<bool>();
            again.ShowingChanged += shown.Add;
            Assert.True(again.ShowIfDue());
            // Asking again while the popup is up still returns true, but must not raise
            // ShowingChanged a second time.
            Assert.True(again.ShowIfDue());
            Assert.Equal([true], shown);
        }
    }

    [Fact]
    public void Rating_opens_the_game_page_and_the_popup_never_shows_again()
    {
        var (host, popup) = Run();
        using (host)
        {
            for (var i = 0; i < 3; i++) popup.CountCustomEvent();
            popup.ShowIfDue();
            popup.Answer(RateAnswer.Rate);
            Assert.False(popup.IsShowing);
            Assert.Equal(["https://example.com/ironshift"], started.Select(s => s.ArgumentList.Single()));
        }

        var (next, later) = Run();
        using (next)
        {
            // Ten events are well past the three that were enough before, so a false here comes
            // from the saved answer and not from a low count.
            for (var i = 0; i < 10; i++) later.CountCustomEvent();
            Assert.False(later.ShowIfDue());
        }
    }

    [Fact]
    public void Later_asks_again_after_as_many_new_events_and_never_stops_it_for_good()
    {
        var (host, popup) = Run();
        using (host)
        {
            for (var i = 0; i < 3; i++) popup.CountCustomEvent();
            popup.ShowIfDue();
            popup.Answer(RateAnswer.Later);
            // Later starts the count afresh: the three events already spent no longer make the
            // popup due, and three new ones do.
            Assert.False(popup.ShowIfDue());
            for (var i = 0; i < 3; i++) popup.CountCustomEvent();
            Assert.True(popup.ShowIfDue());

            popup.Answer(RateAnswer.Never);
            for (var i = 0; i < 5; i++) popup.CountCustomEvent();
            Assert.False(popup.ShowIfDue());
            Assert.Empty(started);
        }
    }

    [Fact]
    public void Rating_with_no_game_page_configured_opens_nothing()
    {
        var (host, popup) = Run();
        using (host)
        {
            popup.GamePageAddress = "";
            for (var i = 0; i < 3; i++) popup.CountCustomEvent();
            popup.ShowIfDue();
            popup.Answer(RateAnswer.Rate);
            Assert.Empty(started);
            // The answer is still recorded although there was nothing to open.
            Assert.True(popup.Answered);
        }
    }
}

public sealed class RatePopupViewTests
{
    [Fact]
    public void The_popup_buttons_answer_and_the_popup_outlives_a_scene_load()
    {
        using var host = new HeadlessHost();
        var started = new List<ProcessStartInfo>();
        host.Engine.GetSystem<AddressOpener>().Launcher = started.Add;
        host.Engine.Scenes.Register("A", e => _ = new GameObject(e, "a"));
        host.Engine.Scenes.Register("B", e => _ = new GameObject(e, "b"));
        host.LoadScene("A");
        var popup = host.Engine.GetSystem<RatePopup>();
        popup.GamePageAddress = "https://example.com/game";
        // Uses the popup's own threshold, so this test keeps working if the default changes.
        for (var i = 0; i < popup.EventsBeforePrompt; i++) popup.CountCustomEvent();

        Assert.True(popup.ShowIfDue());
        var view = popup.View!;
        Assert.True(view.GameObject.ActiveInHierarchy);
        host.LoadScene("B");
        // Loading B replaces scene A, so the view has to live outside the scene to still be there
        // and take the button press.
        Assert.False(view.IsDestroyed);

        Assert.True(view.RateButton!.Press());
        Assert.False(popup.IsShowing);
        // Closing hides the object rather than destroying it, which is why ActiveSelf can still be
        // read.
        Assert.False(view.GameObject.ActiveSelf);
        Assert.Single(started);
    }

    [Fact]
    public void Later_and_never_buttons_close_the_popup_without_opening_anything()
    {
        using var host = new HeadlessHost();
        var popup = host.Engine.GetSystem<RatePopup>();
        // With a threshold of 1, a single event makes the popup due, both at first and again after
        // Later.
        popup.EventsBeforePrompt = 1;
        popup.CountCustomEvent();
        popup.ShowIfDue();
        popup.View!.LaterButton!.Press();
        Assert.False(popup.Answered);
        popup.CountCustomEvent();
        popup.ShowIfDue();
        popup.View!.NeverButton!.Press();
        Assert.True(popup.Answered);
        // This opener keeps its default headless launcher, which records addresses in Opened, so
        // an empty record means neither button opened one.
        Assert.Empty(host.Engine.GetSystem<AddressOpener>().Opened);
    }
}
