using System.Globalization;
using System.Text;

namespace LuxRoll.Desktop.Rendering;

/// <summary>How long moving frames took at one renderer thread count: the 95th percentile, from the frame's slot to its swap returned.</summary>
internal readonly record struct ThreadTrial(int Threads, double FrameMs);

/// <summary>The thread count a start uses, and whether the trials have settled on it or it is still being tried.</summary>
internal readonly record struct ThreadChoice(int Threads, bool Settled, string Why);

/// <summary>
/// Chooses Mesa llvmpipe's thread count from the frames measured at earlier starts: the fewest
/// threads whose moving frames were drawn within the budget. Each start plays at one count, so the
/// search halves the room between the most that missed and the fewest that kept it, one start a
/// step, and every count it settles on was measured.
/// </summary>
internal static class RendererThreads
{
    /// <summary>
    /// Three quarters of a sixtieth of a second: 95 % of moving frames swapped within it leaves the
    /// rest a quarter of the frame for a late wake before one misses its slot.
    /// </summary>
    public const double BudgetMs = 12.5;

    /// <summary>Fewer moving frames than this at a count say too little to keep.</summary>
    public const int LeastFrames = 60;

    public static ThreadChoice Choose(IReadOnlyList<ThreadTrial> trials, int most)
    {
        var fewestKept = trials.Where(t => t.FrameMs <= BudgetMs && t.Threads <= most).Select(t => t.Threads).DefaultIfEmpty(0).Min();
        if (fewestKept == 0)
        {
            var missedAtMost = trials.Any(t => t.Threads >= most && t.FrameMs > BudgetMs);
            return new ThreadChoice(most, missedAtMost, missedAtMost ? $"none kept {Budget}; {Describe(trials)}" : trials.Count == 0 ? "nothing measured yet" : $"{Describe(trials)}");
        }

        var mostMissed = trials.Where(t => t.FrameMs > BudgetMs && t.Threads < fewestKept).Select(t => t.Threads).DefaultIfEmpty(0).Max();
        var next = (mostMissed + fewestKept) / 2;
        return next <= mostMissed
            ? new ThreadChoice(fewestKept, true, $"the fewest that kept {Budget}; {Describe(trials)}")
            : new ThreadChoice(next, false, $"{fewestKept} kept {Budget}; {Describe(trials)}");
    }

    private static string Budget => string.Create(CultureInfo.InvariantCulture, $"{BudgetMs:0.#} ms a moving frame");

    private static string Describe(IReadOnlyList<ThreadTrial> trials) =>
        string.Join(", ", trials.OrderBy(t => t.Threads).Select(t => string.Create(CultureInfo.InvariantCulture, $"{t.Threads}: {t.FrameMs:0.0} ms")));

    /// <summary>The trials as stored: the window's size, then count:ms for each ("1280x1024 4:7.2 2:11.5").</summary>
    public static string Format(int width, int height, IEnumerable<ThreadTrial> trials)
    {
        var text = new StringBuilder(string.Create(CultureInfo.InvariantCulture, $"{width}x{height}"));
        foreach (var t in trials.OrderBy(t => t.Threads))
        {
            text.Append(CultureInfo.InvariantCulture, $" {t.Threads}:{t.FrameMs:0.0}");
        }

        return text.ToString();
    }

    /// <summary>The stored trials, or none when the text is not theirs.</summary>
    public static bool TryParse(string text, out (int Width, int Height) size, out List<ThreadTrial> trials)
    {
        size = default;
        trials = [];
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0 || parts[0].Split('x') is not [var w, var h]
            || !int.TryParse(w, NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            || !int.TryParse(h, NumberStyles.None, CultureInfo.InvariantCulture, out var height))
        {
            return false;
        }

        foreach (var part in parts.Skip(1))
        {
            if (part.Split(':') is not [var n, var ms]
                || !int.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out var threads) || threads < 1
                || !double.TryParse(ms, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var frameMs))
            {
                trials = [];
                return false;
            }

            trials.RemoveAll(t => t.Threads == threads);
            trials.Add(new ThreadTrial(threads, frameMs));
        }

        size = (width, height);
        return true;
    }

    /// <summary>The trials with this one's count measured anew.</summary>
    public static List<ThreadTrial> With(IEnumerable<ThreadTrial> trials, ThreadTrial measured) =>
        [.. trials.Where(t => t.Threads != measured.Threads), measured];

}

/// <summary>Frame times in tenths of a millisecond, in a fixed room however long the game runs.</summary>
internal sealed class FrameTimes
{
    private const int TenthsKept = 1000;

    /// <summary>Per tenth of a millisecond; the last counts every frame of 100 ms or more.</summary>
    private readonly int[] _counts = new int[TenthsKept];

    public int Count { get; private set; }

    public void Add(double ms)
    {
        _counts[Math.Clamp((int)(ms * 10), 0, TenthsKept - 1)]++;
        Count++;
    }

    /// <summary>The 95th percentile, nearest rank, at the top of its tenth; 0 with no frames.</summary>
    public double Percentile95()
    {
        var rank = (int)Math.Ceiling(Count * 0.95);
        var seen = 0;
        for (var tenth = 0; tenth < TenthsKept; tenth++)
        {
            seen += _counts[tenth];
            if (seen >= rank && seen > 0)
            {
                return (tenth + 1) / 10.0;
            }
        }

        return 0;
    }
}
