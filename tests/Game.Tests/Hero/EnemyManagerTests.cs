/*
 * Shows that an EnemyManager dies one hit late: the hit that brings its health to zero or below
 * only empties the bar, and the next one, however small, destroys it and completes an objective.
 */
using Ironshift.Game.Hero;
using Ironshift.Game.Tests.Framework;
using Ironshift.Platform;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Tests.Hero;

[Collection(SessionCollection.Name)]
public class EnemyManagerTests() : SessionTest(objectives: 10)
{
    /// <summary>
    /// Health starts at 100, so the first hit leaves 0 or -50. It is not held at zero, but the bar
    /// is, and even a hit of 150 does not kill at once.
    /// </summary>
    [Theory]
    [InlineData(100, 0f)]
    [InlineData(150, -50f)]
    public void The_hit_that_empties_the_bar_leaves_the_enemy_alive_until_the_next_hit(int firstHit, float healthAfter)
    {
        using var host = new HeadlessHost();
        var bar = new GameObject(host.Engine, "Bar").AddComponent<Image>();
        EnemyManager enemy;
        using (host.Engine.SuspendWake())
        {
            enemy = new GameObject(host.Engine, "Dummy") { Tag = "Enemy" }.AddComponent<EnemyManager>();
            enemy.health_slider = bar;
        }
        host.Step();

        enemy.ApplyDamage(firstHit);
        host.Step();
        Assert.Equal(healthAfter, enemy.health);
        Assert.Equal(0f, bar.FillAmount);
        Assert.False(enemy.GameObject.IsDestroyed);
        Assert.Equal(0, Completed());

        enemy.ApplyDamage(1);
        host.Step();
        Assert.True(enemy.GameObject.IsDestroyed);
        Assert.Equal(1, Completed());
        Assert.True(host.Log.Contains($"Dummy damage {firstHit}, health {healthAfter}"));
    }
}
