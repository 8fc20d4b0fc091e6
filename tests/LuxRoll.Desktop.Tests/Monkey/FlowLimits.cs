using LuxRoll.Engine;
using LuxRoll.Game;
using Play = LuxRoll.Game.SlotScreen;
using Wheel = LuxRoll.Game.BonusWheel;

namespace LuxRoll.Desktop.Tests.Monkey;

/// <summary>
/// The flows' states that end by themselves, each with the longest it may last: an advert wait
/// its own give-up time, a pause its length, an animation a generous bound. States that wait for
/// the player are not listed.
/// </summary>
internal sealed class FlowLimits
{
    /// <summary>A frame of slack over a state's own time.</summary>
    private const double Slack = 0.1;

    /// <summary>The reels, the wheel and a count-up of the largest win all end well within this.</summary>
    private const double Animation = 60;

    private readonly Flow[] _flows =
    [
        new("slot", host => host.Find("Play_LuxRoll") is null ? null : GameRun.Of(host).SlotFlow.Word, new Dictionary<string, double>
        {
            [SlotFlow.WordOf(SlotState.Opening)] = Slack,
            [SlotFlow.WordOf(SlotState.SpinPressed)] = Slack,
            [SlotFlow.WordOf(SlotState.ReelsTurning)] = Animation,
            [SlotFlow.WordOf(SlotState.ReelsStopped)] = Slack,
            [SlotFlow.WordOf(SlotState.ShowingWin)] = Play.WinShowSeconds + Slack,
            [SlotFlow.WordOf(SlotState.CountingWin)] = Animation,
            [SlotFlow.WordOf(SlotState.EndingSpin)] = Slack,
            [SlotFlow.WordOf(SlotState.PreparingCountdownAdvert)] = Play.AdvertPrepareSeconds + Slack,
            [SlotFlow.WordOf(SlotState.WaitingForCountdownAdvert)] = Play.AdvertWaitLimit + Slack,
            [SlotFlow.WordOf(SlotState.TicketMessageDue)] = Slack,
            [SlotFlow.WordOf(SlotState.TicketMessageClosed)] = Slack,
        }),
        new("wheel", host => host.Find("LuckBonusGame") is null ? null : GameRun.Of(host).WheelFlow.Word, new Dictionary<string, double>
        {
            [WheelFlow.WordOf(WheelState.Opening)] = Slack,
            [WheelFlow.WordOf(WheelState.TurningFast)] = Animation,
            [WheelFlow.WordOf(WheelState.Slowing)] = Animation,
            [WheelFlow.WordOf(WheelState.Holding)] = Wheel.HoldSeconds + Slack,
            [WheelFlow.WordOf(WheelState.CountingPrize)] = Animation,
        }),

        // The opening advert is given up after 100 blinks of 0.31 s.
        new("loading", host => host.FindComponents<Loading>().FirstOrDefault()?.Flow.Word, new Dictionary<string, double>
        {
            ["ad_01"] = 40,
            ["ad_02"] = 40,
            ["ad_03"] = 40,
        }),
    ];

    /// <summary>A state held past its limit, if any.</summary>
    public string? Check(GameHost host)
    {
        foreach (var flow in _flows)
        {
            if (flow.Check(host) is { } late)
            {
                return late;
            }
        }

        return null;
    }

    private sealed class Flow(string name, Func<GameHost, string?> current, IReadOnlyDictionary<string, double> limits)
    {
        private string? _state;
        private double _since;

        public string? Check(GameHost host)
        {
            var now = host.Clock.Time;
            var state = current(host);
            if (state != _state)
            {
                _state = state;
                _since = now;
                return null;
            }

            return state is not null && limits.TryGetValue(state, out var limit) && now - _since > limit
                ? $"the {name} has been in \"{state}\" for {now - _since:0.00} s, past its limit of {limit:0.00} s"
                : null;
        }
    }
}
