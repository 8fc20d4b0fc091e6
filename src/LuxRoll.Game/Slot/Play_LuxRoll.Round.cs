namespace LuxRoll.Game;

/// <summary>One spin of the slot: the bet is taken, the reels run, the win is shown and counted in.</summary>
public sealed partial class Play_LuxRoll
{
    /// <summary>A best line paying this multiplier or more plays the prize jingle.</summary>
    public const int PrizeJingleRate = 50;

    /// <summary>Count-up: each frame, in turn, moves its amount while more than its threshold is left.</summary>
    private static readonly (int Above, int Amount)[] CountSteps = [(10000, 1000), (100, 100), (10, 10), (0, 1)];

    /// <summary>True from the spin press until the spin has settled; the bet may not change meanwhile.</summary>
    private static bool SpinRunning =>
        Roll_Start == 1 || PlayFlow_A is Run_Roll_Start or Run_Roll_Ing or Run_Roll_Stop or ShowWin or Add_WinSCore;

    // The result is drawn with the bet, so bet, win and countdown are stored together before
    // the reels move: a game ended at any moment after this has the whole spin on disk.
    private void GoToRunRoll()
    {
        TM_Win!.Text = "0";
        var bet = Lux_Data.GameTotalBet;
        Lux_Data.GameNowCoins = Saturating.Subtract(Lux_Data.GameNowCoins, bet);
        ShowPurse();
        Lux_Data.GameWinSCore = 0;
        ChangePlayFlow(Run_Roll_Ing);
        Cs_LuxClass!.GetRoll_Result();
        SettleSpin(bet);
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
        TM_Win!.Text = NumberText.Plain(Lux_Data.GameWinSCore);
        if (Lux_Data.GameWinSCore == 0)
        {
            Roll_Start = 2;
            ChangePlayFlow(ck_BTN);
            return;
        }

        ShowWinSCore = Lux_Data.GameWinSCore;
        TM_WinScore!.Text = Dollars(ShowWinSCore);
        ChangePlayFlow(ShowWin);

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

    /// <summary>One frame of the count-up: at most 1111 coins move from the win into the purse.</summary>
    private void Proc_AddwinScore()
    {
        var s = ShowWinSCore;
        foreach (var (above, amount) in CountSteps)
        {
            if (s > above)
            {
                s -= amount;
                Lux_Data.GameNowCoins = Saturating.Add(Lux_Data.GameNowCoins, amount);
            }
        }

        ShowWinSCore = s;
        if (s == 0)
        {
            ShowSettledPurse();
        }

        ShowPurse();
        TM_WinScore!.Text = Dollars(s);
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
        var step = TakeSettledStep();
        Ads_cnt = step.Countdown;
        if (step.TicketsGranted)
        {
            GsData.MyTickets = step.TicketsAfter;
            ShowTickets();
            WaitUI!.Show();
            DelayTime_Zero();
            ChangePlayFlow(PA_Ads_cnt);
        }
        else
        {
            ChangePlayFlow(Wait_Play);
        }

        TM_WinScore!.Text = PromptReady;
    }
}
