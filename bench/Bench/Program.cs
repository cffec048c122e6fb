// Sends a lone EmptyWindowArgument to StartupBench, other arguments to BenchRunner.
return args is [Ironshift.Bench.StartupBench.EmptyWindowArgument] ? Ironshift.Bench.StartupBench.EmptyWindowFrame() : Ironshift.Bench.BenchRunner.Run(args);
