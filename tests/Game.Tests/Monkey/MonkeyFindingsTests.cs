/*
 * Replays a sequence of presses in the gameplay scene: the sonar button is pressed while the robot
 * is turning into the jet, then again after it has turned back. Each test gets its own headless
 * host, and the process-wide game state is reset before and after it. Waits are taken from the
 * durations the game classes declare, so they follow when those change.
 */
using Ironshift.Game.Flight;
using Ironshift.Game.Framework;
using Ironshift.Game.Hero;
using Ironshift.Game.Scenes;
using Ironshift.Game.Tests.Framework;
using Ironshift.Platform;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Tests.Monkey;

/// <summary>What the monkey found, each played the way it found it, in the real gameplay scene.</summary>
[Collection(SessionCollection.Name)]
public sealed class MonkeyFindingsTests : IDisposable
{
    const float FrameTime = 0.02f;
    readonly HeadlessHost host;

    public MonkeyFindingsTests()
    {
        // State held outside the engine is cleared first, and the scenes are registered before one
        // can be loaded by name.
        GameManager.ResetProcessState();
        host = new HeadlessHost(frameTime: FrameTime);
        GameScenes.Register(host.Engine);
        host.Engine.DataDirectory.EnsureExists();
        // The monkey pressed the on-screen buttons, which the desktop hides until the player shows them.
        host.Engine.GetSystem<Ironshift.Game.Settings.PlayerSettings>().ShowOnScreenControls = true;
        host.LoadScene(GameScenes.GamePlay);
        host.Step();
    }

    public void Dispose()
    {
        host.Dispose();
        // Reset again so that the next test in the same process does not inherit this one's state.
        GameManager.ResetProcessState();
    }

    Transformation Changer => host.Engine.FindObjectOfType<Transformation>()!;
    Button SonarButton => host.Engine.Find("Sonar button")!.GetComponent<Button>()!;

    /// <summary>
    /// Rounded rather than cut off, so 0.1 s gives 5 frames even when the division comes out just
    /// under 5.
    /// </summary>
    void Seconds(float s) => host.Step((int)MathF.Round(s / FrameTime));

    void PressTransformKey()
    {
        host.TapKey(Key.T);
        host.Step();
    }

    [Fact]
    public void The_sonar_pressed_while_the_robot_turns_into_the_jet_is_ignored_and_works_again_once_the_robot_is_back()
    {
        PressTransformKey();
        Assert.True(GameManager.Instance.Jet);
        Assert.False(Changer.Transformer!.ActiveSelf);

        // The robot is already inactive here, although the change has only begun.
        host.ClickUi("Sonar button");
        Seconds(Transformation.ForwardSeconds + 0.1f);
        Assert.True(Changer.Jet!.ActiveSelf);
        PressTransformKey();
        Seconds(Transformation.ReverseSeconds + Transformation.CameraHandOverSeconds + 0.2f);

        Assert.True(Changer.Transformer.ActiveSelf);
        Assert.False(host.Log.Contains("not started", LogLevel.Warning));
        Assert.True(SonarButton.IsInteractable());
        var manager = Changer.Transformer.GetComponent<BasicBehaviour>()!;
        Assert.False(manager.isSonar);

        host.ClickUi("Sonar button");
        Assert.True(manager.isSonar);
        Assert.False(SonarButton.IsInteractable());
        // The button stays disabled through both the sonar and its report, so the wait covers the
        // two together.
        Seconds(BasicBehaviour.SonarDuration + BasicBehaviour.SonarReportTime + 0.2f);
        Assert.False(manager.isSonar);
        Assert.True(SonarButton.IsInteractable());
    }
}
