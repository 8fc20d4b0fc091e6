using LuxRoll.Engine;

namespace LuxRoll.Desktop.Logging;

/// <summary>The level's tag that starts a line on the console and in the log file.</summary>
internal static class LogTags
{
    public static string Of(LogLevel level) => level switch
    {
        LogLevel.Debug => "[Debug] ",
        LogLevel.Info => "[Info] ",
        LogLevel.Warning => "[Warning] ",
        _ => "[Error] ",
    };
}
