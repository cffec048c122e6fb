using System.Globalization;
using Ironshift.Game.Soak;
using Ironshift.Game.Tests.Framework;
using Ironshift.Platform;
using Xunit.Abstractions;

namespace Ironshift.Game.Tests.Monkey;

/// <summary>
/// The monkey over the whole game, headless: every scene of the build list, every mission from its
/// start point and from the level option, following the game from scene to scene. To replay a
/// failure exactly, set IRONSHIFT_MONKEY_SEED (and IRONSHIFT_MONKEY_SESSION for one session alone);
/// IRONSHIFT_MONKEY_EVENTS makes the run longer or shorter.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class MonkeySoakTests(ITestOutputHelper output)
{
    const int DefaultSeed = 7;
    const int DefaultEvents = 20_000;

    [Fact]
    public void A_short_monkey_run_over_every_scene_and_dialogue_finds_no_fault()
    {
        var seed = Setting("IRONSHIFT_MONKEY_SEED") ?? DefaultSeed;
        var session = Setting("IRONSHIFT_MONKEY_SESSION");
        var events = Setting("IRONSHIFT_MONKEY_EVENTS") ?? DefaultEvents;
        var report = SoakRun.Run(new SoakOptions { Seed = seed, Session = session, Events = events });
        output.WriteLine(report.Summary());

        var faults = report.Findings;
        Assert.True(faults.Count == 0,
            $"The monkey found {faults.Count} fault(s). Replay with IRONSHIFT_MONKEY_SEED={seed} IRONSHIFT_MONKEY_SESSION=<session>:\n" +
            string.Join("\n", faults.Take(10)));

        if (session != null) return;
        Assert.Equal(events, report.Events);
        Assert.Equal(SoakStart.Plan.Select(s => s.Scene).Distinct().Order(), report.Coverage.ScenesWalked.Order());
        Assert.Empty(report.Coverage.Missing().Select(s => $"{s.Scene}: {s.Label}"));
        // Scene changes and the game's exit end walks; the next walk goes on in the new scene, or in a new session.
        Assert.True(report.Ends.GetValueOrDefault(MonkeyWalkEnd.SceneChanged) > report.Sessions / 2, report.Summary());
        Assert.True(report.Ends.GetValueOrDefault(MonkeyWalkEnd.Quit) > 0, report.Summary());
    }

    [Fact]
    public void A_session_replays_alone_exactly_as_it_ran_within_the_whole_run()
    {
        var whole = SoakRun.Run(new SoakOptions { Seed = 99, Events = 1_500, EventsPerWalk = 100 });
        Assert.True(whole.Sessions >= 4, whole.Summary());

        for (var session = 1; session < 3; session++)
        {
            var alone = SoakRun.Run(new SoakOptions { Seed = 99, Session = session, EventsPerWalk = 100 });
            Assert.Equal(whole.Fingerprints[session], alone.Fingerprints[session]);
            Assert.Equal(whole.Findings.Where(f => f.Session == session).Select(f => f.ToString()), alone.Findings.Select(f => f.ToString()));
        }
        Assert.NotEqual(whole.Fingerprints[1], whole.Fingerprints[2]);
    }

    static int? Setting(string name) =>
        Environment.GetEnvironmentVariable(name) is { Length: > 0 } text
            ? int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture)
            : null;
}
