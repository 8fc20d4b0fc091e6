using LuxRoll.Engine;
using LuxRoll.Game;

namespace LuxRoll.Desktop.Screenshots;

/// <summary>
/// Puts the open slot where a tour picture needs it, as a saved game would have it: the ticket
/// countdown one spin from its grant, or a purse too thin for the bet. Each is stored as well as
/// shown, so the spins that follow settle on it.
/// </summary>
internal static class RiggedState
{
    private static Play_LuxRoll Slot(GameHost host) => host.FindComponents<Play_LuxRoll>().Single();

    public static void CountdownAt(GameHost host, int spinsLeft)
    {
        Slot(host).Ads_cnt = spinsLeft;
        StoredState.SaveInt(StoredKeys.SlotAdsCountdown, spinsLeft);
    }

    /// <summary>The purse and the tickets a player would have here; the meters show them.</summary>
    public static void PurseAndTickets(GameHost host, long purse, int tickets)
    {
        var slot = Slot(host);
        Lux_Data.GameNowCoins = purse;
        GsData.MyTickets = tickets;
        StoredState.Commit(new StoreBatch().SetLong(StoredKeys.Credit, purse).SetInt(StoredKeys.Tickets, tickets));
        slot.TM_Credit!.Text = NumberText.Plain(purse);
        slot.Txt_Tickets!.Text = NumberText.Plain(tickets);
    }
}
