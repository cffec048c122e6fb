/*
 * Hovers a prefab helicopter on a headless host, sets a pole inside its main rotor's disc and
 * checks the effects in two stages. Three frames after contact it reads the hit flags, hit force
 * and sparks; a second later, the engine force and the heading.
 */
using System.Numerics;
using Ironshift.Game.Scenes.GamePlay.Heli;
using Ironshift.Game.Scenes.Models;
using Ironshift.Game.Scenes.Prefabs;
using Ironshift.Game.Tests.Framework;
using Ironshift.Platform;
using Ironshift.Platform.Particles;
using Ironshift.Platform.Physics;

namespace Ironshift.Game.Tests.Flight;

/// <summary>The helicopter hero hovering next to a pole that its main rotor's disc reaches.</summary>
[Collection(SessionCollection.Name)]
public sealed class HeliStrikeTests() : SessionTest(frameTime: 0.02f)
{
    [Fact]
    public void Blades_that_strike_a_pole_throw_sparks_spin_the_helicopter_and_drag_the_engine_without_wrecking_it()
    {
        var ground = new GameObject(Engine, "Ground");
        ground.Transform.Position = new Vector3(0f, -5f, 0f);
        // Centred at y = -5 and 10 high, the box has its top at y = 0, 12 below the helicopter.
        ground.AddComponent<BoxCollider>().Size = new Vector3(400f, 10f, 400f);
        HeliParts heli;
        // Built as a scene builds it: every part in place before anything wakes.
        using (Engine.SuspendWake()) heli = HeliPrefab.Build(Engine, new WeaponPrefabs(Engine), new Vector3(0f, 12f, 0f), Quaternion.Identity, RobotPaint.Helicopter);
        heli.Controller.ReadInput = false;
        heli.Controller.StartAtFullPower();
        Host.StepSeconds(2f);
        var heading = heli.Heli.Transform.EulerAngles.Y;

        // A pole just inside the blades' reach, to the right of the mast.
        var pole = new GameObject(Engine, "Pole");
        // The near face stands 4.2 - 0.25 = 3.95 from the helicopter. At 30 high the pole reaches
        // 15 above and below it, so drifting up or down can't end the contact.
        pole.Transform.Position = heli.Heli.Transform.Position + new Vector3(4.2f, 0f, 0.2f);
        pole.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 30f, 0.5f);
        var sparks = heli.MainRotor.HitParticles!.GetComponent<ParticleSystem>()!;
        Host.Step(3);
        Assert.True(heli.Controller.BladesHitting);
        Assert.True(heli.MainRotor.Hitting);
        // The integer 1 means one decimal place, not a tolerance of 1.
        Assert.Equal(10f, heli.MainRotor.HitForce, 1);
        Assert.True(sparks.IsEmitting, "sparks fly");
        Host.StepSeconds(1f);
        Assert.True(heli.Controller.EngineForce < heli.Controller.MaxEngineForce, "the grinding blades drag the engine down");
        Assert.True(heli.Controller.EngineForce >= 0.74f * heli.Controller.MaxEngineForce);
        // DeltaAngle takes the short way round, so a turn past 0/360 still counts correctly, and
        // the absolute value accepts either direction.
        Assert.True(MathF.Abs(MathX.DeltaAngle(heading, heli.Heli.Transform.EulerAngles.Y)) > 10f, "the strike spins it round");
        Assert.False(heli.Controller.Crashed);
    }
}
