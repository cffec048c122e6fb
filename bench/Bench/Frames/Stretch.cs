using System.Numerics;
using Ironshift.Game.Hero;
using Ironshift.Game.Scenes;
using Ironshift.Game.Scenes.GamePlay;
using Ironshift.Platform;
using KestrineKit;

namespace Ironshift.Bench.Frames;

/// <summary>
/// A scripted stretch of play: the scene it starts from (and the mission, if any) and the input of
/// each frame. Frames are counted from the scene load and run at a fixed 1/60 s, so every round
/// plays the same stretch.
/// </summary>
public abstract class Stretch
{
    public abstract string Name { get; }
    public abstract string Scene { get; }
    public virtual int? Level => null;
    /// <summary>Frames before the measurement starts (uploads, pools and tables grow here).</summary>
    public virtual int WarmupFrames => 120;
    public virtual int MeasuredFrames => 600;

    /// <summary>The input of frame <paramref name="frame"/> (after the devices were read).</summary>
    public virtual void Input(Engine engine, int frame, DeviceState device) { }
}

/// <summary>The robot standing at its spawn in the open world, looking north over the training ground toward the town (the view a game starts with).</summary>
public sealed class HeroView : Stretch
{
    public override string Name => "hero's view";
    public override string Scene => GameScenes.GamePlay;
}

/// <summary>The robot on foot in the checkpoint mission: it walks toward the tanks and gun nests, aiming and firing while they fire back.</summary>
public sealed class HeroCombat : Stretch
{
    public override string Name => "hero on foot in combat";
    public override string Scene => GameScenes.GamePlay;
    public override int? Level => 2;

    public override void Input(Engine engine, int frame, DeviceState device)
    {
        if (frame < 30) return;
        device.MouseButtons[(int)MouseButton.Right] = true;
        device.MouseButtons[(int)MouseButton.Left] = frame % 240 < 180;
        device.Keys[(int)Key.W] = frame < 200;
    }
}

/// <summary>The robot turns into the jet at the start and the auto-pilot flies it round the town a little above its roofs.</summary>
public sealed class JetOverTown : Stretch
{
    static readonly Vector3[] route =
    [
        new(120f, 110f, 60f), new(300f, 100f, 120f), new(470f, 110f, 260f), new(380f, 120f, 420f), new(180f, 110f, 380f), new(140f, 100f, 200f),
    ];
    int waypoint;

    public override string Name => "jet over the town";
    public override string Scene => GameScenes.GamePlay;
    public override int WarmupFrames => 360;

    public override void Input(Engine engine, int frame, DeviceState device)
    {
        if (frame == 0) waypoint = 0;
        if (frame == 2)
        {
            device.Keys[(int)Key.T] = true;
            device.KeysPressedThisFrame[(int)Key.T] = true;
        }
        if (engine.FindObjectOfType<Transformation>()?.Jet is not { ActiveSelf: true } jet || jet.GetComponent<FlightSystem>() is not { } flight) return;
        flight.AutoPilot = true;
        flight.FollowTarget = true;
        if (Vector3.Distance(jet.Transform.Position, route[waypoint]) < 90f) waypoint = (waypoint + 1) % route.Length;
        flight.PositionTarget = route[waypoint];
    }
}

/// <summary>The world tour's viewpoints (the town first), each held for two seconds, and its mission flow afterwards.</summary>
public sealed class Tour : Stretch
{
    public override string Name => "world tour";
    public override string Scene => Ironshift.Demos.WorldTourScene.Name;
    public override int MeasuredFrames => 840;
}
