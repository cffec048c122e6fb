using Ironshift.Demos;
using Ironshift.Platform;
using Ironshift.Platform.Hosting;

namespace Ironshift.Bench;

/// <summary>
/// The practice ground played headless by its hands-off tours: the robot hero's behaviours, root
/// motion, orbit camera with its line-of-sight tests, gun, sonar, the training robots, the crates'
/// physics and the HUD with its minimap, frame after frame.
/// </summary>
public static class HeroBench
{
    const int WarmupFrames = 600;
    const int MeasuredFrames = 2_000;

    public static BenchResult Run()
    {
        var walk = Measure("walk");
        var aim = Measure("aim");
        return new BenchResult("hero (practice ground, tours walk and aim)",
        [
            ("walk tour: frame time, median", $"{walk.Median:0.000} ms", "<= 3 ms", walk.Median <= 3.0),
            ("walk tour: frame time, 99th percentile", $"{walk.P99:0.000} ms", "(reported)", true),
            ("walk tour: allocated per frame", $"{walk.Bytes:0.###} B", "0 B", walk.Bytes == 0),
            ("aim tour (gun, sonar): frame time, median", $"{aim.Median:0.000} ms", "<= 3 ms", aim.Median <= 3.0),
            ("aim tour: allocated per frame", $"{aim.Bytes:0.###} B", "(reported)", true),
        ]);
    }

    static (double Median, double P99, double Bytes) Measure(string tour)
    {
        using var host = new HeadlessHost(seed: 1, frameTime: 1f / 60f);
        using (host.Engine.SuspendWake()) PracticeScene.Build(host.Engine, tour);
        host.Step(WarmupFrames);
        var stats = FrameSampler.Measure(host.Engine, MeasuredFrames);
        return (stats.Median, stats.P99, stats.BytesPerFrame);
    }
}
