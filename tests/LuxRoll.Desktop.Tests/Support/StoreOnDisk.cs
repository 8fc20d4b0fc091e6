using LuxRoll.Engine;

namespace LuxRoll.Desktop.Tests.Support;

/// <summary>The store of a game that is not running: prepared before it starts, read after it ended.</summary>
internal static class StoreOnDisk
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Opens the store between games (the game has ended). The folder's lock may still be held for
    /// a moment: a program another test starts shares this process's open lock until it has
    /// started (fork before exec), so a held lock is waited out, up to a minute.
    /// </summary>
    public static PreferenceStore OpenWhenFree(string dataDir)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (true)
        {
            try
            {
                return PreferenceStore.Open(dataDir);
            }
            catch (StoreLockedException) when (DateTime.UtcNow < deadline)
            {
                Thread.Sleep(100);
            }
        }
    }
}
