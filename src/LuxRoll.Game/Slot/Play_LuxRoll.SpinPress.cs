namespace LuxRoll.Game;

/// <summary>One press, one spin: a spin pressed while a win still counts ends the count and spins again.</summary>
public sealed partial class Play_LuxRoll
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
        if (PlayFlow_A is not (ShowWin or Add_WinSCore) || Tip!.ActiveSelf)
        {
            return false;
        }

        if (PlayFlow_A == ShowWin)
        {
            ChangePlayFlow(Add_WinSCore);
        }

        ShowWinSCore = 0;
        _winToCount = 0;
        ShowPurse();
        Roll_Start = 2;
        ChangePlayFlow(ck_BTN);
        EndOfSpin();
        return PlayFlow_A == Wait_Play;
    }
}
