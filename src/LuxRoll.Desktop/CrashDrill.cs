using LuxRoll.Engine;

namespace LuxRoll.Desktop;

/// <summary>
/// A crash on purpose, to prove that crashes are reported: with LUXROLL_CRASH_TEST set to "main"
/// or "worker", the game throws on that thread once the store is open, holding a change in memory
/// that must never reach the disk.
/// </summary>
internal static class CrashDrill
{
    public const string Variable = "LUXROLL_CRASH_TEST";
    public const string UnsavedKey = "CrashDrillUnsaved";

    public static void RunIfAsked(PreferenceStore prefs)
    {
        var where = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrEmpty(where))
        {
            return;
        }

        prefs.SetInt(UnsavedKey, 1);
        GameLog.Info($"Crash drill on the {where} thread");
        switch (where)
        {
            case "main":
                throw new InvalidOperationException("Crash drill on the main thread");
            case "worker":
                var worker = new Thread(() => throw new InvalidOperationException("Crash drill on the worker thread")) { Name = "crash drill" };
                worker.Start();
                worker.Join();
                throw new InvalidOperationException("The worker thread's crash did not end the game");
            default:
                GameLog.Warning($"{Variable}={where}: no such drill (main or worker)");
                break;
        }
    }
}
