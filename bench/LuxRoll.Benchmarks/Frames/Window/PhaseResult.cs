using System.Text.Json;
using System.Text.Json.Serialization;

namespace LuxRoll.Benchmarks.Frames.Window;

/// <summary>The figures of one measured stretch, as a child run reports them to the table.</summary>
internal sealed record PhaseResult
{
    public const string LinePrefix = "PHASE ";

    public required string Name { get; init; }

    public double WallSeconds { get; init; }

    /// <summary>CPU time per sixtieth of a second of wall time: the cost of a 60 fps frame, or of a slept one.</summary>
    public double CpuMsPerFrameSlot { get; init; }

    /// <summary>CPU time over wall time: 1 is one core busy.</summary>
    public double CoreShare { get; init; }

    public long Turns { get; init; }

    public double PresentedPerSecond { get; init; }

    public double AllocatedPerTurn { get; init; }

    public long MaxAllocatedPerTurn { get; init; }

    public double IntervalP99Ms { get; init; }

    public double IntervalMaxMs { get; init; }

    public int Intervals { get; init; }

    public double ResidentMiB { get; init; }

    /// <summary>Intervals between shown pictures, timed just after each swap, while the stretch's part holds.</summary>
    public double PictureP50Ms { get; init; } = double.NaN;

    public double PictureP90Ms { get; init; } = double.NaN;

    public double PictureP99Ms { get; init; } = double.NaN;

    public double PictureMaxMs { get; init; } = double.NaN;

    /// <summary>CPU time of the whole process per picture shown.</summary>
    public double CpuMsPerPicture { get; init; } = double.NaN;

    /// <summary>OpenGL draw calls per picture shown: what raylib's batches came to.</summary>
    public double DrawCallsPerPicture { get; init; } = double.NaN;

    /// <summary>Context switches over all of the process's threads, per second of the stretch.</summary>
    public double WakeupsPerSecond { get; init; } = double.NaN;

    /// <summary>Pixels of the canvas a canvas unit while the stretch ran (the game's), or that the column probe drew at.</summary>
    public double CanvasScale { get; init; } = double.NaN;

    /// <summary>The threads that woke most, with their wakeups per second.</summary>
    public string BusiestThreads { get; init; } = "";

    /// <summary>Set on the whole-run record: seconds from process start to the first picture.</summary>
    public double FirstFrameSeconds { get; init; } = double.NaN;

    public double PeakResidentMiB { get; init; } = double.NaN;

    /// <summary>Spins followed; with the figures below, on the "spins" record.</summary>
    public int Spins { get; init; }

    /// <summary>What timed the swaps: the kernel probe, or the ends of the turns that presented.</summary>
    public string SwapTimer { get; init; } = "";

    /// <summary>Intervals between consecutive swaps, every one from a spin's first picture to its last with a reel moved (the probe's: every swap of its run).</summary>
    public int SwapIntervals { get; init; }

    public double SwapP50Ms { get; init; } = double.NaN;

    public double SwapP90Ms { get; init; } = double.NaN;

    public double SwapP99Ms { get; init; } = double.NaN;

    public double SwapMaxMs { get; init; } = double.NaN;

    /// <summary>The longest swap intervals, each with where in its spin it began.</summary>
    public string LongIntervals { get; init; } = "";

    /// <summary>From a key press sent through XTest to the swap of the first picture with a reel moved.</summary>
    public double KeyToMotionP50Ms { get; init; } = double.NaN;

    public double KeyToMotionMaxMs { get; init; } = double.NaN;

    public int KeyPresses { get; init; }

    private static readonly JsonSerializerOptions Json = new() { NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals };

    public string ToLine() => LinePrefix + JsonSerializer.Serialize(this, Json);

    public static PhaseResult? FromLine(string line) =>
        line.StartsWith(LinePrefix, StringComparison.Ordinal)
            ? JsonSerializer.Deserialize<PhaseResult>(line[LinePrefix.Length..], Json)
            : null;
}
