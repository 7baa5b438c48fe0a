using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Mambu.Bench.MenuBenchmarks).Assembly).Run(args);
