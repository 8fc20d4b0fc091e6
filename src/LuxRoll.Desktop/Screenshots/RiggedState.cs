using LuxRoll.Engine;
using LuxRoll.Game;

namespace LuxRoll.Desktop.Screenshots;

/// <summary>
/// Leaves the open slot's purse where a tour picture needs it, as a saved game would have it:
/// stored as well as shown, so the slot judges its next spin on it. The tour does this only after
/// the spins a kill test counts.
/// </summary>
internal static class RiggedState
{
    public static void Purse(GameHost host, long purse)
    {
        var slot = host.FindComponents<SlotScreen>().Single();
        GameRun.Of(host).Wallet.SetPurseForPicture(purse);
        slot.TM_Credit!.Text = NumberText.Plain(slot.ShownPurse);
    }
}
