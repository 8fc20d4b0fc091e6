namespace LuxRoll.Desktop;

/// <summary>How the executable ends, so scripts can tell a refusal from a crash.</summary>
internal static class ExitCodes
{
    public const int Ok = 0;
    public const int Failed = 1;
    public const int StoreLocked = 2;
    public const int NoDisplay = 3;
    public const int WindowFailed = 4;
    public const int Crashed = 5;
}
