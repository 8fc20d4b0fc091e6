using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// Said when the slot refuses a spin for coins, by hand or in auto spin: what the purse holds
/// against the bet, a way to lower the bet to the largest one the purse covers, and the
/// free-coins advert when one is ready. It grants nothing itself, and the next spin closes it.
/// </summary>
public sealed class OutOfCoinsPanel : GameComponent, IFrameSchedule
{
    // An advert that loads wakes the game itself; the panel only looks at it in the frames that follow.
    public double NextFrameAt => FrameSchedule.Idle;

    public const string ObjectName = "OutOfCoins";

    /// <summary>Between the centres of "Lower the bet" and "Free coins"; one alone stands in the middle.</summary>
    public const float ButtonSpacing = 230f;

    public SlotScreen? Slot { get; set; }
    public UiText? Message { get; set; }
    public UiButton? LowerBet { get; set; }
    public UiButton? FreeCoins { get; set; }

    /// <summary>The line bet "Lower the bet" would choose, or null when no bet fits the purse.</summary>
    public int? LowerLineBet { get; private set; }

    public override void OnCreated()
    {
        GameEvents.SpinRefused += OnSpinRefused;
        GameEvents.SpinSettled += OnSpinSettled;
    }

    public override void OnDestroyed()
    {
        GameEvents.SpinRefused -= OnSpinRefused;
        GameEvents.SpinSettled -= OnSpinSettled;
    }

    /// <summary>The largest line bet whose total bet the purse covers, or null when even the smallest does not.</summary>
    public static int? LargestLineBet(long purse, int lines)
    {
        if (lines <= 0)
        {
            return null;
        }

        var steps = purse / lines / SlotScreen.LineBetStep;
        var lineBet = (int)Math.Min(SlotScreen.LineBetMax, steps * SlotScreen.LineBetStep);
        return lineBet >= SlotScreen.LineBetMin ? lineBet : null;
    }

    private void OnSpinRefused(SpinRefused e)
    {
        LowerLineBet = LargestLineBet(e.Purse, SlotRound.Lines) is { } bet && bet < SlotRound.LineBet ? bet : null;
        Message!.Text = "You have " + NumberText.Plain(e.Purse) + " coins\nThis spin costs " + NumberText.Plain(e.TotalBet);
        LowerBet!.Owner.SetActive(LowerLineBet is not null);
        Owner.Show();
        ShowAdvert();
        ButtonRow.Centre(ButtonSpacing, LowerBet, FreeCoins!);
    }

    private void OnSpinSettled(SpinSettled e) => Close();

    public override void OnFrame() => ShowAdvert();

    /// <summary>Steps the bet down as the bet button does, to the largest bet the purse covers.</summary>
    public void Lower()
    {
        if (LowerLineBet is { } target)
        {
            for (var i = 0; i < 10 && SlotRound.LineBet > target; i++)
            {
                Slot!.Fun_BTN_Sub();
            }
        }

        Close();
    }

    /// <summary>The slot's own free-coins advert; its reward is paid by the slot when watched.</summary>
    public void WatchAdvert()
    {
        Close();
        Slot!.BTN_FreeCoins();
    }

    public void Close() => Owner.Hide();

    private void ShowAdvert()
    {
        var ready = AdRequests.FirstRewardedReady || AdRequests.SecondRewardedReady;
        if (FreeCoins!.Owner.ActiveSelf != ready)
        {
            FreeCoins.Owner.SetActive(ready);
            ButtonRow.Centre(ButtonSpacing, LowerBet!, FreeCoins);
        }
    }
}
