/*
 * Runs the flight demo scene, first left to fly its own tour and then taken over by a key press.
 * The constructor registers the game's and the demo's scenes and loads the demo, so each test
 * starts with the tour under way. The first test samples the jet after every frame and judges the
 * whole flight at the end; the second checks that control passes from the director to the player
 * without a jump in attitude.
 */
using Ironshift.Demos;
using System.Numerics;
using Ironshift.Game.Framework;
using Ironshift.Game.Scenes;
using Ironshift.Game.Tests.Framework;
using Ironshift.Platform;
using Ironshift.Platform.Rendering;
using KestrineKit;
using GameManager = Ironshift.Game.Framework.GameManager;

namespace Ironshift.Game.Tests.Flight;

[Collection(SessionCollection.Name)]
public sealed class FlightDemoTests : IDisposable
{
    readonly HeadlessHost host = new(frameTime: 1f / 60f);

    public FlightDemoTests()
    {
        GameManager.ResetProcessState();
        GameScenes.Register(host.Engine);
        DemoScenes.Register(host.Engine);
        host.LoadScene(FlightDemoScene.Name);
    }

    public void Dispose()
    {
        host.Dispose();
        GameManager.ResetProcessState();
    }

    FlightSystem Jet => host.Engine.FindObjectOfType<FlightSystem>()!;

    [Fact]
    public void Left_alone_the_jet_flies_the_whole_tour_through_its_rings_shows_the_cockpit_and_passes_low_over_the_sea()
    {
        var director = host.Engine.FindObjectOfType<FlightDemoDirector>()!;
        var rings = host.Engine.AllObjects.Where(o => o.Name == "Ring").Select(o => o.Transform.Position).ToList();
        // Starts each ring at the largest float, so the first frame's distance replaces it. The
        // closest approach to each ring is kept from then on.
        var nearest = rings.Select(_ => float.MaxValue).ToArray();
        var lowest = float.MaxValue;
        var cockpitSeen = false;
        // Inactive objects are included, so the cockpit camera is found even if it is not in use
        // when the tour begins.
        var cockpit = Jet.GetComponentInChildren<Camera>(includeInactive: true)!;
        // 60 × 75 gives 4500 frames, or 75 seconds at this host's frame time.
        for (var frame = 0; frame < 60 * 75; frame++)
        {
            host.Step();
            var p = Jet.Transform.Position;
            for (var i = 0; i < rings.Count; i++) nearest[i] = MathF.Min(nearest[i], Vector3.Distance(p, rings[i]));
            lowest = MathF.Min(lowest, p.Y);
            // Remembers a single frame with the cockpit camera on, since it may be off again by
            // the end.
            cockpitSeen |= cockpit.Enabled;
        }

        Assert.True(Jet.Enabled, "the jet crashed");
        Assert.True(director.Touring);
        Assert.All(nearest, d => Assert.True(d < 120f, $"a ring was missed by {d:0} m"));
        // Bounds the lowest point from both sides: under 5 would be too near the water, and over
        // 40 would mean that the low pass never came.
        Assert.InRange(lowest, 5f, 40f);
        Assert.True(cockpitSeen);
    }

    [Fact]
    public void A_key_hands_the_jet_to_the_player_who_steers_on_from_the_tour_s_attitude()
    {
        // Three seconds of tour give the jet an attitude of its own before the handover. A flight
        // rotation within 5 degrees of the visible one then shows that the player steers on from
        // there.
        host.StepSeconds(3f);
        host.TapKey(Key.R);
        host.Step();
        var director = host.Engine.FindObjectOfType<FlightDemoDirector>()!;
        Assert.False(director.Touring);
        Assert.False(Jet.AutoPilot);
        Assert.True(MathX.Angle(Jet.mainRot, Jet.Transform.Rotation) < 5f);
        Assert.True(host.Engine.FindObjectOfType<PlayerController>()!.Active);
    }
}
