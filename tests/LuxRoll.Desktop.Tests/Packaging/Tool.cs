using System.Diagnostics;
using Xunit;

namespace LuxRoll.Desktop.Tests.Packaging;

/// <summary>Runs the packaging scripts and the system's tools they use.</summary>
internal static class Tool
{
    public static bool Exists(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => File.Exists(Path.Combine(dir, program)));

    /// <summary>Runs it to its end and returns what it printed; a failure fails the test with its errors.</summary>
    public static string Run(string program, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null)
    {
        var run = Try(program, args, environment);
        Assert.True(run.ExitCode == 0, $"{program} {string.Join(' ', args)} exited with {run.ExitCode}: {run.Errors}");
        return run.Output;
    }

    public static string Run(string program, params string[] args) => Run(program, (IEnumerable<string>)args);

    /// <summary>Runs it to its end, however it ends.</summary>
    public static (int ExitCode, string Output, string Errors) Try(string program, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        foreach (var (key, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[key] = value;
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output.Result, errors);
    }
}
