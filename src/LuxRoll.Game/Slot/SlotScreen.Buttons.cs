using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>The slot screen's buttons, the free-coins reward and the way back to the lobby.</summary>
public sealed partial class SlotScreen
{
    public const int LineBetStep = 100;
    public const int LineBetMin = 100;
    public const int LineBetMax = 1000;
    public const long FreeCoinsReward = 3000;

    /// <summary>Starts a spin when none is running (a win still counting ends first) and the purse covers the total bet.</summary>
    public void Fun_BTN_Spin()
    {
        if (!BetweenSpins && !EndCountForNextSpin())
        {
            return;
        }

        if (!PurseCoversBet)
        {
            TM_WinScore!.Text = PromptShort;
            BTN_MyFreeCoins!.Owner.Show();
            GameEvents.Raise(new SpinRefused(Wallet.Coins, SlotRound.TotalBet, Auto: false));
            return;
        }

        LeaveAdvertSequence();
        SlotFlow.MoveTo(SlotState.SpinPressed);
        Set_BtnText_a(BTN_BetAdd!, false);
        Set_BtnText_a(BTN_BetSub!, false);
        BTN_Spin!.Owner.Hide();
        BTN_Stop!.Owner.Show();
        Set_BtnText_a(BTN_Stop, true);
        Cs_LuxClass!.StopRightNow = false;
    }

    /// <summary>Asks the reels to stop early; the button stays pressed-out until the next spin.</summary>
    public void Fun_BTN_Stop()
    {
        if (SlotFlow.State is not (SlotState.SpinPressed or SlotState.ReelsTurning))
        {
            return;
        }

        Fun_PlayAudio();
        Cs_LuxClass!.StopRightNow = true;
        BTN_Stop!.Interactable = false;
    }

    public void Fun_BTN_AutoSpin()
    {
        Fun_PlayAudio();
        if (!PurseCoversBet)
        {
            TM_WinScore!.Text = PromptShort;
            GameEvents.Raise(new SpinRefused(Wallet.Coins, SlotRound.TotalBet, Auto: true));
            return;
        }

        Roll_AutoPlay = true;
        BTN_AutoSpin!.Owner.Hide();
        BTN_AutoSpinOff!.Owner.Show();
        Set_BtnText_a(BTN_BetAdd!, false);
        Set_BtnText_a(BTN_BetSub!, false);
        Set_BtnText_a(BTN_Spin!, false);
    }

    public void Fun_BTN_AutoSpinOff()
    {
        Fun_PlayAudio();
        Roll_AutoPlay = false;
        BTN_AutoSpin!.Owner.Show();
        BTN_AutoSpinOff!.Owner.Hide();

        // During a spin the bet buttons wait for it to settle: its win is paid on the bet it took.
        if (!SpinRunning)
        {
            Set_BtnText_a(BTN_BetAdd!, true);
            Set_BtnText_a(BTN_BetSub!, true);
        }

        Set_BtnText_a(BTN_Spin!, true);
    }

    public void Fun_BTN_Add() => ChangeLineBet(SlotRound.LineBet < LineBetMax ? LineBetStep : 0);

    public void Fun_BTN_Sub() => ChangeLineBet(SlotRound.LineBet > LineBetMin ? -LineBetStep : 0);

    /// <summary>Turns the game's sound off or on, for every screen; the icon follows.</summary>
    public void Fun_SoundSet()
    {
        Host.Sound.Muted = !Host.Sound.Muted;
        ShowSoundIcon();
    }

    /// <summary>Asks for a rewarded video that pays <see cref="FreeCoinsReward"/> coins.</summary>
    public void BTN_FreeCoins()
    {
        if (!BetweenSpins)
        {
            return;
        }

        var turn = AdvertTurn;
        AdRequests.RequestRewardedVideo(ref turn, RewardedVideoRule.Screen(AdWords.Coins), () => ShowMessage(NoAdvertText.Coins(EnglishMessages), "OK", SlotMessageBox.ModeNothing));
        AdvertTurn = turn;
        BTN_MyFreeCoins!.Owner.Hide();
    }

    /// <summary>Back to the lobby, only between spins; the purse of record is already stored.</summary>
    public void Fun_Btn_GameExit()
    {
        if (SlotFlow.State != SlotState.WaitingForSpin)
        {
            ShowMessage(EnglishMessages ? "In the game line！\n\nCan't leave！" : "遊戲行中！\n\n無法離開！", "OK", SlotMessageBox.ModeNothing);
            return;
        }

        // Without a lobby to go to, the player stays here rather than on an empty screen.
        if (Host.Templates.Instantiate(LobbyTemplate.Path) is null)
        {
            return;
        }

        Owner.Destroy();
    }

    /// <summary>Pays a finished rewarded video once: 3000 coins, a message, the purse stored.</summary>
    public void Check_Ads_Coins()
    {
        if (AdRequests.TakeSkip(AdWords.Coins))
        {
            Wallet.AdvertSkipped(AdPlacements.Slot);
        }

        // The ticket message waits for its GO; a reward arriving meanwhile is paid right after it.
        if (TicketMessageShown || !AdRequests.TakeReward(AdWords.Coins))
        {
            return;
        }

        // Added to the record, which already holds a win still counting up on screen.
        Wallet.GrantCoins(CoinSource.Advert, FreeCoinsReward, AdPlacements.Slot);
        ShowPurse();
        ShowMessage("+ 3000 \n\n$：" + NumberText.Plain(ShownPurse), "OK", SlotMessageBox.ModeNothing);
    }

    /// <summary>Enables or disables a button; a disabled button's caption reads faint.</summary>
    public void Set_BtnText_a(UiButton obj, bool sw)
    {
        obj.Interactable = sw;
        UiFactory.Caption(obj)?.SetAlpha(sw ? 1f : 0.3f);
    }

    /// <summary>The button click.</summary>
    public void Fun_PlayAudio() => PlayClip(PlayAudio!, GameAudio.Bet, loop: false);

    private void ChangeLineBet(int step)
    {
        Fun_PlayAudio();

        // The spin's win is paid on the line bet; it must stay the one the spin took.
        if (SpinRunning)
        {
            return;
        }

        SlotRound.LineBet += step;
        ShowBets();
    }
}
