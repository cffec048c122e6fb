using Ironshift.Game.Soak;
using Ironshift.Game.Tests.Framework;
using Ironshift.Platform;
using Xunit.Abstractions;

namespace Ironshift.Game.Tests.Monkey;

[Collection(SessionCollection.Name)]
public sealed class MonkeySoakTests(ITestOutputHelper output)
{
    [Fact]
    public void A_short_monkey_run_over_every_scene_finds_no_fault()
    {
        var options = new SoakOptions { Seed = 7, Events = 20_000 };
        var report = SoakRun.Run(options);
        output.WriteLine(report.Summary());
        Assert.Empty(report.Findings);
    }
}
