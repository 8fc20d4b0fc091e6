using LuxRoll.Engine;
using LuxRoll.Game;
using LuxRoll.Tests.SlotPlay;
using LuxRoll.Tests.Support;
using Xunit;

namespace LuxRoll.Tests.State;

/// <summary>
/// A store written by the game before spins were settled in one write (the build of d139a19, after
/// its screenshot tour): today's game reads the same purse, tickets and countdown from it, and
/// shows them.
/// </summary>
public sealed class OldStoreTests
{
    private const long Purse = 16400;
    private const int Tickets = 0;
    private const int Countdown = 49;

    private static TempFolder CopyOfTheOldStore()
    {
        var folder = new TempFolder();
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Fixtures", "StoreBeforeSettlement", "prefs.json"), folder.File("prefs.json"));
        return folder;
    }

    [Fact]
    public void The_old_store_loads_to_the_purse_tickets_and_countdown_it_was_written_with()
    {
        using var folder = CopyOfTheOldStore();
        using var t = new TestHost(folder: folder);

        Assert.Empty(t.Prefs.SetAsideFiles);
        Assert.Equal((Purse, Tickets, Countdown), (t.Run.Wallet.Coins, t.Run.Wallet.Tickets, t.Run.Wallet.Countdown));
        Assert.Equal(Purse, t.Prefs.GetLong(StoredKeys.Credit));
        Assert.DoesNotContain(GameLog.Lines, l => l.Level != LogLevel.Info);
    }

    [Fact]
    public void The_slot_opened_on_the_old_store_shows_it_and_counts_on_from_it()
    {
        using var folder = CopyOfTheOldStore();
        using var f = new SlotFixture(folder: folder);
        var slot = f.Open();

        Assert.Equal((Purse, Tickets, Countdown), (slot.ShownPurse, slot.ShownTickets, slot.SpinsToReward));
        Assert.Equal(("16400", "0"), (slot.TM_Credit!.Text, slot.Txt_Tickets!.Text));

        f.EverySpinLoses();
        f.SpinAndSettle();
        Assert.Equal(("16100", 0, 48), (f.OnDisk(StoredKeys.Credit), f.OnDiskInt(StoredKeys.Tickets), f.OnDiskInt(StoredKeys.SlotAdsCountdown)));
    }
}
