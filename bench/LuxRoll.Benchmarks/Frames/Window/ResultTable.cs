/*
 * Turns the results gathered by the window run into one Markdown text, which WindowBench prints
 * once all screens have succeeded. Render is the way in: each row formats its cells through a
 * lookup that picks the results of one screen and run by exact name and hands them to Median. The
 * small formatters below it then turn numbers into text, with NaN standing for a figure that was
 * not measured and a dash shown in its place. Nothing is kept between calls, and numbers are
 * written in the invariant culture, so the text does not change with the machine's locale.
 */
using System.Globalization;
using System.Text;

namespace LuxRoll.Benchmarks.Frames.Window;

/// <summary>The window run's table: a column per screen size, the game beside the bare probes, each figure the median of the rounds.</summary>
internal static class ResultTable
{
    /// <summary>
    /// The screens give both the order of the columns and the first part of the names looked up, so
    /// they must be spelled as in the results: "1366x768" finds "1366x768/game/spinning". Rounds of
    /// the same run share a name, which is how they come together for the median.
    /// </summary>
    public static string Render(IReadOnlyList<PhaseResult> results, IReadOnlyList<string> screens)
    {
        // Builds one row's cells, calling the cell function once a screen with a lookup bound to
        // that screen. A cell may look up several runs, which is how a game figure and a probe's
        // stand together; each lookup filters the results and takes the medians anew.
        string Each(Func<Func<string, PhaseResult>, string> cell) =>
            string.Join(" | ", screens.Select(screen => cell(name => Median([.. results.Where(r => r.Name == $"{screen}/{name}")], name))));

        // The list's order is the table's order. The last argument of a row is only text for the
        // reader: no figure is compared with it here, so a changed goal changes no outcome.
        var rows = new List<string>
        {
            Row("at rest, lobby: CPU (wakeups/s)", Each(g => Rest(g("game/lobby-rest"))), "≤ 0.5 % (≤ 10/s)"),
            Row("at rest, slot", Each(g => Rest(g("game/slot-rest"))), "≤ 0.5 % (≤ 10/s)"),
            Row("at rest, slot: the threads that woke most", Each(g => g("game/slot-rest").BusiestThreads is { Length: > 0 } t ? t : "–"), "–"),
            Row("at rest, slot after the window is resized", Each(g => Rest(g("game/resized-rest"))), "≤ 0.5 % (≤ 10/s)"),
            Row("minimised", Each(g => Rest(g("game/minimised"))), "≤ 0.5 % (≤ 10/s)"),
            Row("bare probe redrawing everything at 60 fps", Each(g => Rest(g("probe-direct/probe-direct"))), "–"),
            Row("spinning: pictures shown per second (probe with three columns)", Each(g => $"{F(g("game/spinning").PresentedPerSecond)} ({F(g("probe-columns/probe-columns").PresentedPerSecond)})"), "60"),
            Row("spinning: picture interval p50 / p90 / p99 / max, at the swap", Each(g => Intervals(g("game/spinning"))), "p99 ≤ 17.5 ms"),
            Row("spins, every swap from a spin's first picture to its last with a reel moved (kernel probe on glXSwapBuffers): p50 / p90 / p99 / max", Each(g => Swaps(g("game/spins"))), "p99 ≤ 17.5 ms, max ≤ 25 ms"),
            Row("three-column probe, every swap: p50 / p90 / p99 / max", Each(g => Swaps(g("probe-columns/probe-columns"))), "–"),
            Row("spins counted (swap intervals)", Each(g => $"{g("game/spins").Spins} ({g("game/spins").SwapIntervals})"), "–"),
            Row("space bar (XTest) to the first picture with a reel moved: p50 / max", Each(g => $"{Ms(g("game/spins").KeyToMotionP50Ms)} / {Ms(g("game/spins").KeyToMotionMaxMs)}"), "≤ 25 ms"),
            Row("spinning: canvas pixels a unit (the column probe drew at the same)", Each(g => g("game/spinning").CanvasScale.ToString("0.00", CultureInfo.InvariantCulture)), "–"),
            Row("three-column probe: picture interval p50 / p90 / p99 / max", Each(g => Intervals(g("probe-columns/probe-columns"))), "–"),
            Row("spinning: CPU per shown picture (÷ three-column probe)", Each(g => $"{Ms(g("game/spinning").CpuMsPerPicture)} ({Ratio(g("game/spinning").CpuMsPerPicture, g("probe-columns/probe-columns").CpuMsPerPicture)})"), "≤ 1.0×"),
            Row("spinning: draw calls per shown picture (three-column probe)", Each(g => $"{F(g("game/spinning").DrawCallsPerPicture)} ({F(g("probe-columns/probe-columns").DrawCallsPerPicture)})"), "≈ probe"),
            Row("auto spin, pauses included: CPU (wakeups/s)", Each(g => Rest(g("game/auto-spin"))), "–"),
            Row("first picture with the art, from process start (bare probe)", Each(g => $"{S(g("game/run").FirstFrameSeconds)} ({S(g("probe-direct/probe-direct").FirstFrameSeconds)})"), "–"),
            Row("first picture, the published build (÷ bare probe's first picture)", Each(g => $"{S(g(PublishedRun.Name).FirstFrameSeconds)} ({Ratio(g(PublishedRun.Name).FirstFrameSeconds, g("probe-direct/probe-direct").FirstFrameSeconds)})"), "≤ 0.20 s (≤ 1.5×)"),
            Row("peak resident memory over the bare probe", Each(g => MibOver(g("game/run").PeakResidentMiB, g("probe-direct/probe-direct").PeakResidentMiB)), "–"),
            Row("peak resident memory over the bare probe, published build at the lobby", Each(g => MibOver(g(PublishedRun.Name).PeakResidentMiB, g("probe-direct/probe-direct").PeakResidentMiB)), "≤ +40 MiB"),
            Row("managed allocation per frame, lobby / slot at rest (mean / max)", Each(g => $"{Bytes(g("game/lobby-rest"))}; {Bytes(g("game/slot-rest"))}"), "0 B"),
            Row("managed allocation per frame, auto spin (mean / max)", Each(g => Bytes(g("game/auto-spin"))), "≤ 1 KiB"),
            Row("resident memory after auto spin", Each(g => Mib(g("game/run").ResidentMiB)), "flat"),
        };

        var text = new StringBuilder();
        // Only the heading gets the spaced sign, "1366 × 768"; the lookups above keep the plain
        // name.
        text.AppendLine("| figure | " + string.Join(" | ", screens.Select(s => s.Replace("x", " × ", StringComparison.Ordinal))) + " | goal |");
        // One rule for the figure, one for each screen and one for the goal, to match the cells
        // Row writes: three screens make five columns.
        text.AppendLine("|---|" + string.Concat(screens.Select(_ => "---|")) + "---|");
        foreach (var row in rows)
        {
            text.AppendLine(row);
        }

        return text.ToString();
    }

    private static string Row(string figure, string cells, string goal) => $"| {figure} | {cells} | {goal} |";

    /// <summary>Each figure's median over the rounds.</summary>
    private static PhaseResult Median(List<PhaseResult> rounds, string name)
    {
        // A run that gave no result still gets a record, so its cells can be formatted like the
        // others; the NaN figures here are the ones that Rest, F, Bytes and Mib turn into dashes.
        if (rounds.Count == 0)
        {
            return new PhaseResult { Name = name, CoreShare = double.NaN, PresentedPerSecond = double.NaN, AllocatedPerTurn = double.NaN, ResidentMiB = double.NaN };
        }

        double M(Func<PhaseResult, double> figure)
        {
            // The middle element, or the upper of the two middle ones for an even count: 2 rounds
            // of 16.7 and 17.1 give 17.1. NaN sorts before every number, so NaN, 3 and 5 give 3,
            // and NaN wins only when it fills the middle place.
            var values = rounds.Select(figure).Order().ToArray();
            return values[values.Length / 2];
        }

        // Every figure takes its own median, so the figures of one cell may come from different
        // rounds. Being a measured value and not an average, it loses no fraction in the casts to
        // whole numbers. The thread names can't be ranked, so they come from the round in the
        // middle by wakeups, matching the wakeups shown. A new figure must be copied here to reach
        // the table.
        return new PhaseResult
        {
            Name = name,
            CpuMsPerFrameSlot = M(r => r.CpuMsPerFrameSlot),
            CoreShare = M(r => r.CoreShare),
            PresentedPerSecond = M(r => r.PresentedPerSecond),
            AllocatedPerTurn = M(r => r.AllocatedPerTurn),
            MaxAllocatedPerTurn = (long)M(r => r.MaxAllocatedPerTurn),
            IntervalP99Ms = M(r => r.IntervalP99Ms),
            IntervalMaxMs = M(r => r.IntervalMaxMs),
            Intervals = (int)M(r => r.Intervals),
            PictureP50Ms = M(r => r.PictureP50Ms),
            PictureP90Ms = M(r => r.PictureP90Ms),
            PictureP99Ms = M(r => r.PictureP99Ms),
            PictureMaxMs = M(r => r.PictureMaxMs),
            CpuMsPerPicture = M(r => r.CpuMsPerPicture),
            CanvasScale = M(r => r.CanvasScale),
            DrawCallsPerPicture = M(r => r.DrawCallsPerPicture),
            WakeupsPerSecond = M(r => r.WakeupsPerSecond),
            ResidentMiB = M(r => r.ResidentMiB),
            FirstFrameSeconds = M(r => r.FirstFrameSeconds),
            PeakResidentMiB = M(r => r.PeakResidentMiB),
            Spins = (int)M(r => r.Spins),
            SwapIntervals = (int)M(r => r.SwapIntervals),
            SwapP50Ms = M(r => r.SwapP50Ms),
            SwapP90Ms = M(r => r.SwapP90Ms),
            SwapP99Ms = M(r => r.SwapP99Ms),
            SwapMaxMs = M(r => r.SwapMaxMs),
            KeyToMotionP50Ms = M(r => r.KeyToMotionP50Ms),
            KeyToMotionMaxMs = M(r => r.KeyToMotionMaxMs),
            BusiestThreads = rounds.OrderBy(r => r.WakeupsPerSecond).ElementAt(rounds.Count / 2).BusiestThreads,
        };
    }

    /// <summary>
    /// The share is a fraction of one: 0.005 shows as "0.50 %".
    /// </summary>
    private static string Rest(PhaseResult r) => double.IsNaN(r.CoreShare) ? "–" : $"{(r.CoreShare * 100).ToString("0.00", CultureInfo.InvariantCulture)} % ({F(r.WakeupsPerSecond)}/s)";

    private static string Intervals(PhaseResult r) => $"{F(r.PictureP50Ms)} / {F(r.PictureP90Ms)} / {F(r.PictureP99Ms)} / {F(r.PictureMaxMs)} ms";

    private static string Swaps(PhaseResult r) => $"{F(r.SwapP50Ms)} / {F(r.SwapP90Ms)} / {F(r.SwapP99Ms)} / {F(r.SwapMaxMs)} ms";

    private static string Ms(double ms) => double.IsNaN(ms) ? "–" : $"{F(ms)} ms";

    private static string S(double s) => double.IsNaN(s) ? "–" : $"{s.ToString("0.00", CultureInfo.InvariantCulture)} s";

    private static string Mib(double mib) => double.IsNaN(mib) ? "–" : $"{mib.ToString("0", CultureInfo.InvariantCulture)} MiB";

    /// <summary>
    /// The difference is rounded after subtracting, so it may be one off from the rounded figures:
    /// 120.4 over 75.6 gives "120 MiB (+45 MiB)".
    /// </summary>
    private static string MibOver(double mib, double bare) => double.IsNaN(mib) || double.IsNaN(bare) ? "–" : $"{Mib(mib)} (+{Mib(mib - bare)})";

    private static string Bytes(PhaseResult r) => double.IsNaN(r.AllocatedPerTurn) ? "–" : $"{r.AllocatedPerTurn.ToString("0", CultureInfo.InvariantCulture)} B / {r.MaxAllocatedPerTurn.ToString(CultureInfo.InvariantCulture)} B";

    /// <summary>
    /// A bare figure of zero or less gives a dash, as no meaningful ratio can be formed from it; 3
    /// over 2 gives "1.50×".
    /// </summary>
    private static string Ratio(double value, double bare) =>
        double.IsNaN(value) || double.IsNaN(bare) || bare <= 0 ? "–" : $"{(value / bare).ToString("0.00", CultureInfo.InvariantCulture)}×";

    /// <summary>
    /// The decimal is dropped from 100 up: 59.94 shows as "59.9" and 144.2 as "144".
    /// </summary>
    private static string F(double value) => double.IsNaN(value) ? "–" : value.ToString(value >= 100 ? "0" : "0.0", CultureInfo.InvariantCulture);
}
