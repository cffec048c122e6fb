/*
 * Gathers the results of a soak run and renders them as text. SoakRun creates one report per run,
 * passes each finished walk to AddWalk and each start-up fault to Add, and sets the session count,
 * opened addresses and elapsed time itself. It also reads Events back to decide when the run's
 * budget is spent, so the totals steer the run as well as describe it. Summary only reads the
 * state, so it can be called after any session.
 */
using System.Globalization;
using System.Text;
using Ironshift.Platform;
using Ironshift.Platform.Hosting;

namespace Ironshift.Game.Soak;

/// <summary>What a soak did and found.</summary>
public sealed class SoakReport(int seed)
{
    readonly List<SoakFinding> findings = new();
    readonly Dictionary<MonkeyWalkEnd, int> ends = new();
    /// <summary>
    /// Sorted by ordinal name, so the summary lists scenes in the same order whatever order they
    /// were walked in.
    /// </summary>
    readonly SortedDictionary<string, (int Events, long Frames, double Seconds)> scenes = new(StringComparer.Ordinal);
    readonly Dictionary<int, ulong> fingerprints = new();
    readonly Dictionary<string, int> warnings = new(StringComparer.Ordinal);

    public int Seed => seed;
    public int Sessions { get; internal set; }
    public int Walks { get; private set; }
    public int Events { get; private set; }
    public long Frames { get; private set; }
    /// <summary>Faults found, repeats within a walk included.</summary>
    public int FaultCount { get; private set; }
    public IReadOnlyList<SoakFinding> Findings => findings;
    /// <summary>Per session, the world's state after each of its walks folded into one number: equal numbers, equal sessions.</summary>
    public IReadOnlyDictionary<int, ulong> Fingerprints => fingerprints;
    public IReadOnlyDictionary<MonkeyWalkEnd, int> Ends => ends;
    /// <summary>Warning lines by their first line, with how often each was logged.</summary>
    public IReadOnlyDictionary<string, int> Warnings => warnings;
    public SoakCoverage Coverage { get; } = new();
    public double SlowestFrameSeconds { get; private set; }
    public string SlowestFrameScene { get; private set; } = "";
    public int AddressesOpened { get; internal set; }
    public TimeSpan Elapsed { get; internal set; }

    /// <summary>The first line of a fault's message: the same fault at another time reads the same.</summary>
    public static string Headline(string message) => message.Split('\n', 2)[0].TrimEnd();

    /// <summary>
    /// Counts recorded findings only, so the sum over the kinds can be lower than FaultCount.
    /// </summary>
    public int Count(MonkeyFaultKind kind) => findings.Count(f => f.Fault.Kind == kind);

    internal void Add(SoakFinding finding)
    {
        FaultCount++;
        findings.Add(finding);
    }

    /// <summary>
    /// The scene is the one the walk began in, so a walk that ends by changing scene still books
    /// its events and time there.
    /// </summary>
    internal void AddWalk(int session, SoakStart start, string screenSize, int walkIndex, string scene, MonkeyWalk walk, MonkeyWalkEnd end, ulong worldAfter)
    {
        foreach (var (line, count) in walk.Warnings) warnings[line] = warnings.GetValueOrDefault(line) + count;
        // Multiplying before the XOR makes the order of walks matter; a session's first walk
        // starts from 0 and so stores worldAfter itself. Overflow wraps on purpose.
        fingerprints[session] = unchecked(fingerprints.GetValueOrDefault(session) * 1099511628211UL ^ worldAfter);
        Walks++;
        Events += walk.Monkey.Events;
        Frames += walk.Frames;
        ends[end] = ends.GetValueOrDefault(end) + 1;
        var inScene = scenes.GetValueOrDefault(scene);
        scenes[scene] = (inScene.Events + walk.Monkey.Events, inScene.Frames + walk.Frames, inScene.Seconds + walk.FrameSeconds);
        // Strictly greater, so on a tie the earlier walk's scene is kept.
        if (walk.SlowestFrameSeconds > SlowestFrameSeconds)
        {
            SlowestFrameSeconds = walk.SlowestFrameSeconds;
            SlowestFrameScene = scene;
        }
        // Adds just the repeats the walk counted but did not list, because Add counts each listed
        // one: with 10 faults and 3 listed, 7 here plus 3 below.
        FaultCount += walk.FaultCount - walk.Faults.Count;
        foreach (var fault in walk.Faults) Add(new SoakFinding(seed, session, start, screenSize, walkIndex, scene, fault));
    }

    public string Summary()
    {
        var text = new StringBuilder();
        var c = CultureInfo.InvariantCulture;
        text.Append(c, $"seed {Seed}: {Events} events, {Frames} frames, {Walks} walks in {Sessions} sessions, {Elapsed.TotalSeconds:0.0} s\n");
        text.Append("walks ended by: ").AppendJoin(", ", ends.OrderBy(e => e.Key).Select(e => $"{e.Key} {e.Value}")).Append('\n');
        text.Append(c, $"slowest frame {SlowestFrameSeconds * 1000:0} ms (in '{SlowestFrameScene}'); addresses the game asked to open: {AddressesOpened}\n");
        // The lambda formats through string.Create because a plain interpolated string would use
        // the current culture's decimal sign.
        text.Append("scenes walked: ").AppendJoin(", ", scenes.Select(s => string.Create(c, $"{s.Key} ({s.Value.Events} events, {s.Value.Frames} frames, {s.Value.Seconds:0.0} s)"))).Append('\n');
        text.Append("dialogues seen: ").AppendJoin(", ", SoakCoverage.Screens.Where(Coverage.Seen.Contains).Select(s => s.Label)).Append('\n');
        // Optional screens are included here, unlike in Coverage.Missing by default.
        var missing = SoakCoverage.Screens.Where(s => !Coverage.Seen.Contains(s)).Select(s => s.Label).ToList();
        if (missing.Count > 0) text.Append("dialogues not seen: ").AppendJoin(", ", missing).Append('\n');
        text.Append(c, $"warnings: {warnings.Values.Sum()}\n");
        foreach (var (line, count) in warnings.OrderByDescending(w => w.Value).Take(10)) text.Append(c, $"  {count}x {line}\n");
        text.Append(c, $"faults: {FaultCount} (a fault that lasts is counted at every event)\n");
        // Groups by kind and first line, so faults differing only in later lines, such as a stack
        // trace, merge; the earliest recorded one is printed for replay.
        foreach (var group in findings.GroupBy(f => (f.Fault.Kind, Headline(f.Fault.Message))))
        {
            var first = group.First();
            text.Append(c, $"  {group.Count()} walk(s): {group.Key.Kind}: {group.Key.Item2}\n");
            text.Append(c, $"    first: {first}\n");
        }
        return text.ToString();
    }
}
