using BenchmarkDotNet.Running;
using LuxRoll.Benchmarks.Frames.Window;

// dotnet run -c Release --project bench/LuxRoll.Benchmarks -- --filter '*'
// dotnet run -c Release --project bench/LuxRoll.Benchmarks -- window
if (WindowBench.Handles(args))
{
    return WindowBench.Run(args);
}

BenchmarkSwitcher.FromAssembly(typeof(WindowBench).Assembly).Run(args);
return 0;
