using System.Globalization;
using System.Text.RegularExpressions;
using LuxRoll.Desktop.Rendering;
using LuxRoll.Desktop.Tests.Support;
using Xunit;

namespace LuxRoll.Desktop.Tests.Rendering;

/// <summary>The tour played once, counting the draw calls of the spinning pictures and checking the symbol atlas.</summary>
public sealed class SpinDrawingTour : IDisposable
{
    private readonly TempDir _shots = new();
    private readonly TempDir _data = new();

    public SpinDrawingTour()
    {
        Run = GameProcess.Run(
            ["--screenshots", _shots.Path, "--data-dir", _data.Path, "--lang", "en", "--verbose"],
            new Dictionary<string, string?> { [SpinDrawLog.Variable] = "1", [AtlasCheck.Variable] = "1" });
    }

    public GameRun Run { get; }

    public void Dispose()
    {
        _shots.Dispose();
        _data.Dispose();
    }
}

/// <summary>
/// A spinning picture draws the three reel columns about as the bare column probe does (a strip
/// and a batch of symbols each, then the three columns shown): nine draw calls. Drawing the
/// symbols from one atlas must not change how they look.
/// </summary>
[Announced]
public sealed partial class SpinDrawingTests(SpinDrawingTour tour) : IClassFixture<SpinDrawingTour>
{
    private const int ColumnProbeDrawCalls = 9;

    [Fact]
    public void Spinning_pictures_take_no_more_draw_calls_than_the_column_probe()
    {
        Assert.True(tour.Run.ExitCode == 0, tour.Run.ToString());
        var counts = tour.Run.Output.Split('\n')
            .Where(line => line.Contains(SpinDrawLog.LinePrefix, StringComparison.Ordinal))
            .Select(line => int.Parse(line[(line.IndexOf(SpinDrawLog.LinePrefix, StringComparison.Ordinal) + SpinDrawLog.LinePrefix.Length)..].Trim(), CultureInfo.InvariantCulture))
            .Order()
            .ToArray();

        Assert.True(counts.Length > 100, $"only {counts.Length} spinning pictures were counted");

        // A spin's first and last pictures also redraw its buttons and meters; most draw only the reels.
        var median = counts[counts.Length / 2];
        var ninetieth = counts[counts.Length * 9 / 10];
        Assert.True(median <= ColumnProbeDrawCalls && ninetieth <= ColumnProbeDrawCalls + 3, $"draw calls of spinning pictures: median {median}, 90th percentile {ninetieth}");
    }

    [Fact]
    public void Symbols_drawn_from_the_atlas_look_as_drawn_from_their_own_pictures()
    {
        Assert.True(tour.Run.ExitCode == 0, tour.Run.ToString());
        var match = CheckLine().Match(tour.Run.Output);
        Assert.True(match.Success, "the atlas was never checked:\n" + tour.Run);
        var apart = int.Parse(match.Groups["apart"].Value, CultureInfo.InvariantCulture);
        var drawn = int.Parse(match.Groups["drawn"].Value, CultureInfo.InvariantCulture);
        Assert.True(drawn > 0, "no symbol was drawn small enough to come from the atlas");
        Assert.True(apart * 1000 <= drawn, $"{apart} of {drawn} pixels differ by more than {AtlasCheck.Levels} levels");
    }

    [GeneratedRegex(@"Atlas check: .*: (?<largest>\d+); pixels more than \d+ apart: (?<apart>\d+) of (?<drawn>\d+)")]
    private static partial Regex CheckLine();
}
