namespace LuxRoll.Game;

/// <summary>One spin of the slot: the bet is taken, the reels run, the win is shown and counted in.</summary>
public sealed partial class SlotScreen
{
    /// <summary>A best line paying this multiplier or more plays the prize jingle.</summary>
    public const int PrizeJingleRate = 50;

    private bool SpinRunning => SlotFlow.SpinRunning;

    private bool BetweenSpins => SlotFlow.BetweenSpins;

    // The result is drawn with the bet, so bet, win and countdown are stored together before
    // the reels move: a game ended at any moment after this has the whole spin on disk.
    private void GoToRunRoll()
    {
        TM_Win!.Text = "0";
        SlotRound.Win = 0;
        SlotFlow.MoveTo(SlotState.ReelsTurning);
        Cs_LuxClass!.GetRoll_Result();
        SettleSpin(SlotRound.TotalBet);
        ShowPurse();
        SlotFlow.SpinGate = SpinGate.Spinning;
        for (var i = 0; i < 3; i++)
        {
            Cs_LuxClass.Roll_Stop[i] = 0;
            WinLine[i].Hide();
        }

        Cs_LuxClass.ExpectLift();
        PlayClip(PlaySound!, GameAudio.ReelSpin, loop: true);
    }

    private void ReelsStopped()
    {
        DelayTime_Zero();
        PlaySound!.Stop();
        CheckRestingWin();
        _winToCount = SlotRound.Win;
        ShowPurse();
        TM_Win!.Text = NumberText.Plain(SlotRound.Win);
        if (SlotRound.Win == 0)
        {
            SlotFlow.SpinGate = SpinGate.Settled;
            SlotFlow.MoveTo(SlotState.EndingSpin);
            return;
        }

        ShowWinSCore = SlotRound.Win;
        TM_WinScore!.Text = Dollars(ShowWinSCore);
        SlotFlow.MoveTo(SlotState.ShowingWin);
        OfferNextSpin();

        var bestRate = 0;
        for (var i = 0; i < 3; i++)
        {
            if (Cs_LuxClass!.IsLine[i] > 0)
            {
                WinLine[i].Show();
                bestRate = Math.Max(bestRate, Cs_LuxClass.LineMultipliers[i]);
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
        SpinsToReward = Wallet.Countdown;
        if (granted)
        {
            ShowTickets();
            WaitUI!.Show();
            SlotFlow.MoveTo(SlotState.PreparingCountdownAdvert);
        }
        else
        {
            SlotFlow.MoveTo(SlotState.WaitingForSpin);
        }

        TM_WinScore!.Text = PromptReady;
    }
}
