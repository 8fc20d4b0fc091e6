using LuxRoll.Engine;
using LuxRoll.Game;

namespace LuxRoll.Desktop.Rendering;

/// <summary>
/// With LUXROLL_COUNT_DRAWS=1, logs the OpenGL draw calls of every picture shown while the reels
/// spin: how well the spinning columns batch, which the tests hold under a bound.
/// </summary>
internal sealed class SpinDrawLog
{
    public const string Variable = "LUXROLL_COUNT_DRAWS";

    public const string LinePrefix = "Draw calls of a spinning picture: ";

    private long _atStart;

    private SpinDrawLog()
    {
    }

    /// <summary>The log when the environment asks for it and the calls can be counted, else null.</summary>
    public static SpinDrawLog? FromEnvironment() =>
        Environment.GetEnvironmentVariable(Variable) == "1" && DrawCalls.Install() ? new SpinDrawLog() : null;

    public void FrameStarts() => _atStart = DrawCalls.Count;

    /// <summary>After a picture is shown: logged when the reels were spinning.</summary>
    public void Shown(GameHost host)
    {
        if (GameRun.Of(host).SlotFlow.State == SlotState.ReelsTurning)
        {
            GameLog.Info(LinePrefix + (DrawCalls.Count - _atStart));
        }
    }
}
