using Ironshift.Game.Tests.Framework;
using Ironshift.Platform;
using KestrineKit;

namespace Ironshift.Game.Tests.Flight;

[Collection(SessionCollection.Name)]
public sealed class GameUITests
{
    [Fact]
    public void The_score_keeper_and_the_screens_register_on_waking_and_the_session_reset_forgets_them()
    {
        using (var rig = new FlightHudRig())
        {
            rig.Host.Step();
            Assert.Same(rig.ScoreKeeper, KestrineGame.gameManager);
            Assert.Same(rig.Screens, KestrineGame.gameUI);
            Assert.Same(rig.Controls, KestrineGame.playerController);
        }
        Assert.Null(KestrineGame.gameManager);
        Assert.Null(KestrineGame.gameUI);
        Assert.Null(KestrineGame.playerController);
    }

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
        AssertLabel(rig, "ARMOR 160", right: w - 20, top: 20, fontSize: 30);
        AssertLabel(rig, GameUI.Controls, left: 20, top: h - 50, fontSize: 16);
    }

    /// <summary>A label drawn once in the last pass, its text's box against the given edges of its rectangle.</summary>
    static void AssertLabel(FlightHudRig rig, string text, float top, float fontSize, float? left = null, float? right = null)
    {
        var label = Assert.Single(rig.Labels(), l => l.Text == text);
        Assert.Equal(fontSize, label.FontSize);
        Assert.Equal(top, label.Rect.Y);
        if (left is { } x) Assert.Equal(x, label.Rect.X);
        if (right is { } r) Assert.Equal(r, label.Rect.X + label.Rect.Width, 0);
    }

    [Fact]
    public void Score_and_kills_start_at_zero_and_each_added_score_is_one_kill()
    {
        using var rig = new FlightHudRig();
        rig.ScoreKeeper!.Score = 900;
        rig.ScoreKeeper.Killed = 4;
        rig.Host.Step();
        Assert.Equal((0, 0), (rig.ScoreKeeper.Score, rig.ScoreKeeper.Killed));
        rig.ScoreKeeper.AddScore(250);
        Assert.Equal((250, 1), (rig.ScoreKeeper.Score, rig.ScoreKeeper.Killed));
    }

    [Fact]
    public void Game_over_switches_the_registered_screens_and_is_harmless_without_them()
    {
        using var rig = new FlightHudRig();
        rig.Host.Step();
        rig.ScoreKeeper!.GameOver();
        Assert.Equal(GameUI.GameOverMode, rig.Screens.Mode);

        KestrineGame.gameUI = null;
        rig.ScoreKeeper.GameOver();
        rig.Host.Step();
        Assert.DoesNotContain(rig.Host.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
