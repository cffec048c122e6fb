using System.Numerics;
using Ironshift.Game.Flight;
using Ironshift.Game.Scenes.SkyArena;
using Ironshift.Game.Tests.Framework;
using Ironshift.Game.Tests.Menus;
using Ironshift.Platform;
using KestrineKit;

namespace Ironshift.Game.Tests.SkyArena;

/// <summary>The arena jet flown with the mouse: the pointer moves an aim point and the jet turns to it.</summary>
[Collection(SessionCollection.Name)]
public sealed class MouseAimTests() : MenuTest(frameTime: 1f / 60f)
{
    GameObject Jet => Engine.FindObjectOfType<PlayerController>()!.GameObject;
    MouseAimSteering Aim => Jet.GetComponent<MouseAimSteering>()!;
    FlightSystem Flight => Jet.GetComponent<FlightSystem>()!;
    static float Heading(Vector3 v) => MathF.Atan2(v.X, v.Z) * MathX.Rad2Deg;

    Vector2 pointer = new(640f, 360f);

    // Moves the pointer by the given pixels each frame for the given frames.
    void Sweep(Vector2 perFrame, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            pointer += perFrame;
            Host.MoveMouse(pointer);
            Host.Step();
        }
    }

    void EnterClassic()
    {
        Host.LoadScene(ClassicArena.Classic);
        Host.MoveMouse(pointer);
        Host.Step(2);
    }

    [Fact]
    public void A_pointer_swept_right_turns_the_jet_right_banked_into_the_turn_until_its_nose_is_on_the_aim()
    {
        EnterClassic();
        Assert.False(Aim.Steering, "the stick flies the jet until the pointer moves");
        var start = Heading(Jet.Transform.Forward);
        // 20 pixels a frame for half a second: "Mouse X" 2 a frame, 1.2 degrees each, 72 degrees to the right.
        Sweep(new Vector2(20f, 0f), 30);
        Assert.True(Aim.Steering);
        var aimHeading = MathX.DeltaAngle(start, Heading(Aim.AimDirection));
        Assert.InRange(aimHeading, 60f, 80f);
        Host.StepSeconds(0.3f);
        // As a held D key banks it: the right wing down, a negative bank.
        Assert.True(Flight.Bank < -20f, $"banked right into the turn ({Flight.Bank:0} degrees)");
        Host.StepSeconds(2f);
        var off = MathX.Angle(Jet.Transform.Forward, Aim.AimDirection);
        Assert.True(off < 3f, $"the nose is on the aim ({off:0.0} degrees off)");
        Assert.True(MathF.Abs(Flight.Bank) < 5f, $"with the aim reached the wings are level ({Flight.Bank:0} degrees)");
        Assert.InRange(Jet.Transform.Position.Y, ClassicArena.Start.Y - 20f, ClassicArena.Start.Y + 20f);
    }

    [Fact]
    public void The_aim_lifts_the_nose_and_a_held_move_key_takes_the_jet_back_with_the_aim_on_its_nose()
    {
        EnterClassic();
        // Upward on the screen is a climb: 30 degrees.
        Sweep(new Vector2(0f, -25f), 10);
        Host.StepSeconds(1.5f);
        var climb = MathF.Asin(Jet.Transform.Forward.Y) * MathX.Rad2Deg;
        Assert.InRange(climb, 25f, 35f);

        Host.HoldKey(Key.D);
        Host.Step();
        Assert.False(Aim.Steering, "a move key flies the jet");
        Host.StepSeconds(1f);
        Host.ReleaseKey(Key.D);
        Host.Step();
        Assert.True(MathX.Angle(Aim.AimDirection, Vector3.Transform(Vector3.UnitZ, Flight.mainRot)) < 1f, "the aim follows the nose");
        Assert.False(Aim.Steering, "and stays with the stick until the pointer moves again");
    }
}
