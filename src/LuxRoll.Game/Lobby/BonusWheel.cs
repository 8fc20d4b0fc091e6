using System.Globalization;
using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// The lucky bonus wheel, opened over the lobby. A spin costs one lottery ticket; the prize is
/// drawn when the spin is paid for, the wheel turns eight fast turns, slows onto the drawn
/// segment, holds for 1.5 seconds and counts the prize into the purse frame by frame.
/// </summary>
public sealed partial class BonusWheel : GameComponent
{

    public const int TicketsPerAdvert = 2;
    public const float FastStep = 30f;
    public const float SlowStep = 6f;
    public const int FastTurns = 8;
    public const float HoldSeconds = 1.5f;

    /// <summary>Degrees between two segments: segment r rests under the pointer at -60 r.</summary>
    public const float SegmentAngle = 60f;

    /// <summary>The draw picks one entry with equal chance; the entry is the winning segment.</summary>
    public static readonly int[] SegmentTable = [0, 0, 0, 0, 0, 1, 2, 2, 2, 3, 2, 3, 4, 2, 4, 4, 0, 5, 5, 0, 0, 0];

    public UiButton? MyBTN_Spin { get; set; }
    public UiText? MyCoins { get; set; }
    public UiText? MyTickets { get; set; }
    public UiText? Txt_WinScore { get; set; }
    public SceneObject? MsgTip { get; set; }
    public MessageDialog? Dialog { get; set; }
    public AudioSource? Roll_Audio { get; set; }
    public AudioClip? RollRuning { get; set; }
    public AudioClip? Roll_Win { get; set; }
    public AudioClip? AddCoin { get; set; }

    /// <summary>The wheel's turning part.</summary>
    public SceneObject? WheelDisc { get; set; }

    public float WheelAngle { get; set; } = 0;
    public int Roll01_cnt { get; set; } = 0;
    public int Roll_Type { get; set; }
    public int[] Bonus_Score { get; set; } = [1000, 50000, 3000, 30000, 5000, 10000];

    /// <summary>The entries a spin draws from; the scene may narrow it (the shipped wheel uses <see cref="SegmentTable"/>).</summary>
    public int[] SegmentDraw { get; set; } = [.. SegmentTable];
    public int NeedAddScore { get; set; }
    public int DrawnPrize { get; set; }

    /// <summary>Turn between the networks when both have a video: 0 the second network, 1 the first.</summary>
    public int AdvertTurn { get; set; } = 0;

    public override void OnCreated()
    {
        Roll_Audio = AddComponent<AudioSource>();
        Roll_Audio.Rolloff = AudioRolloff.Linear;
        WheelFlow.Open();
    }

    public override void OnStart()
    {
        Wallet.LoadOrSeedPurse(out _);
        Wallet.LoadOrSeedTickets();
        MyCoins!.Text = NumberText.Plain(ShownPurse);
        ShowTickets();
        Txt_WinScore!.Text = "";
        WheelAngle = 0;
        WheelDisc!.Rotation = 0;
    }

    public override void OnFrame()
    {
        switch (WheelFlow.State)
        {
            case WheelState.Opening:
                WheelFlow.MoveTo(WheelState.WaitingForSpin);
                break;
            case WheelState.TurningFast:
                FastFrame();
                break;
            case WheelState.Slowing:
                SlowFrame();
                break;
            case WheelState.Holding:
                if (DelayTime_Ck())
                {
                    WheelFlow.MoveTo(WheelState.CountingPrize);
                }

                break;
            case WheelState.CountingPrize:
                if (AddScore())
                {
                    WheelFlow.MoveTo(WheelState.WaitingForSpin);
                    SetSpinInteractable(true);
                    Txt_WinScore!.Text = "";
                }

                break;
        }

        Check_Ads_Add_Tickets();
    }


    public void Fun_MyBTN_Spin()
    {
        if (WheelFlow.State != WheelState.WaitingForSpin)
        {
            return;
        }

        // A count below zero can only come from a damaged store; it buys no spin either.
        if (Wallet.Tickets <= 0)
        {
            MsgTip!.Show();
            Dialog!.SetText(
                EnglishMessages ? "Lottery is not enough!\n\n Watch Ad +2 Lottery" : "彩票不足!\n\n 看廣告 +2張彩票",
                "No", "Yes", "", MessageDialog.ModeTickets);
            return;
        }

        Roll01_cnt = 0;
        Roll_Type = SegmentDraw[Host.Random.Range(0, SegmentDraw.Length)];

        // The prize is drawn with the ticket, so both go to the record in one write before the wheel turns.
        Wallet.SettleWheelSpin(Roll_Type, Bonus_Score[Roll_Type]);
        ShowTickets();
        WheelFlow.MoveTo(WheelState.TurningFast);
        SetSpinInteractable(false);
        Roll_Audio!.Play(RollRuning, loop: false);
    }

    public void Fun_MyBTN_Ads()
    {
        if (WheelFlow.State == WheelState.Left)
        {
            return;
        }

        var turn = AdvertTurn;
        AdRequests.RequestRewardedVideo(ref turn, RewardedVideoRule.Screen(AdWords.Tickets), () => ShowNotice(
            NoAdvertText.Tickets(EnglishMessages)));
        AdvertTurn = turn;
    }

    /// <summary>Leaves the wheel in any state. A prize already paid for is stored with its ticket; the purse shows all of it.</summary>
    public void Fun_MyBTN_Exit()
    {
        if (WheelFlow.State == WheelState.Left)
        {
            return;
        }

        var owed = PrizeNotYetCounted();
        if (owed > 0)
        {
            NeedAddScore = 0;
            GameLog.Info("Lucky Bonus Game: prize paid on exit:" + NumberText.Plain(owed));
        }

        Roll_Audio?.Stop();
        WheelFlow.MoveTo(WheelState.Left);
        Owner.Destroy();
    }

    public void Check_Ads_Add_Tickets()
    {
        if (AdRequests.TakeSkip(AdWords.Tickets))
        {
            Wallet.AdvertSkipped(AdPlacements.Wheel);
        }

        if (!AdRequests.TakeReward(AdWords.Tickets))
        {
            return;
        }

        Wallet.GrantTickets(TicketSource.Advert, TicketsPerAdvert, AdPlacements.Wheel);
        ShowTickets();
        ShowNotice(EnglishMessages ? "+ 2 Tickets " : "+ 2 彩票 ");
    }

    /// <summary>Counts one frame's share of the prize (at most 1111 coins); true when all of it is in the purse.</summary>
    public bool AddScore()
    {
        if (NeedAddScore == DrawnPrize)
        {
            Roll_Audio!.Play(AddCoin, loop: true);
        }

        NeedAddScore = CountUp.Next(NeedAddScore);
        MyCoins!.Text = ShownPurse.ToString("0,0", CultureInfo.InvariantCulture);
        Txt_WinScore!.Text = "+ " + NumberText.Plain(NeedAddScore);
        if (NeedAddScore > 0)
        {
            return false;
        }

        Roll_Audio!.Stop();
        return true;
    }

    public void DelayTime_0() => WheelFlow.ZeroTimer(Host.Clock.Time);

    /// <summary>True once the hold is over.</summary>
    public bool DelayTime_Ck() => WheelFlow.TimerPassed(Host.Clock.Time);

    private void FastFrame()
    {
        WheelAngle -= FastStep;
        if (WheelAngle <= -360f)
        {
            WheelAngle = 0;
            Roll01_cnt++;
        }

        WheelDisc!.Rotation = WheelAngle;
        if (Roll01_cnt == FastTurns)
        {
            WheelFlow.MoveTo(WheelState.Slowing);
        }
    }

    private void SlowFrame()
    {
        WheelAngle -= SlowStep;
        if (WheelAngle <= -SegmentAngle * Roll_Type)
        {
            WheelFlow.MoveTo(WheelState.Holding);
            DrawnPrize = Bonus_Score[Roll_Type];
            NeedAddScore = DrawnPrize;
            Txt_WinScore!.Text = "+ " + NumberText.Plain(DrawnPrize);
            GameLog.Info("Win Bonus:" + NumberText.Plain(DrawnPrize));
            GameLog.Info(string.Create(CultureInfo.InvariantCulture, $"Wheel at rest: {WheelAngle} degrees"));
            DelayTime_0();
            SetSpinInteractable(false);
            Roll_Audio!.Play(Roll_Win, loop: false);
        }

        WheelDisc!.Rotation = WheelAngle;
    }

    /// <summary>The part of the current prize not yet in the purse: all of it before the count-up starts.</summary>
    private int PrizeNotYetCounted() => WheelFlow.State switch
    {
        WheelState.TurningFast or WheelState.Slowing => Bonus_Score[Roll_Type],
        WheelState.Holding or WheelState.CountingPrize => NeedAddScore,
        _ => 0,
    };

    /// <summary>A disabled button's caption is drawn faint.</summary>
    private void SetSpinInteractable(bool interactable)
    {
        MyBTN_Spin!.Interactable = interactable;
        UiFactory.Caption(MyBTN_Spin)?.SetAlpha(interactable ? 1f : 0.3f);
    }

    private void ShowTickets() => MyTickets!.Text = NumberText.Plain(Wallet.Tickets);

    /// <summary>The purse as the wheel shows it: the record less the part of the prize still counting in.</summary>
    public long ShownPurse => Saturating.Subtract(Wallet.Coins, NeedAddScore);

    private void ShowNotice(string text)
    {
        MsgTip!.Show();
        Dialog!.SetText(text, "", "", "OK", MessageDialog.ModeNothing);
    }


}
