using System.Text.RegularExpressions;
using LuxRoll.Desktop.Tests.Support;
using Xunit;

namespace LuxRoll.Desktop.Tests.Rendering;

/// <summary>The real game on Mesa's llvmpipe: it says what thread count it chose, and a player's LP_NUM_THREADS stays as set.</summary>
[Announced]
public sealed partial class SoftwareRendererTests
{
    /// <param name="playerThreads">The player's LP_NUM_THREADS, or null when unset.</param>
    [Theory]
    [InlineData(null)]
    [InlineData("3")]
    public void The_renderer_threads_are_chosen_and_said_unless_the_player_set_them(string? playerThreads)
    {
        using var data = new TempDir();

        var lines = GameProcess.RunAndKill(
            ["--data-dir", data.Path, "--verbose"],
            line => line.Contains("LuxRoll starts", StringComparison.Ordinal),
            TimeSpan.Zero,
            new Dictionary<string, string?> { ["LP_NUM_THREADS"] = playerThreads });

        var running = lines.Select(l => RendererLine().Match(l)).FirstOrDefault(m => m.Success);
        var chosen = lines.Select(l => ChoiceLine().Match(l)).Where(m => m.Success).ToList();
        Assert.Equal(lines.Any(l => l.Contains("OpenGL renderer: llvmpipe", StringComparison.Ordinal)), running is not null);
        if (playerThreads is not null)
        {
            Assert.Empty(chosen);
            if (running is not null)
            {
                Assert.Equal(playerThreads, running.Groups["threads"].Value);
            }

            return;
        }

        // A fresh store knows no renderer: on llvmpipe the choice came from there being no GPU device.
        Assert.True(running is null || chosen.Count == 1, string.Join('\n', lines));
        if (running is not null)
        {
            Assert.Equal(chosen[0].Groups["threads"].Value, running.Groups["threads"].Value);
        }
    }

    [GeneratedRegex(@"OpenGL renderer: llvmpipe.*, (?<threads>\d+) renderer threads? running")]
    private static partial Regex RendererLine();

    [GeneratedRegex(@"Software renderer \(.*\): (?<threads>\d+) renderer threads?, (chosen|on trial)")]
    private static partial Regex ChoiceLine();
}
