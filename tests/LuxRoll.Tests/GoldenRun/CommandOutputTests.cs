using System.Diagnostics;
using System.Reflection;
using System.Text.RegularExpressions;
using LuxRoll.Tests.Support;
using Xunit;

namespace LuxRoll.Tests.GoldenRun;

/// <summary>
/// The par sheet and seeded simulations, printed by the game's executable as a player runs it,
/// are the recorded bytes. The speed and the number of cores are the machine's and are blanked;
/// the culture is German, whose numbers the output must not take.
/// </summary>
[Collection(nameof(StartsPrograms))]
public sealed partial class CommandOutputTests
{
    public static TheoryData<string, string[]> Commands => new()
    {
        { "par-sheet.txt", ["par-sheet"] },
        { "par-sheet.json", ["par-sheet", "--json"] },
        { "simulate-reels.txt", ["simulate", "--spins", "3000", "--seed", "5", "--lines", "2", "--line-bet", "300"] },
        { "simulate-fast.txt", ["simulate", "--spins", "40000", "--seed", "11", "--fast"] },
    };

    [Theory]
    [MemberData(nameof(Commands))]
    public void The_command_prints_as_recorded(string fixture, string[] args)
    {
        var (exit, output, errors) = Run(args);
        Assert.True(exit == 0, $"exit {exit}: {errors}");
        GoldenFiles.Check("commands/" + fixture, Normalised(output));
    }

    private static string Normalised(string output) =>
        Cores().Replace(Speed().Replace(output, "${label}<speed>${unit}"), " on <n> cores");

    private static (int Exit, string Output, string Errors) Run(string[] args)
    {
        var game = typeof(CommandOutputTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "GameAssembly").Value!;
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(game);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment["LANG"] = start.Environment["LC_ALL"] = "de_DE.UTF-8";
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output, errors.Result);
    }

    [GeneratedRegex(@"(?<label>Speed +)[\d,]+(?<unit> spins a second)")]
    private static partial Regex Speed();

    [GeneratedRegex(@" on \d+ cores?")]
    private static partial Regex Cores();
}
