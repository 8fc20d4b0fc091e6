using System.Diagnostics;
using LuxRoll.Desktop.Rendering;
using Raylib_cs;

namespace LuxRoll.Desktop.Window;

/// <summary>
/// Ends a frame as raylib's EndDrawing does (the batch drawn, the buffers swapped, the events
/// read), but while something moves, swaps at a fixed moment after the frame's place on the grid:
/// the drawing is finished first, then the swap waits out a lead a little longer than recent
/// frames took, so pictures come out evenly spaced however late the frame woke or however long it
/// drew. A frame at rest, or where the system's GL cannot be asked to finish, is shown at once.
/// </summary>
internal sealed class SwapPacing
{
    private static readonly long Margin = Ticks(0.001);

    /// <summary>The lead never takes more than this of the frame: a slow frame is shown late, not the next one too.</summary>
    private static readonly long LongestLead = Ticks(0.010);

    /// <summary>Each moving frame the lead shrinks by this much: a change of lead moves the swap, so it goes slowly.</summary>
    private static readonly long LeadDecay = Ticks(0.00005);

    private long _slot;

    /// <summary>Where moving frames are timed (llvmpipe at a chosen thread count), or null.</summary>
    public SoftwareRenderer? MovingFrames { get; set; }

    /// <summary>The next picture belongs to a moving frame at this place on the grid (stopwatch ticks).</summary>
    public void OnGrid(long slot) => _slot = slot;

    /// <summary>The next picture is shown as soon as it is drawn.</summary>
    public void AtOnce() => _slot = 0;

    /// <summary>Where the swap waits after the frame's slot, in stopwatch ticks: after a frame that drew longer, at once that long.</summary>
    public long Lead { get; private set; }

    /// <summary>When the last picture was swapped, in stopwatch ticks; 0 before the first.</summary>
    public long LastSwap { get; private set; }

    public unsafe void EndDrawing()
    {
        var slot = _slot;
        _slot = 0;
        if (slot == 0 || SystemGl.Get() is not { } gl)
        {
            Raylib.EndDrawing();
            LastSwap = Stopwatch.GetTimestamp();
            return;
        }

        Rlgl.DrawRenderBatchActive();
        gl.Finish();
        var done = Stopwatch.GetTimestamp();
        var swapAt = slot + Lead;
        Lead = Math.Min(LongestLead, Math.Max(Lead - LeadDecay, done - slot + Margin));
        if (done < swapAt)
        {
            PreciseSleep.Until(swapAt);
        }

        Raylib.SwapScreenBuffer();
        LastSwap = Stopwatch.GetTimestamp();
        MovingFrames?.MovingFrame(slot, LastSwap);
        Raylib.PollInputEvents();
    }

    private static long Ticks(double seconds) => (long)(seconds * Stopwatch.Frequency);
}
