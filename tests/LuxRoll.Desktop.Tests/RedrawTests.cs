using LuxRoll.Desktop.Rendering;
using LuxRoll.Desktop.Tests.Support;
using Xunit;

namespace LuxRoll.Desktop.Tests;

/// <summary>The window draws only the parts of the canvas that changed; they must add up to the whole picture.</summary>
[Announced]
public sealed class RedrawTests
{
    [Fact]
    public void Every_frame_drawn_in_parts_through_the_whole_tour_matches_the_frame_drawn_whole()
    {
        using var shots = new TempDir();
        using var data = new TempDir();

        var run = GameProcess.Run(
            ["--screenshots", shots.Path, "--data-dir", data.Path, "--lang", "en", "--verbose"],
            new Dictionary<string, string?> { [RedrawCheck.Variable] = "1" });

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("Partial redraw differs", run.Errors);
        var compared = run.Output.Split('\n').Count(line => line.Contains(RedrawCheck.ComparedLine, StringComparison.Ordinal));
        Assert.True(compared > 100, $"only {compared} frames were drawn in parts");
    }
}
