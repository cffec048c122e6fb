/*
 * Drives the hero selection scene through its own buttons, without a window, and reads the outcome
 * off the scene's components. Most tests store a level with OpenWithProgress, page or press, then
 * compare the current hero, the buttons and the bars. Stored progress has to be in place before
 * the scene opens, because the locks are decided against it. The loading bar test is the
 * exception: it needs only a slider on the bare stage.
 */
using Ironshift.Game.Framework;
using Ironshift.Game.Menus;
using Ironshift.Game.Scenes;
using Ironshift.Game.Tests.Framework;
using Ironshift.Platform;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Tests.Menus;

using Scenes = Ironshift.Game.Framework.Scenes;

[Collection(SessionCollection.Name)]
public sealed class PlayerSelectionTests : MenuTest
{
    /// <summary>
    /// At 0.05 s a frame, the 200 frames allowed for a load cover 10 s of game time, well past the
    /// 3 s delay, and the 0.3 s tolerance is 6 frames.
    /// </summary>
    public PlayerSelectionTests() : base(frameTime: 0.05f) { }

    /// <summary>
    /// Searched for at each use rather than kept, so it can only be read once the selection scene
    /// is open.
    /// </summary>
    Zarn_PlayerSelection Selection => Engine.FindObjectOfType<Zarn_PlayerSelection>()!;
    Selection_Elements Ui => Selection.Selection_UI;

    void OpenWithProgress(int level)
    {
        StoredProgress(level, coins: 0);
        Open(GameScenes.PlayerSelection);
    }

    [Fact]
    public void The_scene_starts_on_the_first_hero_with_its_layout_as_built()
    {
        OpenWithProgress(1);
        Assert.Equal(0, Selection.Current);
        Assert.Equal([true, false, false], Selection.Players.Select(p => p.PlayerObject!.ActiveSelf));
        Assert.False(Ui.PrevBtn!.ActiveSelf);
        Assert.True(Ui.NextBtn!.ActiveSelf);
        Assert.True(Ui.PlayBtn!.IsInteractable());
        // The bars show a stat as a share of 100, so a speed of 80 would fill 0.8 of the bar.
        Assert.Equal(Selection.Players[0].Speed / 100f, Ui.Speed_Bar!.FillAmount);
        Assert.False(Ui.LoadingScreen!.ActiveSelf);
        Assert.Equal(0f, Ui.FillBar!.Value);
        // Opening the scene makes exactly one advertising request; the loading test therefore
        // takes its count only after opening.
        Assert.Equal([Platform.Kit.AdvertisingRequest.Interstitial], Ads.Requests);
    }

    [Fact]
    public void Paging_hides_previous_on_the_first_hero_and_next_on_the_last_and_never_wraps()
    {
        OpenWithProgress(9);
        Click("NextButton");
        Assert.Equal(1, Selection.Current);
        Assert.True(Ui.PrevBtn!.ActiveSelf);
        Assert.True(Ui.NextBtn!.ActiveSelf);

        Click("NextButton");
        Assert.Equal(2, Selection.Current);
        Assert.False(Ui.NextBtn.ActiveSelf);
        Assert.Equal([false, false, true], Selection.Players.Select(p => p.PlayerObject!.ActiveSelf));
        Assert.Equal("WHIRLWIND", Find<Text>("HeroName").Content);

        // The next button is hidden on the last hero, so the method is called directly to show
        // that the index itself stops at 2. Previous gets the same check at 0.
        Selection.Next();
        Assert.Equal(2, Selection.Current);
        Click("PrevButton");
        Click("PrevButton");
        Assert.Equal(0, Selection.Current);
        Assert.False(Ui.PrevBtn.ActiveSelf);
        Selection.Previous();
        Assert.Equal(0, Selection.Current);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void A_hero_below_its_required_level_shows_its_info_and_cannot_be_played(int progress, bool locked)
    {
        OpenWithProgress(progress);
        var hero = Selection.Players[1];
        // The requirement is changed after the scene has opened, so the lock must be worked out
        // when the hero is paged to. The level needed is itself enough: 3 is below 4 and locks, 4
        // does not.
        hero.LevelRequired = 4;
        hero.Info = "Clear level 3 first.";

        Selection.Next();

        Assert.Equal(locked, hero.Locked);
        Assert.Equal(locked ? "Clear level 3 first." : "", Ui.InfoText!.Content);
        Assert.Equal(!locked, Ui.PlayBtn!.IsInteractable());
        Assert.Equal(hero.Handling / 100f, Ui.Handling_Bar!.FillAmount);
        Assert.Equal(hero.Acceleration / 100f, Ui.Acceleration_Bar!.FillAmount);
        // Pressing while locked proves that the disabled button really blocks play, as the loading
        // screen stays hidden.
        Click("PlayButton");
        Assert.Equal(!locked, Ui.LoadingScreen!.ActiveSelf);
    }

    [Theory]
    [InlineData(true, 3f)]
    [InlineData(false, 0f)]
    public void With_the_loading_sequence_the_load_starts_3_seconds_after_play(bool sequence, float delay)
    {
        OpenWithProgress(1);
        Selection.NextScene = Scenes.MainMenu;
        Selection.LoadingSequence = sequence;
        var before = Ads.Requests.Count;

        Click("PlayButton");
        // Only the loading sequence asks for another advertisement, and it has done so by the time
        // the click returns.
        Assert.Equal(before + (sequence ? 1 : 0), Ads.Requests.Count);
        var start = Engine.Time.GameTime;
        StepUntilScene(GameScenes.MainMenu, maxFrames: 200);

        // A background load takes a handful of frames once it has started.
        var took = Engine.Time.GameTime - start;
        // With the sequence the load must finish between 3 and 3.3 s after the press, without it
        // within 0.3 s.
        Assert.InRange(took, delay, delay + 0.3);
        Assert.Equal(1, Session.CurrentPlayer);
        Assert.Equal(1, Session.SessionStatus);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(0.89f, 0.89f)]
    [InlineData(0.9f, 1f)]
    [InlineData(0.95f, 1f)]
    public void The_loading_bar_shows_full_from_0_9(float progress, float shown)
    {
        Host.LoadScene(Stage);
        var bar = new GameObject(Engine, "Bar").AddComponent<Slider>();
        // Below 0.9 the progress is shown unscaled, so 0.89 stays 0.89; from 0.9 on, the bar jumps
        // to 1.
        LoadingBar.Show(bar, new SceneLoadOperation(0) { Progress = progress });
        Assert.Equal(shown, bar.Value);
    }

    [Fact]
    public void Each_hero_is_shown_with_what_it_is_best_at_and_the_form_it_roams_in_not_a_form_it_is_bound_to()
    {
        OpenWithProgress(6);
        var role = Find<Text>("HeroRole");
        var seen = new List<string>();
        for (var i = 0; i < Selection.Players.Length; i++)
        {
            // The scene already shows the first hero, so paging starts with the second; clicking
            // at 0 would skip one.
            if (i > 0) Click("NextButton");
            Host.Step();
            seen.Add(role.Content);
        }
        Assert.Equal(["Best at speed  ·  roams as the jet", "Best at acceleration  ·  roams as the fire truck", "Best at handling  ·  roams as the helicopter"], seen);
        var forms = Object("FormsPopup").Transform.FindDeep("Message")!.GameObject.GetComponent<Text>()!.Content;
        Assert.Contains("takes the vehicle form each mission calls for", forms);
        Assert.Contains("Whirlwind: best at handling; between missions it roams as the helicopter.", forms);
    }

    [Fact]
    public void The_popup_closes_with_its_back_button_and_the_game_runs_again()
    {
        OpenWithProgress(1);
        Click("FormsButton");
        Assert.True(Selection.popup!.ActiveSelf);
        // Time is stopped by hand, so the scale of 1 checked below can only come from closing the
        // popup.
        Engine.Time.TimeScale = 0f;
        Click("FormsCloseButton");
        Assert.False(Selection.popup.ActiveSelf);
        Assert.Equal(1f, Engine.Time.TimeScale);
        Assert.Equal(GameScenes.PlayerSelection, ActiveScene);
    }

    [Fact]
    public void The_back_button_returns_to_level_selection()
    {
        OpenWithProgress(1);
        Click("BackButton");
        StepUntilScene(GameScenes.LevelSelection, maxFrames: 2);
    }
}
