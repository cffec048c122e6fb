/*
 * Checks that the jet panel's button group follows the player's on-screen-controls setting. A test
 * makes its own headless host, writes the setting before Build creates the jet and its panel, then
 * reads the canvas groups through AssertShown. Writing the setting first means the panel's
 * starting state is tested as well as later changes.
 */
using Ironshift.Game.Flight;
using Ironshift.Game.Scenes.GamePlay.Jet;
using Ironshift.Game.Settings;
using Ironshift.Platform;
using Ironshift.Platform.UI;
using KestrineKit;

namespace Ironshift.Game.Tests.Flight;

public class JetPanelTests
{
    /// <summary>
    /// Waking is held back until the return value has been built, so choice.Controls is assigned
    /// before the components wake.
    /// </summary>
    static JetPanelParts Build(HeadlessHost host)
    {
        var engine = host.Engine;
        using (engine.SuspendWake())
        {
            var jet = new GameObject(engine, "Jet");
            var controls = jet.AddComponent<PlayerController>();
            var choice = jet.AddComponent<FlightControlChoice>();
            choice.Controls = controls;
            return JetPanel.Build(engine, controls, choice);
        }
    }

    static void AssertShown(bool shown, CanvasGroup group)
    {
        Assert.Equal(shown ? 1f : 0f, group.Alpha);
        Assert.Equal(shown, group.Interactable);
        Assert.Equal(shown, group.BlocksRaycasts);
    }

    [Fact]
    public void The_panel_buttons_follow_the_on_screen_controls_setting_while_flying()
    {
        using var host = new HeadlessHost();
        var settings = host.Engine.GetSystem<PlayerSettings>();
        settings.ShowOnScreenControls = true;
        var panel = Build(host);
        host.Step();
        AssertShown(true, panel.Buttons);

        // No frame runs between this write and the check, so hiding has to reach the group at
        // once.
        settings.ShowOnScreenControls = false;
        AssertShown(false, panel.Buttons);
        // The panel itself belongs to the transformation: the setting leaves it alone.
        AssertShown(true, panel.Panel);

        settings.ShowOnScreenControls = true;
        host.Step();
        AssertShown(true, panel.Buttons);
    }

    [Fact]
    public void A_panel_built_with_the_controls_off_starts_hidden_and_a_hidden_panel_catches_up_when_shown_again()
    {
        using var host = new HeadlessHost();
        var settings = host.Engine.GetSystem<PlayerSettings>();
        settings.ShowOnScreenControls = false;
        var panel = Build(host);
        host.Step();
        AssertShown(false, panel.Buttons);

        // The setting changes while the canvas is inactive, so the buttons must be right once it
        // is active again.
        panel.Canvas.SetActive(false);
        settings.ShowOnScreenControls = true;
        panel.Canvas.SetActive(true);
        host.Step();
        AssertShown(true, panel.Buttons);
    }
}
