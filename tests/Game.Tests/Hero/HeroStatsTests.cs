/*
 * Checks how a hero's stat points become a scale factor, and that each roster hero's scales stay
 * in bounds and its BestAt names its highest stat.
 */
using Ironshift.Game.Hero;
using Ironshift.Game.Scenes;

namespace Ironshift.Game.Tests.Hero;

public class HeroStatsTests
{
    /// <summary>
    /// Between 70 and 100 the scale rises evenly: 85 is halfway, so 1 + 0.15 / 2 = 1.075. Stats of
    /// 0 and 150 are held to the limits reached at 40 and 100.
    /// </summary>
    [Theory]
    [InlineData(70, 1f)]
    [InlineData(100, 1.15f)]
    [InlineData(40, 0.85f)]
    [InlineData(85, 1.075f)]
    [InlineData(0, 0.85f)]
    [InlineData(150, 1.15f)]
    public void A_stat_scales_its_side_by_at_most_15_percent_either_way(int stat, float scale) =>
        Assert.Equal(scale, HeroStats.Scale(stat), 5);

    [Fact]
    public void Every_hero_of_the_roster_is_one_best_at_something_and_none_beyond_the_bounds()
    {
        foreach (var hero in HeroRoster.Heroes)
        {
            var s = hero.Stats;
            foreach (var scale in new[] { s.Speed, s.Handling, s.Acceleration }) Assert.InRange(scale, 0.85f, 1.15f);
            var best = Math.Max(hero.Speed, Math.Max(hero.Handling, hero.Acceleration));
            // An unknown BestAt gives -1, which fails the comparison below instead of passing
            // unnoticed.
            var named = hero.BestAt switch { "speed" => hero.Speed, "handling" => hero.Handling, "acceleration" => hero.Acceleration, _ => -1 };
            Assert.Equal(best, named);
        }
    }
}
