namespace Ironshift.Bench;

/// <summary>Runs the named benchmarks (all when none is named) and prints their figures against their budgets.</summary>
public static class BenchRunner
{
    static readonly Dictionary<string, Func<BenchResult>> benches = new(StringComparer.OrdinalIgnoreCase)
    {
        ["core"] = CoreFrameBench.Run,
        ["ui"] = UiFrameBench.Run,
        ["physics"] = PhysicsBench.Run,
        ["level-flow"] = LevelFlowBench.Run,
        ["weapons"] = WeaponsBench.Run,
        ["pooled-bodies"] = PooledBodiesBench.Run,
        ["render"] = RenderBench.Run,
        ["animation"] = AnimationBench.Run,
        ["flight"] = FlightBench.Run,
        ["fire-truck"] = FireTruckBench.Run,
        ["dogfight"] = DogfightBench.Run,
        ["menus"] = MenusBench.Run,
        ["hero"] = HeroBench.Run,
        ["gameplay"] = GamePlayBench.Run,
        ["effects"] = EffectsBench.Run,
        ["frames"] = Frames.FramePhaseBench.Run,
        ["headless-world"] = HeadlessWorldBench.Run,
        ["startup"] = StartupBench.Run,
        ["soak"] = Frames.SoakBench.Run,
        ["quality"] = QualityBench.Run,
    };

    public static int Run(string[] args)
    {
        // The monkey runs for a while with options of its own, so it is only run when named first.
        if (args.Length > 0 && args[0].Equals("monkey", StringComparison.OrdinalIgnoreCase)) return MonkeyBench.Run(args[1..]);
        var names = args.Length == 0 ? benches.Keys.ToArray() : args;
        var failed = 0;
        foreach (var name in names)
        {
            if (!benches.TryGetValue(name, out var bench))
            {
                Console.Error.WriteLine($"unknown benchmark '{name}'; known: {string.Join(", ", benches.Keys)}, monkey ({MonkeyBench.Usage})");
                return 2;
            }
            var result = bench();
            Console.WriteLine(result);
            if (!result.WithinBudget) failed++;
        }
        return failed == 0 ? 0 : 1;
    }
}

/// <summary>One benchmark's figures and whether each met its budget.</summary>
public sealed record BenchResult(string Name, IReadOnlyList<(string Figure, string Value, string Budget, bool Met)> Figures)
{
    public bool WithinBudget => Figures.All(f => f.Met);

    public override string ToString() =>
        $"== {Name} ==\n" + string.Join("\n", Figures.Select(f => $"  {f.Figure,-40} {f.Value,14}   budget {f.Budget,-14} {(f.Met ? "ok" : "OVER")}"));
}
