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

    /// <summary>
    /// A player who has read the play-money note and turned the keyboard hints off: the lobby opens
    /// bare, so a test's first press reaches the screen it means (the note takes every press beneath it).
    /// </summary>
    public static StoreBatch LobbyOpensBare(this StoreBatch batch) =>
        batch.SetInt(LuxRoll.Game.StoredKeys.PlayMoneyNoted, 1).SetInt(LuxRoll.Game.PlayerSettingsStore.KeyboardHintsKey, 0);

    /// <summary>Prepares a store whose lobby opens bare, before its first game.</summary>
    public static void MarkLobbyBare(string dataDir)
    {
        using var store = OpenWhenFree(dataDir);
        store.Commit(new StoreBatch().LobbyOpensBare());
    }
}
