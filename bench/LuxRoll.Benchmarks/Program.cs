using BenchmarkDotNet.Running;

// dotnet run -c Release --project bench/LuxRoll.Benchmarks -- --filter '*'
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
