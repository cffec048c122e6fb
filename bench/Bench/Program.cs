return Ironshift.Bench.BenchRunner.Run(args);
