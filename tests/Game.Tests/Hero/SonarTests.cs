/*
 * Drives the hero's sonar on a stepped rig and checks the pulse, its count of touched targets, and
 * the message and button around it. Each test builds its own SonarRig, starts a pulse through
 * SonarActivate or the Q key, then steps time to just before and just after the moments that
 * matter. The expected timeline is a pulse of about five seconds, then about two seconds with the
 * message up and the button still locked.
 */
using System.Numerics;
using Ironshift.Game.Hero;
using Ironshift.Platform;
using Ironshift.Platform.Kit.Minimap;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Tests.Hero;

public class SonarTests
{
    /// <summary>The hero with an on-screen sonar button and a hidden message panel holding the sonar text.</summary>
    sealed class SonarRig : IDisposable
    {
        public SonarRig()
        {
            // The properties are filled inside this callback, and the tests read them straight
            // after construction, so HeroRig has to have run it by the time its constructor
            // returns. The manager receives only the button and the text, yet the tests expect the
            // text's parent panel to open and close.
            Rig = new HeroRig(p =>
            {
                var canvas = new GameObject(p.Hero.Engine, "Canvas").AddComponent<Canvas>();
                Button = new GameObject(p.Hero.Engine, "Sonar Button", canvas.Transform).AddComponent<Button>();
                Panel = new GameObject(p.Hero.Engine, "Sonar Panel", canvas.Transform);
                Text = new GameObject(p.Hero.Engine, "Sonar Text", Panel.Transform).AddComponent<Text>();
                Panel.SetActive(false);
                p.Manager.sonar_button = Button;
                p.Manager.Sonar_Text = Text;
            });
        }

        public HeroRig Rig { get; }
        public Button Button { get; private set; } = null!;
        public GameObject Panel { get; private set; } = null!;
        public Text Text { get; private set; } = null!;
        public BasicBehaviour Manager => Rig.Manager;
        /// <summary>
        /// The sphere is found as the hero's last child, so anything parented to the hero after it
        /// would be picked up instead.
        /// </summary>
        public Transform Sphere => Rig.Hero.Transform.GetChild(Rig.Hero.Transform.ChildCount - 1);

        public void Dispose() => Rig.Dispose();
    }

    [Fact]
    public void A_pulse_that_meets_nobody_says_so_and_the_button_returns_after_seven_seconds()
    {
        using var s = new SonarRig();
        s.Manager.SonarActivate();
        Assert.True(s.Manager.isSonar);
        Assert.False(s.Button.Interactable);
        // The sphere grows by one unit of scale per step, so ten steps add exactly 10 to the
        // resting scale.
        s.Rig.Step(10);
        Assert.Equal(new Vector3(BasicBehaviour.SonarRestScale + 10f), s.Sphere.LocalScale);

        s.Rig.StepSeconds(4.7f);
        Assert.True(s.Manager.isSonar);
        s.Rig.StepSeconds(0.2f);
        Assert.False(s.Manager.isSonar);
        Assert.Equal(new Vector3(BasicBehaviour.SonarRestScale), s.Sphere.LocalScale);
        Assert.True(s.Panel.ActiveSelf);
        Assert.Equal("There were no enemies detected!", s.Text.Content);
        Assert.False(s.Button.Interactable);

        s.Rig.StepSeconds(1.5f);
        Assert.True(s.Panel.ActiveSelf);
        s.Rig.StepSeconds(0.6f);
        Assert.False(s.Panel.ActiveSelf);
        Assert.True(s.Button.Interactable);
    }

    [Fact]
    public void A_pulse_that_meets_one_enemy_counts_it_and_shows_it_on_the_map()
    {
        using var s = new SonarRig();
        var enemy = s.Rig.Tagged("Enemy", new Vector3(12f, 1.5f, 0f), new Vector3(1f, 3f, 1f));
        var icon = enemy.AddComponent<MapIcon>();
        icon.HideIcon();
        // Stands as far away as the enemy on the opposite side, so the pulse reaches both and a
        // count of 1 shows that the tag decides.
        var bystander = s.Rig.Tagged("Untagged", new Vector3(-12f, 1.5f, 0f), new Vector3(1f, 3f, 1f));
        // A step before the pulse shows that the resting sphere does not reveal an enemy 12 units
        // away.
        s.Rig.Step();
        Assert.False(icon.IsShown);

        s.Manager.SonarActivate();
        s.Rig.StepSeconds(1f);
        Assert.True(icon.IsShown);
        Assert.Equal(1, s.Sphere.GameObject.GetComponent<SonarDetection>()!.enemy_count);

        s.Rig.StepSeconds(4.2f);
        Assert.Equal("1 enemies detected!", s.Text.Content);
        Assert.True(icon.IsShown);
        Assert.NotNull(bystander);
        // About 7.2 seconds after the start the message has closed and the count is back to zero,
        // ready for the next pulse.
        s.Rig.StepSeconds(2f);
        Assert.Equal(0, s.Sphere.GameObject.GetComponent<SonarDetection>()!.enemy_count);
    }

    [Fact]
    public void A_target_brushing_the_resting_sphere_between_pulses_counts_in_the_next_pulse()
    {
        using var s = new SonarRig();
        // The target sits inside the resting sphere, so it is counted before any pulse. Starting a
        // pulse must keep that count, or the message would report nobody.
        s.Rig.Tagged("Target", s.Rig.Position, new Vector3(0.3f), trigger: true);
        s.Rig.Step(2);
        Assert.Equal(1, s.Sphere.GameObject.GetComponent<SonarDetection>()!.enemy_count);

        s.Manager.SonarActivate();
        s.Rig.StepSeconds(5.2f);
        Assert.Equal("1 enemies detected!", s.Text.Content);
    }

    [Theory]
    [InlineData(0, "There were no enemies detected!")]
    [InlineData(-2, "There were no enemies detected!")]
    [InlineData(1, "1 enemies detected!")]
    [InlineData(12, "12 enemies detected!")]
    public void Sonar_message_wording(int count, string text) => Assert.Equal(text, BasicBehaviour.SonarMessage(count));

    [Fact]
    public void The_sonar_key_cannot_start_a_second_pulse_while_one_runs()
    {
        using var s = new SonarRig();
        s.Rig.Host.TapKey(Key.Q);
        s.Rig.Step();
        Assert.True(s.Manager.isSonar);
        s.Rig.StepSeconds(1f);
        s.Rig.Host.TapKey(Key.Q);
        // The second tap came one second in. Had it restarted the pulse, the sonar would still be
        // running here, about 5.1 seconds after the first tap.
        s.Rig.StepSeconds(4.1f);
        Assert.False(s.Manager.isSonar);
        s.Rig.StepSeconds(2f);
        Assert.True(s.Button.Interactable);
        s.Rig.Host.TapKey(Key.Q);
        s.Rig.Step();
        Assert.True(s.Manager.isSonar);
    }
}
