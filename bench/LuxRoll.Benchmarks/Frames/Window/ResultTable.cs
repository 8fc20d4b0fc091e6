using System.Globalization;
using System.Text;

namespace LuxRoll.Benchmarks.Frames.Window;

/// <summary>The window run's table: the bare probe beside the game, the game as a ratio of the probe.</summary>
internal static class ResultTable
{
    public static string Render(IReadOnlyList<PhaseResult> results)
    {
        PhaseResult Get(string name) => Median(results.Where(r => r.Name == name).ToList(), name);
        var direct = Get("probe-direct/probe-direct");
        var canvas = Get("probe-canvas/probe-canvas");
        var lobby = Get("game/lobby-rest");
        var minimised = Get("game/minimised");
        var slot = Get("game/slot-rest");
        var auto = Get("game/auto-spin");
        var spinning = Get("game/spinning");
        var run = Get("game/run");
        var published = Get(PublishedRun.Name);

        var rows = new List<string[]>
        {
            Row("CPU per frame, lobby at rest", $"{Ms(direct.CpuMsPerFrameSlot)} direct; {Ms(canvas.CpuMsPerFrameSlot)} through a canvas", Cpu(lobby), Ratio(lobby.CpuMsPerFrameSlot, direct.CpuMsPerFrameSlot), "≤ 1 (the direct probe)"),
            Row("CPU per frame, slot at rest", "–", Cpu(slot), Ratio(slot.CpuMsPerFrameSlot, direct.CpuMsPerFrameSlot), "≤ 1"),
            Row("CPU per frame, auto spin (pauses included)", "–", Cpu(auto), Ratio(auto.CpuMsPerFrameSlot, direct.CpuMsPerFrameSlot), "–"),
            Row("CPU per frame, reels spinning", "–", Cpu(spinning), Ratio(spinning.CpuMsPerFrameSlot, direct.CpuMsPerFrameSlot), "≤ 1.5"),
            Row("CPU while minimised", "–", Cpu(minimised), "–", "< 1 % of a core"),
            Row("first frame with the art, from process start", $"{S(direct.FirstFrameSeconds)} (window)", S(run.FirstFrameSeconds), Ratio(run.FirstFrameSeconds, direct.FirstFrameSeconds), "≤ 0.3 s"),
            Row("first frame, the published build", "–", S(published.FirstFrameSeconds), Ratio(published.FirstFrameSeconds, direct.FirstFrameSeconds), "≤ 0.3 s"),
            Row("managed allocation per frame, at rest (mean / max)", Bytes(direct.AllocatedPerTurn, direct.MaxAllocatedPerTurn), $"lobby {Bytes(lobby.AllocatedPerTurn, lobby.MaxAllocatedPerTurn)}; slot {Bytes(slot.AllocatedPerTurn, slot.MaxAllocatedPerTurn)}", "–", "0 B"),
            Row("managed allocation per frame, auto spin (mean / max)", "–", Bytes(auto.AllocatedPerTurn, auto.MaxAllocatedPerTurn), "–", "≤ 1 KiB"),
            Row("peak resident memory", $"{Mib(direct.PeakResidentMiB)}", MibOver(run.PeakResidentMiB, direct.PeakResidentMiB), Ratio(run.PeakResidentMiB, direct.PeakResidentMiB), "≤ bare + 60 MiB"),
            Row("peak resident memory, the published build, start-up to the lobby", "–", MibOver(published.PeakResidentMiB, direct.PeakResidentMiB), Ratio(published.PeakResidentMiB, direct.PeakResidentMiB), "≤ bare + 60 MiB"),
            Row("resident memory after auto spin", "–", Mib(run.ResidentMiB), "–", "flat"),
            Row("frame interval p99 / max, reels spinning (frame starts)", $"{Ms(direct.IntervalP99Ms)} / {Ms(direct.IntervalMaxMs)}", $"{Ms(spinning.IntervalP99Ms)} / {Ms(spinning.IntervalMaxMs)} ({spinning.Intervals} intervals)", Ratio(spinning.IntervalP99Ms, direct.IntervalP99Ms), "p99 ≤ 17.0 ms, max ≤ 25 ms"),
            Row("frames presented per second: lobby, slot at rest, spinning", $"{F(direct.PresentedPerSecond)}", $"{F(lobby.PresentedPerSecond)}, {F(slot.PresentedPerSecond)}, {F(spinning.PresentedPerSecond)}", "–", "–"),
        };

        var header = new[] { "figure", "bare raylib", "LuxRoll", "LuxRoll ÷ bare", "goal" };
        var text = new StringBuilder();
        text.AppendLine("| " + string.Join(" | ", header) + " |");
        text.AppendLine("|" + string.Concat(header.Select(_ => "---|")));
        foreach (var row in rows)
        {
            text.AppendLine("| " + string.Join(" | ", row) + " |");
        }

        return text.ToString();
    }

    private static string[] Row(params string[] cells) => cells;

    /// <summary>Each figure's median over the rounds.</summary>
    private static PhaseResult Median(List<PhaseResult> rounds, string name)
    {
        if (rounds.Count == 0)
        {
            return new PhaseResult { Name = name };
        }

        double M(Func<PhaseResult, double> figure)
        {
            var values = rounds.Select(figure).Order().ToArray();
            return values[values.Length / 2];
        }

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
            ResidentMiB = M(r => r.ResidentMiB),
            FirstFrameSeconds = M(r => r.FirstFrameSeconds),
            PeakResidentMiB = M(r => r.PeakResidentMiB),
        };
    }

    private static string Cpu(PhaseResult r) => $"{Ms(r.CpuMsPerFrameSlot)} ({F(r.CoreShare * 100)} % of a core)";

    private static string Ms(double ms) => double.IsNaN(ms) ? "–" : $"{F(ms)} ms";

    private static string S(double s) => double.IsNaN(s) ? "–" : $"{s.ToString("0.00", CultureInfo.InvariantCulture)} s";

    private static string Mib(double mib) => double.IsNaN(mib) ? "–" : $"{mib.ToString("0", CultureInfo.InvariantCulture)} MiB";

    private static string MibOver(double mib, double bare) => double.IsNaN(mib) ? "–" : $"{Mib(mib)} (+{Mib(mib - bare)})";

    private static string Bytes(double mean, long max) => $"{mean.ToString("0", CultureInfo.InvariantCulture)} B / {max.ToString(CultureInfo.InvariantCulture)} B";

    private static string Ratio(double value, double bare) =>
        double.IsNaN(value) || double.IsNaN(bare) || bare <= 0 ? "–" : $"{(value / bare).ToString("0.00", CultureInfo.InvariantCulture)}×";

    private static string F(double value) => double.IsNaN(value) ? "–" : value.ToString(value >= 100 ? "0" : "0.0", CultureInfo.InvariantCulture);
}
