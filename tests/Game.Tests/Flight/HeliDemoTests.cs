/*
 * Runs the helicopter demo unattended from start-up to landing, then checks that a key press hands
 * the controls to the player. The constructor resets the process-wide game state, registers the
 * scenes and loads the demo before the test body runs. Dispose resets that state again, so that
 * nothing of it carries over into the next test.
 */
using Ironshift.Demos;
using Ironshift.Game.Flight;
using Ironshift.Game.Framework;
using Ironshift.Game.Scenes;
using Ironshift.Game.Tests.Framework;
using Ironshift.Platform;
using Ironshift.Platform.Kit.Helicopter;

namespace Ironshift.Game.Tests.Flight;

[Collection(SessionCollection.Name)]
public sealed class HeliDemoTests : IDisposable
{
    readonly HeadlessHost host = new(frameTime: 1f / 50f);

    public HeliDemoTests()
    {
        GameManager.ResetProcessState();
        GameScenes.Register(host.Engine);
        DemoScenes.Register(host.Engine);
        host.LoadScene(HeliDemoScene.Name);
        host.Step();
    }

    public void Dispose()
    {
        host.Dispose();
        GameManager.ResetProcessState();
    }

    HelicopterController Heli => host.Engine.FindObjectOfType<HelicopterController>()!;

    [Fact]
    public void Left_alone_the_helicopter_starts_up_lifts_off_hovers_shows_the_cabin_and_lands_again_and_a_key_takes_over()
    {
        var input = host.Engine.FindObjectOfType<HeliInput>()!;
        var highest = 0f;
        var cabinSeen = false;
        // The condition doubles as a probe: every time it is evaluated it records the peak
        // altitude and whether the cabin view is on. The cap of 3000 frames at 1/50 s is 60
        // seconds.
        host.StepUntil(() =>
        {
            highest = MathF.Max(highest, Heli.Altitude);
            cabinSeen |= input.InCabin;
            return host.Engine.Time.GameTime > HeliDemoDirector.LandUntil;
        }, 3000);
        Assert.InRange(highest, 12f, 17f);
        Assert.True(cabinSeen, "the cabin view was shown");
        Assert.True(Heli.Grounded, $"landed again: {Heli.Altitude} m up");
        Assert.False(Heli.Crashed);
        Assert.False(input.InCabin);

        host.TapKey(Key.W);
        host.Step(2);
        Assert.True(Heli.ReadInput, "the player flies it now");
        Assert.False(host.Engine.FindObjectOfType<HeliDemoDirector>()!.Flying);
    }
}
