namespace LuxRoll.Game;

/// <summary>One spin of the slot: the bet is taken, the reels run, the win is shown and counted in.</summary>
public sealed partial class Play_LuxRoll
{
    /// <summary>A best line paying this multiplier or more plays the prize jingle.</summary>
    public const int PrizeJingleRate = 50;

    /// <summary>True from the spin press until the spin has settled; the bet may not change meanwhile.</summary>
    private static bool SpinRunning =>
        Roll_Start == 1 || PlayFlow_A is Run_Roll_Start or Run_Roll_Ing or Run_Roll_Stop or ShowWin or Add_WinSCore;

    /// <summary>
    /// The spin button's gate: no spin is running or settling. The countdown's advert sequence
    /// counts as between spins: a spin pressed then abandons it.
    /// </summary>
    private static bool BetweenSpins =>
        PlayFlow_A is Init or Wait_Play or PA_Ads_cnt or PA_WaitAd or PA_Ads_cnt03 or PA_JastWait or Pa_Ads_cnt01;

    // The result is drawn with the bet, so bet, win and countdown are stored together before
    // the reels move: a game ended at any moment after this has the whole spin on disk.
    private void GoToRunRoll()
    {
        TM_Win!.Text = "0";
        Lux_Data.GameWinSCore = 0;
        ChangePlayFlow(Run_Roll_Ing);
        Cs_LuxClass!.GetRoll_Result();
        SettleSpin(Lux_Data.GameTotalBet);
        ShowPurse();
        Roll_Start = 1;
        for (var i = 0; i < 3; i++)
        {
            Cs_LuxClass.Roll_Stop[i] = 0;
            WinLine[i].Hide();
        }

        PlayClip(PlaySound!, GameAudio.ReelSpin, loop: true);
    }

    private void ReelsStopped()
    {
        DelayTime_Zero();
        PlaySound!.Stop();
        CheckRestingWin();
        _winToCount = Lux_Data.GameWinSCore;
        ShowPurse();
        TM_Win!.Text = NumberText.Plain(Lux_Data.GameWinSCore);
        if (Lux_Data.GameWinSCore == 0)
        {
            Roll_Start = 2;
            ChangePlayFlow(ck_BTN);
            return;
        }

        ShowWinSCore = Lux_Data.GameWinSCore;
        TM_WinScore!.Text = Dollars(ShowWinSCore);
        EnterTimed(ShowWin, WinShowSeconds);
        OfferNextSpin();

        var bestRate = 0;
        for (var i = 0; i < 3; i++)
        {
            if (Cs_LuxClass!.IsLine[i] > 0)
            {
                WinLine[i].Show();
                bestRate = Math.Max(bestRate, Cs_LuxClass.IsLineRate[i]);
            }
        }

        PlayClip(PlayAudio!, GameAudio.Line, loop: false);
        if (bestRate >= PrizeJingleRate)
        {
            PlayClip(PlaySound!, GameAudio.Prize, loop: false);
        }
    }

    /// <summary>One frame of the count-up: at most 1111 coins of the win show in the purse.</summary>
    private void Proc_AddwinScore()
    {
        ShowWinSCore = CountUp.Next(ShowWinSCore);
        _winToCount = ShowWinSCore;
        ShowPurse();
        TM_WinScore!.Text = Dollars(ShowWinSCore);
    }

    /// <summary>"ck_BTN": the spin has settled. One step of the ticket countdown, then back to waiting.</summary>
    private void EndOfSpin()
    {
        DelayTime_Zero();
        if (!Roll_AutoPlay)
        {
            Set_BtnText_a(BTN_BetAdd!, true);
            Set_BtnText_a(BTN_BetSub!, true);
        }

        BTN_Spin!.Owner.Show();
        BTN_Stop!.Owner.Hide();

        // The countdown step was stored with the bet; here it is shown.
        var granted = TakeTicketsGranted();
        Ads_cnt = Wallet.Countdown;
        if (granted)
        {
            GsData.MyTickets = Wallet.Tickets;
            ShowTickets();
            WaitUI!.Show();
            EnterTimed(PA_Ads_cnt, AdvertPrepareSeconds);
        }
        else
        {
            EnterTimed(Wait_Play, AutoSpinPause);
        }

        TM_WinScore!.Text = PromptReady;
    }
}
