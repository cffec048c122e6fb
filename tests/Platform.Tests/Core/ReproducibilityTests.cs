/*
 * Runs one small simulation several times and compares hashes of the final world, to show that the
 * same seed and input repeat it. Run creates a new host for each call, so no state is left over
 * from the run before.
 */
using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Platform.Tests.Core;

public class ReproducibilityTests
{
    /// <summary>Wanders under the "Horizontal" axis with random jitter from the game's random source.</summary>
    public class Wanderer : Component
    {
        protected override void Update()
        {
            // The order and number of random draws are part of the result, since each draw moves
            // the sequence on for the ones after it.
            var jitter = new Vector3(Random.Range(-1f, 1f), 0f, Random.Range(-1f, 1f));
            Transform.Position += (jitter + Vector3.UnitX * Input.GetAxis("Horizontal")) * Time.DeltaTime;
            if (Random.Value < 0.01f) Transform.Rotate(new Vector3(0, Random.Range(0f, 90f), 0));
        }
    }

    static ulong Run(int seed, bool holdRight)
    {
        using var host = new HeadlessHost(seed);
        for (var i = 0; i < 50; i++) new GameObject(host.Engine, $"w{i}").AddComponent<Wanderer>();
        if (holdRight) host.HoldKey(Key.D);
        host.Step(300);
        return WorldHash.Compute(host.Engine);
    }

    [Fact]
    public void The_same_seed_and_input_give_the_same_world_and_a_change_in_either_does_not()
    {
        var reference = Run(7, holdRight: true);
        Assert.Equal(reference, Run(7, holdRight: true));
        Assert.NotEqual(reference, Run(8, holdRight: true));
        // The seed is the same here, so the difference comes only from the held D key through the
        // axis.
        Assert.NotEqual(reference, Run(7, holdRight: false));
    }
}
