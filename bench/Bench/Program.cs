// Runs the load test if its switch comes first, otherwise the benchmarks.
if (args.Length > 0 && args[0] == PlatformLoad.Switch)
    return await PlatformLoad.Run(args[1..]);
BenchmarkDotNet.Running.BenchmarkSwitcher.FromAssembly(typeof(PlatformLoad).Assembly).Run(args);
return 0;
