using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using LuxRoll.Engine;
using Raylib_cs;

namespace LuxRoll.Desktop.Logging;

/// <summary>
/// raylib's own warnings and errors (the display, OpenGL, the sound device) go into the game's
/// log, so they reach the log file a player sends and not only a console.
/// </summary>
internal static unsafe class RaylibLog
{
    public static void Attach(TraceLogLevel least)
    {
        Raylib.SetTraceLogLevel(least);
        Raylib.SetTraceLogCallback(&Write);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* format, sbyte* args)
    {
        // An exception must not cross back into native code: that would end the process unreported.
        try
        {
            var text = Raylib_cs.Logging.GetLogMessage((nint)format, (nint)args);
            GameLog.Write(ToLogLevel((TraceLogLevel)level), $"raylib: {text}");
        }
        catch (Exception ex)
        {
            GameLog.Warning($"raylib: a message could not be read ({ex.GetType().Name})");
        }
    }

    private static LogLevel ToLogLevel(TraceLogLevel level) => level switch
    {
        >= TraceLogLevel.Error => LogLevel.Error,
        TraceLogLevel.Warning => LogLevel.Warning,
        _ => LogLevel.Info,
    };
}
