namespace LuxRoll.Desktop;

/// <summary>How the executable ends, so scripts can tell a refusal from a crash.</summary>
internal static class ExitCodes
{
    public const int Ok = 0;
    public const int Failed = 1;

    /// <summary>A wrong command line, for the game and its sub-commands alike.</summary>
    public const int Usage = 2;
    public const int NoDisplay = 3;
    public const int WindowFailed = 4;
    public const int Crashed = 5;

    /// <summary>Another copy uses the same saved progress and could not be brought to the front.</summary>
    public const int StoreLocked = 6;

    /// <summary>What each code means, as --help lists them.</summary>
    public static IReadOnlyList<(int Code, string Meaning)> Meanings { get; } =
    [
        (Ok, "fine"),
        (Failed, "failed: the progress or the log could not be written, or the tour failed"),
        (Usage, "a wrong command line, for the game and its commands alike"),
        (NoDisplay, "no display to open the window on"),
        (WindowFailed, "the window did not open"),
        (Crashed, "crashed: the crash report is in the logs folder"),
        (StoreLocked, "already running on this saved progress, and that copy could not be reached"),
    ];
}
