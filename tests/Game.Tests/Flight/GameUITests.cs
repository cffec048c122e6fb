/*
 * Plays the dogfight screens without a window and checks what they draw and what their buttons do.
 * A test builds a FlightHudRig, steps its host, changes the state through the score keeper, a key,
 * a click or Mode, and reads the labels and pictures of the last pass. A change of mode made
 * during a pass shows only in the next one, which explains many of the extra steps. The score
 * keeper, screens and player controls find each other through static references on KestrineGame,
 * so the class shares a test collection with others that use session state, and tests of one
 * collection do not run at the same time.
 */
using System.Numerics;
using Ironshift.Game.Tests.Framework;
using Ironshift.Platform;
using Ironshift.Platform.Kit;
using KestrineKit;

namespace Ironshift.Game.Tests.Flight;

[Collection(SessionCollection.Name)]
public sealed class GameUITests
{
    /// <summary>
    /// Button places on a 1280 × 720 screen, whose centre is (640, 360). This one spans (490, 410)
    /// to (790, 450), and clicks go to its centre at (640, 430). The game over screen has its
    /// Restart button in the same place.
    /// </summary>
    static readonly Rect Resume = new(640 - 150, 360 + 50, 300, 40);
    static readonly Rect MainMenu = new(640 - 150, 360 + 100, 300, 40);

    [Fact]
    public void The_score_keeper_and_the_screens_register_on_waking_and_the_session_reset_forgets_them()
    {
        // A block rather than a using declaration, because the rig must be disposed before the
        // last three checks: they look at the static references after the session has ended.
        using (var rig = new FlightHudRig())
        {
            rig.Host.Step();
            Assert.Same(rig.ScoreKeeper, KestrineGame.gameManager);
            Assert.Same(rig.Screens, KestrineGame.gameUI);
            Assert.Same(rig.Controls, KestrineGame.playerController);
            Assert.Same(rig.Player!.GetComponent<Ironshift.Game.Weapons.WeaponController>(), rig.Screens.weapon);
        }
        Assert.Null(KestrineGame.gameManager);
        Assert.Null(KestrineGame.gameUI);
        Assert.Null(KestrineGame.playerController);
    }

    [Fact]
    public void Score_and_kills_start_at_zero_and_each_added_score_is_one_kill()
    {
        using var rig = new FlightHudRig();
        // Set before the first step, so that the zeros below prove a reset at the start and not
        // just untouched defaults.
        rig.ScoreKeeper!.Score = 900;
        rig.ScoreKeeper.Killed = 4;
        rig.Host.Step();
        Assert.Equal((0, 0), (rig.ScoreKeeper.Score, rig.ScoreKeeper.Killed));
        rig.ScoreKeeper.AddScore(250);
        Assert.Equal((250, 1), (rig.ScoreKeeper.Score, rig.ScoreKeeper.Killed));
    }

    /// <summary>
    /// Two scores of different size tell the counters apart: the kills go up by one per call, to 2,
    /// while the score adds the amounts to 350.
    /// </summary>
    [Fact]
    public void Play_shows_kills_score_armour_and_the_controls_at_their_places()
    {
        using var rig = new FlightHudRig();
        rig.Host.Step();
        rig.ScoreKeeper!.AddScore(250);
        rig.ScoreKeeper.AddScore(100);
        rig.Damage!.HP = 160;
        rig.Host.Step();

        var (w, h) = (rig.Engine.ScreenWidth, rig.Engine.ScreenHeight);
        AssertLabel(rig, "Kills 2", left: 20, top: 20, fontSize: 30);
        AssertLabel(rig, "Score 350", left: 20, top: 60, fontSize: 30);
        // Checked by its right edge, since the text is aligned to the right and its left edge
        // moves with the number of digits.
        AssertLabel(rig, "ARMOR 160", right: w - 20, top: 20, fontSize: 30);
        AssertLabel(rig, GameUI.Controls, left: 20, top: h - 50, fontSize: 16);
        Assert.DoesNotContain(rig.Host.Log.Entries, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// ReloadingProcess is the part of the reload still to go, and the panel shows the part done,
    /// cut to a whole number: 1 − 0.434 = 0.566 reads 56%. The percentage needs both an empty
    /// magazine and a running reload; with 3 rounds left or nothing to wait for, the count is
    /// shown. Null means no text at all.
    /// </summary>
    [Theory]
    [InlineData(0, 0.434f, false, "Reloading 56%")]
    [InlineData(0, 0.01f, false, "Reloading 99%")]
    [InlineData(0, 0f, false, "0")]
    [InlineData(3, 0.5f, false, "3")]
    [InlineData(0, 0.434f, true, null)]
    [InlineData(7, 0f, true, null)]
    public void The_weapon_panel_shows_the_magazine_or_the_reload_and_nothing_for_unlimited_ammunition(int ammo, float reload, bool unlimited, string? shown)
    {
        using var rig = new FlightHudRig();
        var gun = rig.Gun!;
        gun.Icon = new Texture(32, 32, "Gun icon");
        rig.Host.Step();
        // The gun stands still, so that the panel shows exactly the state given here.
        gun.Enabled = false;
        (gun.Ammo, gun.ReloadingProcess, gun.InfinityAmmo) = (ammo, reload, unlimited);
        rig.Host.Step();

        var (w, h) = (rig.Engine.ScreenWidth, rig.Engine.ScreenHeight);
        var icon = Assert.Single(rig.Pictures());
        Assert.Equal((gun.Icon, new Rect(w - 100, h - 100, 80, 80)), (icon.Texture, icon.Rect));
        // Texts are picked by the panel's row instead of by content, so that the unlimited cases
        // can prove that nothing at all is written there.
        var panel = rig.Labels().Where(l => l.Rect.Y == h - 120).Select(l => l.Text).ToArray();
        if (shown == null) Assert.Empty(panel);
        else AssertLabel(rig, shown, right: w - 30, top: h - 120, fontSize: 16);
    }

    [Fact]
    public void An_emptied_gun_shows_its_reload_counting_up_and_then_its_full_magazine()
    {
        using var rig = new FlightHudRig();
        var gun = rig.Gun!;
        (gun.Ammo, gun.AmmoMax, gun.ReloadTime) = (1, 10, 1f);
        rig.Host.StepSeconds(0.2f); // past the first fire interval
        gun.Shoot();
        rig.Host.StepSeconds(0.5f);
        var reloading = Assert.Single(rig.Texts(), t => t.StartsWith("Reloading "));
        // The index range drops the percent sign at the end. The wide limits allow for the frames
        // between the shot and the start of the reload.
        Assert.InRange(int.Parse(reloading["Reloading ".Length..^1]), 40, 60);
        // Together with the half second before, this makes 1.1 s, just past the reload time.
        rig.Host.StepSeconds(0.6f);
        Assert.Contains("10", rig.Texts());
    }

    [Fact]
    public void Escape_in_play_opens_the_pause_from_the_next_pass_which_stops_game_time()
    {
        using var rig = new FlightHudRig();
        rig.Host.Step();
        // Locked by hand first, because the later check that the pause frees the pointer would
        // mean nothing if it had never been locked.
        MouseLock.Of(rig.Engine).Locked = true;
        rig.Host.TapKey(Key.Escape);
        rig.Host.Step();
        // The pass that saw the key still drew the play screen.
        Assert.Equal(GameUI.PauseMode, rig.Screens.Mode);
        Assert.Contains("Kills 0", rig.Texts());
        // Time still runs here: the key only changes the mode, and it is the pause screen's own
        // pass that stops the time.
        Assert.Equal(1f, rig.Engine.Time.TimeScale);

        rig.Host.Step();
        Assert.Equal(["Pause", "Resume", "Main menu"], rig.Texts());
        Assert.Equal(0f, rig.Engine.Time.TimeScale);
        Assert.False(rig.Controls!.Active);
        Assert.False(MouseLock.Of(rig.Engine).Locked);
        var frozen = rig.Engine.Time.GameTime;
        rig.Host.Step(5);
        Assert.Equal(frozen, rig.Engine.Time.GameTime);
    }

    [Fact]
    public void Resume_goes_back_to_play_with_time_and_controls_running()
    {
        using var rig = new FlightHudRig();
        rig.Host.Step();
        rig.Screens.Mode = GameUI.PauseMode;
        rig.Host.Step();

        // ClickAt runs the frames that handle the click, so the mode can be checked straight after
        // it. The controls come back only when the play screen has had a pass of its own, hence
        // the step further down.
        rig.Host.ClickAt(Resume.Center);
        Assert.Equal(GameUI.PlayMode, rig.Screens.Mode);
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
        rig.Host.Step();
        Assert.True(rig.Controls!.Active);
        Assert.Contains("Kills 0", rig.Texts());
    }

    [Fact]
    public void Game_over_after_the_score_keeper_says_so_lets_time_run_and_frees_the_pointer()
    {
        using var rig = new FlightHudRig();
        rig.Host.Step();
        MouseLock.Of(rig.Engine).Locked = true;
        rig.ScoreKeeper!.GameOver();
        rig.Host.Step();

        Assert.Equal(GameUI.GameOverMode, rig.Screens.Mode);
        Assert.Equal(["Game Over", "Restart", "Main menu"], rig.Texts());
        Assert.False(rig.Controls!.Active);
        Assert.False(MouseLock.Of(rig.Engine).Locked);
        // Unlike the pause, this screen leaves the time scale at 1, so the world goes on moving
        // behind it.
        var before = rig.Engine.Time.GameTime;
        rig.Host.Step(5);
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
        Assert.True(rig.Engine.Time.GameTime > before);
    }

    [Fact]
    public void Without_registered_screens_game_over_changes_nothing()
    {
        using var rig = new FlightHudRig();
        rig.Host.Step();
        // The score keeper reaches the screens only through this reference. The screens themselves
        // still exist and draw, which is how the test can see that their mode did not change.
        KestrineGame.gameUI = null;
        rig.ScoreKeeper!.GameOver();
        rig.Host.Step();
        Assert.Equal(GameUI.PlayMode, rig.Screens.Mode);
        Assert.Contains("Kills 0", rig.Texts());
    }

    [Theory]
    [InlineData(GameUI.PauseMode)]
    [InlineData(GameUI.GameOverMode)]
    public void The_logo_sits_centred_above_the_title_on_the_pause_and_game_over_screens(int mode)
    {
        using var rig = new FlightHudRig();
        rig.Host.Step();
        rig.Screens.Mode = mode;
        rig.Host.Step();
        var logo = Assert.Single(rig.Pictures());
        Assert.Equal(new Rect(640 - 60, 360 - 150, 120, 60), logo.Rect);
        // The title is the first label drawn on both screens, so index 0 finds it whatever its
        // text is.
        var title = rig.Labels()[0];
        Assert.Equal(360 + 10 + 15, title.Rect.Y + title.Rect.Height / 2, 0); // middle of (0, H/2 + 10, W, 30)
        Assert.Equal(640, title.Rect.X + title.Rect.Width / 2, 0);
    }

    [Fact]
    public void Main_menu_from_the_pause_starts_time_again_and_loads_the_start_menu()
    {
        using var rig = new FlightHudRig();
        rig.Host.Step();
        rig.Screens.Mode = GameUI.PauseMode;
        rig.Host.Step();
        // The pause has set the time scale to 0 by now. It belongs to the engine and not to the
        // scene, so without being put back to 1 it would hold the start menu still.
        rig.Host.ClickAt(MainMenu.Center);
        rig.Host.Step(); // a load asked for in the GUI pass happens in the next frame
        Assert.Equal(GameUI.MainMenuScene, rig.Engine.Scenes.ActiveSceneName);
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
    }

    [Theory]
    [InlineData("Restart", FlightHudRig.SceneName)]
    [InlineData("Main menu", GameUI.MainMenuScene)]
    public void The_game_over_buttons_restart_the_dogfight_or_go_to_the_start_menu(string button, string scene)
    {
        using var rig = new FlightHudRig();
        rig.Host.Step();
        rig.ScoreKeeper!.AddScore(250);
        rig.ScoreKeeper.GameOver();
        rig.Host.Step();
        // Restart loads the scene that is already active, so its name alone could not tell a
        // reload from a click that did nothing; the count can.
        var loads = rig.Engine.Scenes.LoadCount;
        rig.Host.ClickAt((button == "Restart" ? Resume : MainMenu).Center);
        rig.Host.Step();

        Assert.Equal(loads + 1, rig.Engine.Scenes.LoadCount);
        Assert.Equal(scene, rig.Engine.Scenes.ActiveSceneName);
        if (scene != FlightHudRig.SceneName) return;
        rig.Host.Step(); // the fresh screens draw from their first frame on
        // Read through the rig again after the load, which gives the new scene's objects: the old
        // ones stood at game over with a score of 250.
        Assert.Equal((GameUI.PlayMode, 0), (rig.Screens.Mode, rig.ScoreKeeper!.Score));
        Assert.Contains("Score 0", rig.Texts());
    }

    [Fact]
    public void Without_a_player_the_play_screen_stays_empty_and_finds_one_that_arrives_later()
    {
        using var rig = new FlightHudRig(withPlayer: false);
        rig.Host.Step(3);
        Assert.Empty(rig.Texts());

        FlightHudRig.BuildPlayer(rig.Engine);
        // The controls register themselves when they wake. Clearing the reference makes the
        // screens search for the player, which is the path tested here.
        KestrineGame.playerController = null;
        rig.Host.Step();
        // Found in this pass, drawn from the next.
        Assert.Same(rig.Controls, KestrineGame.playerController);
        Assert.Same(rig.Player!.GetComponent<Ironshift.Game.Weapons.WeaponController>(), rig.Screens.weapon);
        Assert.Empty(rig.Texts());
        rig.Host.Step();
        Assert.Contains("ARMOR 200", rig.Texts());
    }

    [Fact]
    public void Without_a_score_keeper_the_screens_say_so_once_and_show_the_rest()
    {
        using var rig = new FlightHudRig(withScoreKeeper: false);
        // Three passes but a single error expected: the message must not come again with every
        // frame.
        rig.Host.Step(3);
        Assert.Contains("ARMOR 200", rig.Texts());
        Assert.DoesNotContain(rig.Texts(), t => t.StartsWith("Kills"));
        var error = Assert.Single(rig.Host.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("no flight score keeper", error.Text);
    }

    [Fact]
    public void A_skin_set_on_the_screens_is_used_and_other_modes_draw_nothing()
    {
        using var rig = new FlightHudRig();
        var skin = new GuiSkin();
        skin.Button.FontSize = 22;
        skin.Label.Normal.TextColor = Color.Yellow;
        rig.Screens.skin = skin;
        rig.Host.Step();
        // In play the first command drawn is a label, so its colour shows whether the skin's label
        // style is in use.
        Assert.Equal(Color.Yellow, rig.Engine.GetSystem<Drawing2DSystem>().Gui.Commands[0].Color);
        rig.Screens.Mode = GameUI.PauseMode;
        rig.Host.Step();
        Assert.Equal(22f, Assert.Single(rig.Labels(), l => l.Text == "Resume").FontSize);

        rig.Screens.Mode = 3;
        rig.Host.Step();
        Assert.Equal(0, rig.Engine.GetSystem<Drawing2DSystem>().Gui.Count);
    }

    /// <summary>A label drawn once in the last pass, its text's box against the given edges of its rectangle.</summary>
    static void AssertLabel(FlightHudRig rig, string text, float top, float fontSize, float? left = null, float? right = null)
    {
        // Single fails both when the text is missing and when it is drawn twice, so a doubled
        // label is caught too.
        var label = Assert.Single(rig.Labels(), l => l.Text == text);
        Assert.Equal(fontSize, label.FontSize);
        Assert.Equal(top, label.Rect.Y);
        if (left is { } x) Assert.Equal(x, label.Rect.X);
        // Rounded to a whole pixel, because the box's width comes from measuring the text and need
        // not be a whole number; the left edge is compared exactly.
        if (right is { } r) Assert.Equal(r, label.Rect.X + label.Rect.Width, 0);
    }
}
