using System.Diagnostics;
using System.Globalization;

namespace LuxRoll.Benchmarks.Frames.Window;

/// <summary>Intervals between consecutive swaps, in milliseconds, and their quantiles for the table.</summary>
internal sealed class SwapIntervals
{
    private readonly List<double> _ms = [];
    private readonly List<(double Ms, double At, string What)> _long = [];

    /// <summary>An interval this long or longer is listed with where it fell.</summary>
    private const double LongMs = 20;

    /// <summary>The longest intervals listed.</summary>
    private const int Listed = 40;

    public int Count => _ms.Count;

    /// <summary>Adds the intervals between every two consecutive swaps from <paramref name="from"/> to <paramref name="to"/> (stopwatch ticks), whatever ran between them.</summary>
    /// <param name="between">Says what ran between two swaps of a long interval (for the list); null for nothing.</param>
    public void AddSpan(IReadOnlyList<long> swaps, long from, long to, Func<long, long, string>? between = null)
    {
        var previous = -1L;
        foreach (var swap in swaps)
        {
            if (swap < from || swap > to)
            {
                continue;
            }

            if (previous >= 0)
            {
                var ms = Ms(swap - previous);
                _ms.Add(ms);
                if (ms >= LongMs)
                {
                    _long.Add((ms, Ms(previous - from) / 1000, between?.Invoke(previous, swap) ?? ""));
                }
            }

            previous = swap;
        }
    }

    public double Quantile(double q) => Quantile(_ms, q);

    /// <summary>The record with these intervals' count, quantiles and long ones.</summary>
    public PhaseResult Into(PhaseResult result) => result with
    {
        SwapIntervals = Count,
        SwapP50Ms = Quantile(0.5),
        SwapP90Ms = Quantile(0.9),
        SwapP99Ms = Quantile(0.99),
        SwapMaxMs = Quantile(1),
        LongIntervals = LongOnes(),
    };

    /// <summary>The long intervals, each with the seconds from its span's start to the interval's start: where a stutter falls.</summary>
    public string LongOnes() => string.Join(", ", _long.OrderByDescending(l => l.Ms).Take(Listed)
        .Select(l => $"{l.Ms.ToString("0.0", CultureInfo.InvariantCulture)} ms at +{l.At.ToString("0.000", CultureInfo.InvariantCulture)} s{l.What}"));

    /// <summary>The value at quantile <paramref name="q"/> (the smallest with that share at or below it); NaN for none.</summary>
    public static double Quantile(IReadOnlyCollection<double> values, double q)
    {
        if (values.Count == 0)
        {
            return double.NaN;
        }

        var sorted = values.Order().ToArray();
        return sorted[System.Math.Clamp((int)System.Math.Ceiling(sorted.Length * q) - 1, 0, sorted.Length - 1)];
    }

    public static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
