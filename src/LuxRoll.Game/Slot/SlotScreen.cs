using System.Globalization;
using LuxRoll.AdNetworks;
using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// The slot screen: takes the bet, starts the reels, lights the winning lines, counts the win into
/// the purse, and every <see cref="SpinsPerReward"/> settled spins grants two lottery tickets with an
/// advert. The frame callback switches on the flow word; the buttons are in the other parts.
/// </summary>
public sealed partial class SlotScreen : GameComponent
{
    // Status-line prompts.
    public const string PromptReady = "Press Spin or Bet !!";
    public const string PromptSpinning = "Good Luck !!";
    public const string PromptShort = "Sorry!Coins Not Enough!";

    /// <summary>A stored purse at or below this is topped up to <see cref="PurseTopUp"/> when the slot opens.</summary>
    public const long PurseFloor = 999;
    public const long PurseTopUp = 50000;

    public const float AutoSpinPause = 1.5f;
    public const float WinShowSeconds = 2f;
    public const float AdvertPrepareSeconds = 2f;

    /// <summary>The countdown's advert wait gives up after this, so a silent advert never holds the slot.</summary>
    public const float AdvertWaitLimit = 60f;


    /// <summary>The sound button's icon: [0] sound on, [1] muted.</summary>
    public Sprite[] Sound_Tx { get; set; } = [new(Sprites.IconSoundOn), new(Sprites.IconSoundOff)];

    public UiText? TM_TotalBet { get; set; }
    public UiText? TM_Win { get; set; }
    public UiText? TM_Credit { get; set; }
    public UiText? TM_BetOne { get; set; }

    /// <summary>Status line: prompts, and the win while it is counted into the purse.</summary>
    public UiText? TM_WinScore { get; set; }

    public UiButton? BTN_Spin { get; set; }
    public UiButton? BTN_Stop { get; set; }
    public UiButton? BTN_BetAdd { get; set; }
    public UiButton? BTN_BetSub { get; set; }
    public UiButton? BTN_AutoSpin { get; set; }
    public UiButton? BTN_AutoSpinOff { get; set; }
    public UiButton? BTN_SoundOff { get; set; }
    public UiButton? BTN_MyFreeCoins { get; set; }

    /// <summary>The highlight of each payline, by line number.</summary>
    public SceneObject[] WinLine { get; set; } = [];

    public bool Roll_AutoPlay { get; set; }

    /// <summary>Part of the last win not yet moved into the purse.</summary>
    public int ShowWinSCore { get; set; }

    public SlotReels? Cs_LuxClass { get; set; }

    /// <summary>Spinning-reels loop and prize jingle.</summary>
    public AudioSource? PlaySound { get; set; }

    /// <summary>Button click and line-win sound.</summary>
    public AudioSource? PlayAudio { get; set; }

    /// <summary>The message box's object; shown before each message.</summary>
    public SceneObject? Tip { get; set; }

    public SlotMessageBox? MessageBox { get; set; }

    /// <summary>Turn between the networks when both are ready: 0 the second network, 1 the first.</summary>
    public int AdvertTurn { get; set; } = 0;

    /// <summary>Settled spins left until the next ticket reward.</summary>
    public int SpinsToReward { get; private set; }

    /// <summary>Settled spins per ticket reward.</summary>
    public int SpinsPerReward { get; set; } = Wallet.SpinsPerReward;

    /// <summary>Shown while the countdown's advert is prepared.</summary>
    public SceneObject? WaitUI { get; set; }

    public UiText? Txt_Tickets { get; set; }

    public override void OnCreated()
    {
        SlotFlow.SpinGate = SpinGate.NoSpinYet;
        SlotFlow.ResetTimer();

        var storedBefore = Wallet.LoadOrSeedCountdown(SpinsPerReward, out var countdown);
        SpinsToReward = countdown;
        if (storedBefore)
        {
            GameLog.Info("Ads_cnt:" + NumberText.Plain(SpinsToReward));
        }

        // An unreadable stored purse counts as absent: a new player's purse is stored instead.
        if (Wallet.LoadOrSeedPurse(out var purse) && purse <= PurseFloor)
        {
            Wallet.TopUpTo(PurseTopUp);
        }

        Wallet.LoadOrSeedTickets();
    }

    public override void OnStart()
    {
        PlaySound = AddLinearSource();
        PlayAudio = AddLinearSource();
        SlotFlow.MoveTo(SlotState.Opening);

        ShowBets();
        TM_Win!.Text = "0";
        ShowPurse();
        TM_WinScore!.Text = PromptReady;
        ShowSoundIcon();
        ShowTickets();
    }

    public override void OnFrame()
    {
        switch (SlotFlow.State)
        {
            case SlotState.Opening:
                SlotFlow.MoveTo(SlotState.WaitingForSpin);
                break;
            case SlotState.WaitingForSpin:
                WaitPlayFrame();
                break;
            case SlotState.SpinPressed:
                GoToRunRoll();
                TM_WinScore!.Text = PromptSpinning;
                break;
            case SlotState.ReelsStopped:
                ReelsStopped();
                break;
            case SlotState.ShowingWin:
                if (DelayTime_Chk())
                {
                    SlotFlow.MoveTo(SlotState.CountingWin);
                }

                break;
            case SlotState.CountingWin:
                if (ShowWinSCore < 1)
                {
                    SlotFlow.SpinGate = SpinGate.Settled;
                    SlotFlow.MoveTo(SlotState.EndingSpin);
                }
                else
                {
                    Proc_AddwinScore();
                }

                break;
            case SlotState.EndingSpin:
                EndOfSpin();
                break;
            case SlotState.PreparingCountdownAdvert:
                if (DelayTime_Chk())
                {
                    RequestCountdownAdvert();
                }

                break;
            case SlotState.WaitingForCountdownAdvert:
                WaitForCountdownAdvert();
                break;
            case SlotState.TicketMessageDue:
                ShowTicketMessage();
                break;
            case SlotState.TicketMessageClosed:
                SlotFlow.MoveTo(SlotState.WaitingForSpin);
                break;
        }

        Check_Ads_Coins();
    }

    public void DelayTime_Zero() => SlotFlow.ZeroTimer(Host.Clock.Time);

    /// <summary>True once the timed state's wait is over.</summary>
    public bool DelayTime_Chk() => SlotFlow.TimerPassed(Host.Clock.Time);


    // Auto spin goes on only while the player can see it: not in the background, not behind a
    // full-screen advert. Seen again, it pauses once more.
    private void WaitPlayFrame()
    {
        if (!Roll_AutoPlay)
        {
            return;
        }

        if (!Host.InForeground || AdOverlay.IsUp(Host))
        {
            DelayTime_Zero();
            return;
        }

        if (!DelayTime_Chk())
        {
            return;
        }

        if (!PurseCoversBet)
        {
            Fun_BTN_AutoSpinOff();
            GameEvents.Raise(new SpinRefused(Wallet.Coins, SlotRound.TotalBet, Auto: true));
        }
        else
        {
            Fun_BTN_Spin();
        }
    }

    private AudioSource AddLinearSource()
    {
        var source = AddComponent<AudioSource>();
        source.Rolloff = AudioRolloff.Linear;
        return source;
    }

    private void PlayClip(AudioSource source, string clip, bool loop) => source.Play(Host.Resources.LoadClip(clip), loop);

    /// <summary>The purse of record pays for the next spin; the one on screen may still be counting up to it.</summary>
    private bool PurseCoversBet => Wallet.Coins >= SlotRound.TotalBet;

    /// <summary>The purse on screen: the record less the part of the win still to count.</summary>
    private void ShowPurse()
    {
        TM_Credit!.Text = NumberText.Plain(ShownPurse);
    }

    private void ShowBets()
    {
        SlotRound.TotalBet = SlotRound.LineBet * SlotRound.Lines;
        TM_TotalBet!.Text = NumberText.Plain(SlotRound.TotalBet);
        TM_BetOne!.Text = NumberText.Plain(SlotRound.LineBet);
    }

    private void ShowTickets() => Txt_Tickets!.Text = NumberText.Plain(ShownTickets);

    /// <summary>The purse as the slot shows it: the record less the part of the win still counting in.</summary>
    public long ShownPurse => Saturating.Subtract(Wallet.Coins, _winToCount);

    /// <summary>The tickets as the slot shows them: the countdown's are shown with the ticket message, once the spin has ended.</summary>
    public int ShownTickets => _ticketsGranted ? Wallet.Tickets - Wallet.CountdownTickets : Wallet.Tickets;

    private void ShowSoundIcon() => BTN_SoundOff!.Graphic!.Sprite = Sound_Tx[Host.Sound.Muted ? 1 : 0];

    internal void ShowMessage(string text, string ok, string goType)
    {
        Tip!.Show();
        MessageBox!.SetText(text, "", "", ok, goType);
    }


    /// <summary>"$" and the number grouped by thousands: $12,345.</summary>
    private static string Dollars(long value) => NumberText.Dollars(value);
}
