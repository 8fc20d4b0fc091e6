using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// The rules screen over the lobby or the slot. It only shields the screen beneath: whatever runs
/// there (a spin, auto spin, a count-up) goes on. Its figures follow the line bet and the ticket
/// countdown while it is open.
/// </summary>
public sealed class HelpScreen : GameComponent, IFrameSchedule
{
    // The bet it shows changes only in a frame that reads a press, which this frame callback follows.
    public double NextFrameAt => FrameSchedule.Idle;

    public UiText? Txt_LineBet { get; set; }
    public UiText? Txt_Countdown { get; set; }

    /// <summary>Prize text of each paytable row, in <see cref="Rows"/> order.</summary>
    public UiText[] Txt_Prizes { get; set; } = [];

    public IReadOnlyList<PayRow> Rows { get; set; } = [];

    private int _shownBet = -1;
    private bool _closing;
    private TicketCountdown _shownCountdown;

    /// <summary>Opens the rules screen unless it is open already; gives the one that shows.</summary>
    public static SceneObject? Open(GameHost host)
    {
        var open = host.FindComponents<HelpScreen>().FirstOrDefault(h => !h._closing);
        if (open is not null)
        {
            return open.Owner;
        }

        GameLog.Info("Help opened");
        return host.Templates.Instantiate(HelpTemplate.Path);
    }

    public override void OnStart() => Refresh();

    public override void OnFrame() => Refresh();

    public void BTN_Close()
    {
        GameLog.Info("Help closed");
        _closing = true;
        Owner.Destroy();
    }

    private void Refresh()
    {
        var bet = SlotRound.LineBet;
        if (bet != _shownBet)
        {
            _shownBet = bet;
            Txt_LineBet!.Text = GameTexts.Format("help_line_bet", "Line bet {0}", NumberText.Plain(bet));
            for (var i = 0; i < Rows.Count; i++)
            {
                Txt_Prizes[i].Text = NumberText.Plain(Rows[i].Prize(bet));
            }
        }

        var countdown = TicketCountdown.Read(Host);
        if (countdown != _shownCountdown)
        {
            _shownCountdown = countdown;
            Txt_Countdown!.Text = GameTexts.Format(
                "help_tickets", "Every {0} spins +{1} lottery tickets, {2} spins to go",
                NumberText.Plain(countdown.SpinsPerReward), NumberText.Plain(Wallet.CountdownTickets), NumberText.Plain(countdown.SpinsToGo));
        }
    }
}
