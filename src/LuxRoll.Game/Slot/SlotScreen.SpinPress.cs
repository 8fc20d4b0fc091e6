namespace LuxRoll.Game;

/// <summary>One press, one spin: a spin pressed while a win still counts ends the count and spins again.</summary>
public sealed partial class SlotScreen
{
    /// <summary>SPIN comes back as soon as the reels rest on a win, so the press the player makes next has a button to land on.</summary>
    private void OfferNextSpin()
    {
        BTN_Stop!.Owner.Hide();
        BTN_Spin!.Owner.Show();
    }

    /// <summary>
    /// Ends a win's count at once, through the flow's own steps, and settles the spin's end as the
    /// count would; true when the slot is then ready to spin (the countdown's advert comes first).
    /// </summary>
    private bool EndCountForNextSpin()
    {
        if (SlotFlow.State is not (SlotState.ShowingWin or SlotState.CountingWin) || Tip!.ActiveSelf)
        {
            return false;
        }

        if (SlotFlow.State == SlotState.ShowingWin)
        {
            SlotFlow.MoveTo(SlotState.CountingWin);
        }

        ShowWinSCore = 0;
        _winToCount = 0;
        ShowPurse();
        SlotFlow.SpinGate = SpinGate.Settled;
        SlotFlow.MoveTo(SlotState.EndingSpin);
        EndOfSpin();
        return SlotFlow.State == SlotState.WaitingForSpin;
    }
}
