using System.Globalization;
using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// "Reset progress": the store as it is is first written, durably, to a dated backup file in the
/// data folder (prefs-backup-YYYYMMDD-HHMMSS.json; renaming it to prefs.json restores it), then
/// every key but the settings is removed in one commit, with a new player's purse and ticket, so
/// the game continues as on a fresh install: 10000 coins, one ticket, fresh statistics, the lobby.
/// </summary>
public static class ProgressReset
{
    public const string BackupPrefix = "prefs-backup-";

    /// <summary>Screens that hold progress in memory; the reset closes them and opens a fresh lobby.</summary>
    private static readonly string[] ProgressScreens = ["GameMenu", "Play_LuxRoll", "LuckBonusGame", StatsScreenTemplate.RootName];

    /// <summary>True while a spin is under way or its result is being shown: a reset then waits.</summary>
    public static bool SlotBusy(GameHost host) =>
        host.FindComponents<SlotScreen>().Any() && GameRun.Of(host).SlotFlow.State != SlotState.WaitingForSpin;

    /// <summary>A finished reset: the backup's file name and the fresh lobby.</summary>
    public sealed record Done(string BackupName, LobbyScreen? Lobby);

    /// <summary>Runs the reset; null when the backup could not be written (nothing is reset then).</summary>
    public static Done? Run(GameHost host)
    {
        var prefs = host.Prefs;
        var run = GameRun.Of(host);
        var name = BackupName(prefs.Folder, host.Device.UtcNow);
        try
        {
            prefs.SaveCopy(name);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            GameLog.Error($"Progress not reset: the backup {name} could not be written: {ex.Message}");
            return null;
        }

        var batch = new StoreBatch();
        foreach (var key in prefs.Keys.Where(k => !PlayerSettingsStore.Keys.Contains(k)))
        {
            batch.Remove(key);
        }

        // A new player's purse and ticket, as the first start would store them.
        run.Wallet.Restart(batch, $"Progress reset; the previous progress is kept as {Path.Combine(prefs.Folder, name)}");

        run.DialogAdverts.Confirmations = 0;
        return new Done(name, ReopenLobby(host));
    }

    private static string BackupName(string folder, DateTime utcNow)
    {
        var stamp = utcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var name = $"{BackupPrefix}{stamp}.json";
        for (var n = 2; File.Exists(Path.Combine(folder, name)); n++)
        {
            name = $"{BackupPrefix}{stamp}-{n}.json";
        }

        return name;
    }

    private static LobbyScreen? ReopenLobby(GameHost host)
    {
        foreach (var root in host.Roots.Where(r => ProgressScreens.Contains(r.Name)).ToArray())
        {
            root.Destroy();
        }

        return host.Templates.Instantiate(LobbyTemplate.Path)?.GetComponent<LobbyScreen>();
    }
}
