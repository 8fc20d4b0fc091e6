using BenchmarkDotNet.Running;
using LuxRoll.Benchmarks.Frames;
using LuxRoll.Benchmarks.Frames.Window;

// dotnet run -c Release --project bench/LuxRoll.Benchmarks -- --filter '*'
// dotnet run -c Release --project bench/LuxRoll.Benchmarks -- window
// dotnet run -c Release --project bench/LuxRoll.Benchmarks -- frames
if (WindowBench.Handles(args))
{
    return WindowBench.Run(args);
}

if (args is [FrameAllocations.Command])
{
    return FrameAllocations.Run();
}

BenchmarkSwitcher.FromAssembly(typeof(WindowBench).Assembly).Run(args);
return 0;
