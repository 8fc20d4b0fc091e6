using System.Globalization;
using LuxRoll.Desktop.Rendering;
using Xunit;

namespace LuxRoll.Desktop.Tests.Rendering;

/// <summary>The software renderer's thread count, from the moving frames measured at earlier starts.</summary>
public sealed class RendererThreadsTests
{
    /// <param name="trials">Earlier starts' counts and their moving frames' 95th percentile, "count:ms" apart by spaces.</param>
    [Theory]
    [InlineData("", 15, 15, false)]                                  // nothing measured: the default, measured first
    [InlineData("15:6.0", 15, 7, false)]                             // kept at every core: halve
    [InlineData("15:6.0 7:8.0", 15, 3, false)]
    [InlineData("15:6.0 7:8.0 3:14.0", 15, 5, false)]                // missed at 3: between 3 and 7
    [InlineData("15:6.0 7:8.0 3:14.0 5:9.0", 15, 4, false)]
    [InlineData("15:6.0 7:8.0 3:14.0 5:9.0 4:13.0", 15, 5, true)]    // the fewest kept, next to the most missed
    [InlineData("2:11.5 1:14.0", 15, 2, true)]
    [InlineData("1:9.0", 15, 1, true)]                                // one thread is enough
    [InlineData("2:12.5 1:12.6", 15, 2, true)]                        // the budget itself is kept
    [InlineData("15:13.0", 15, 15, true)]                             // missed even at every core: every core
    [InlineData("4:13.0", 15, 15, false)]                             // missed with few: every core is tried
    [InlineData("20:5.0", 15, 15, false)]                             // a count above the cores now is not one to use
    [InlineData("2:8.0 4:13.0", 15, 1, false)]                        // a miss above a count that kept (a busier start) does not stop the search
    [InlineData("", 1, 1, false)]
    public void The_fewest_threads_measured_to_keep_the_pace_are_chosen(string trials, int cores, int threads, bool settled)
    {
        var measured = trials.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(t => t.Split(':'))
            .Select(t => new ThreadTrial(int.Parse(t[0], CultureInfo.InvariantCulture), double.Parse(t[1], CultureInfo.InvariantCulture)))
            .ToList();

        var choice = RendererThreads.Choose(measured, cores);

        Assert.Equal((threads, settled), (choice.Threads, choice.Settled));
        Assert.InRange(choice.Threads, 1, cores);
    }

    [Fact]
    public void A_search_from_nothing_settles_on_the_fewest_that_keep_the_pace_within_a_few_starts()
    {
        for (var fewestKept = 1; fewestKept <= 16; fewestKept++)
        {
            var trials = new List<ThreadTrial>();
            var starts = 0;
            ThreadChoice choice;
            while (!(choice = RendererThreads.Choose(trials, 16)).Settled)
            {
                trials = RendererThreads.With(trials, new ThreadTrial(choice.Threads, choice.Threads >= fewestKept ? 8 : 16));
                Assert.True(++starts <= 6, $"still trying after {starts} starts for {fewestKept}");
            }

            Assert.Equal(fewestKept, choice.Threads);
        }
    }

    [Theory]
    [InlineData("1280x1024 2:11.5 4:7.2", 1280, 1024, "2:11.5 4:7.2")]
    [InlineData("460x691", 460, 691, "")]
    [InlineData("460x691 4:7.2 4:9.0", 460, 691, "4:9.0")]            // the later of one count
    public void Stored_trials_read_back_as_written(string text, int width, int height, string trials)
    {
        Assert.True(RendererThreads.TryParse(text, out var size, out var read));

        Assert.Equal((width, height), size);
        Assert.Equal(trials, string.Join(' ', read.Select(t => string.Create(CultureInfo.InvariantCulture, $"{t.Threads}:{t.FrameMs:0.0}"))));
        Assert.True(RendererThreads.TryParse(RendererThreads.Format(width, height, read), out _, out var again));
        Assert.Equal(read.OrderBy(t => t.Threads), again);
    }

    [Theory]
    [InlineData("")]
    [InlineData("llvmpipe")]
    [InlineData("1280x 4:7.2")]
    [InlineData("1280x1024 4")]
    [InlineData("1280x1024 0:7.2")]
    [InlineData("1280x1024 -2:7.2")]
    [InlineData("1280x1024 4:fast")]
    [InlineData("1280x1024 4:7,2")]
    public void Text_that_is_not_trials_gives_none(string text)
    {
        Assert.False(RendererThreads.TryParse(text, out _, out var trials));
        Assert.Empty(trials);
    }

    /// <param name="frames">Frame times in ms, apart by spaces.</param>
    [Theory]
    [InlineData("", 0)]
    [InlineData("7.25", 7.3)]                                         // at the top of its tenth
    [InlineData("1 2 3 4 5 6 7 8 9 10 11 12 13 14 15 16 17 18 19 20", 19.1)]
    [InlineData("20 19 18 17 16 15 14 13 12 11 10 9 8 7 6 5 4 3 2 1", 19.1)]
    [InlineData("5 5 5 5 5 5 5 5 5 5 5 5 5 5 5 5 5 5 5 250", 5.1)]  // one slow frame in twenty is beyond the rank
    [InlineData("5 250", 100)]                                         // past 100 ms, counted as 100
    [InlineData("-1 0.04", 0.1)]
    public void The_95th_percentile_is_the_nearest_rank(string frames, double expected)
    {
        var times = new FrameTimes();
        foreach (var ms in frames.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            times.Add(double.Parse(ms, CultureInfo.InvariantCulture));
        }

        Assert.Equal(expected, times.Percentile95(), 6);
    }
}
