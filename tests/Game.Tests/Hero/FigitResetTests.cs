/*
 * Tests how FigitReset brings a tilted jet back to level flight. Jet places an object in a given
 * attitude, the host runs for some simulated seconds at 0.02 s a frame, and the test checks
 * Pending and the final rotation. Levelling clears pitch and bank about four seconds after the
 * tilt is noticed and keeps the heading.
 */
using System.Numerics;
using Ironshift.Game.Hero;
using Ironshift.Platform;
using KestrineKit;

namespace Ironshift.Game.Tests.Hero;

public sealed class FigitResetTests : IDisposable
{
    readonly HeadlessHost host = new(frameTime: 0.02f);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The attitude is set first, so FigitReset meets the tilt from its first frame. With a flight
    /// model, mainRot is given the same rotation so the two agree at the start.
    /// </summary>
    FigitReset Jet(Vector3 euler, bool withFlight = false)
    {
        var go = new GameObject(host.Engine, "Jet");
        go.Transform.EulerAngles = euler;
        if (withFlight) go.AddComponent<FlightSystem>().mainRot = go.Transform.Rotation;
        return go.AddComponent<FigitReset>();
    }

    /// <summary>
    /// Compares whole rotations, so the heading must match too, and an angle read as 360 instead of
    /// 0 does no harm.
    /// </summary>
    static bool IsLevel(Transform t, float yaw) =>
        MathX.Angle(t.Rotation, MathX.Euler(0f, yaw, 0f)) < 0.01f;

    [Theory]
    [InlineData(10f, 0f)]
    [InlineData(25f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0f, 20f)]
    public void Nose_down_trim_up_to_25_degrees_and_a_slight_bank_are_never_levelled(float pitch, float bank)
    {
        var reset = Jet(new Vector3(pitch, 40f, bank));
        host.StepSeconds(10f);
        Assert.False(reset.Pending);
        Assert.Equal(pitch, reset.Transform.EulerAngles.X, 2);
    }

    /// <summary>
    /// Nose up is negative and 5 degrees is already enough, while nose down is left alone up to 25.
    /// The checks at 3.9 s and 4.1 s enclose the four-second wait.
    /// </summary>
    [Theory]
    [InlineData(-5f, 0f)]
    [InlineData(30f, 0f)]
    [InlineData(0f, 30f)]
    [InlineData(0f, -30f)]
    public void A_climb_a_steep_dive_or_a_bank_is_levelled_four_seconds_after_it_began(float pitch, float bank)
    {
        var reset = Jet(new Vector3(pitch, 40f, bank));
        host.StepSeconds(3.9f);
        Assert.True(reset.Pending);
        Assert.False(IsLevel(reset.Transform, 40f));

        host.StepSeconds(0.2f);
        Assert.False(reset.Pending);
        Assert.True(IsLevel(reset.Transform, 40f), $"{reset.Transform.EulerAngles}");
    }

    [Fact]
    public void Attitude_changes_while_a_levelling_is_pending_neither_restart_nor_delay_it()
    {
        var reset = Jet(new Vector3(-5f, 0f, 0f));
        host.StepSeconds(2f);
        // Two seconds in, the jet is turned and banked. A restarted wait would end at 6 s, yet it
        // is level at 4.1 s, and on the new heading of 70, so the heading is read when levelling
        // happens.
        reset.Transform.EulerAngles = new Vector3(0f, 70f, 40f);
        host.StepSeconds(2.1f);
        Assert.True(IsLevel(reset.Transform, 70f), $"{reset.Transform.EulerAngles}");
    }

    [Fact]
    public void On_an_aircraft_the_main_rotation_is_levelled_too_so_the_flight_model_keeps_it_level()
    {
        var reset = Jet(new Vector3(-5f, 10f, 0f), withFlight: true);
        host.StepSeconds(4.1f);
        var flight = reset.GetComponent<FlightSystem>()!;
        Assert.True(MathX.Angle(flight.mainRot, MathX.Euler(0f, 10f, 0f)) < 0.01f);
    }

    [Fact]
    public void A_jet_hidden_while_a_levelling_was_pending_is_levelled_again_once_it_flies_again()
    {
        var reset = Jet(new Vector3(-5f, 0f, 0f));
        host.StepSeconds(1f);
        // Hidden after 1 s and for longer than the rest of the wait. A pending mark left over from
        // before would block a new levelling, so the full four seconds must start afresh on
        // return.
        reset.GameObject.SetActive(false);
        host.StepSeconds(5f);
        reset.GameObject.SetActive(true);
        host.StepSeconds(4.1f);
        Assert.True(IsLevel(reset.Transform, 0f));
    }
}
