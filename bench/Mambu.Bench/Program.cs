using BenchmarkDotNet.Running;
using Mambu.Bench.Frames;

// "frames" runs the window's frame benchmark; anything else goes to BenchmarkDotNet.
if (args is ["frames", .. var rest])
    return FrameBenchmark.Run(rest);
BenchmarkSwitcher.FromAssembly(typeof(Mambu.Bench.MenuBenchmarks).Assembly).Run(args);
return 0;
