using System.Globalization;
using LuxRoll.Engine;
using LuxRoll.Game;
using LuxRoll.Tests.Oracle;

namespace LuxRoll.Desktop.Tests.Monkey;

/// <summary>
/// The purse, the tickets and the countdown as the rules account for them: the start, minus bets
/// and spent tickets, plus what each resting reel window and each resting wheel pays by the rules'
/// own table, the countdown's two tickets every fifty spins, 3000 coins or two tickets an advert
/// and the top-ups. A spin's win is taken as the game settles it until its window comes to rest
/// and is judged; every event and the store after every frame must agree.
/// </summary>
internal sealed class Ledger : IDisposable
{
    private const long AdvertCoins = 3000;
    private const int AdvertTickets = 2;

    private readonly PreferenceStore _prefs;
    private readonly List<string> _faults = [];

    // The spin or wheel spin settled whose resting picture has not been judged yet.
    private (long Win, int LineBet)? _spinToJudge;
    private long? _prizeToJudge;

    private readonly GameEvents _events;

    public Ledger(PreferenceStore prefs, GameEvents events, long purse, int tickets)
    {
        _prefs = prefs;
        _events = events;
        Coins = purse;
        Tickets = tickets;
        Countdown = RulesPaytable.SpinsPerReward;
        _events.SpinSettled += OnSpin;
        _events.WheelPrizeDrawn += OnPrize;
        _events.CoinsGranted += OnCoins;
        _events.TicketsGranted += OnTickets;
        _events.ProgressRestarted += OnRestart;
    }

    public long Coins { get; private set; }

    public int Tickets { get; private set; }

    public int Countdown { get; private set; }

    public int Spins { get; private set; }

    public int Prizes { get; private set; }

    public int Grants { get; private set; }

    /// <summary>Resting windows and wheels judged by the rules' table.</summary>
    public int Judged { get; private set; }

    /// <summary>Called as each spin's bet is taken; may refuse the moment.</summary>
    public Func<string?>? SpinCheck { get; set; }

    /// <summary>What went wrong since the last call, if anything.</summary>
    public string? TakeFault()
    {
        if (_faults.Count == 0)
        {
            return null;
        }

        var all = string.Join("; ", _faults);
        _faults.Clear();
        return all;
    }

    /// <summary>A log line of the frame thread: the reels' and the wheel's resting pictures are judged here.</summary>
    public void Saw(string line)
    {
        if (RulesPaytable.IsRestLine(line) && _spinToJudge is { } spin)
        {
            _spinToJudge = null;
            Judged++;
            Expect("resting window", spin.Win, RulesPaytable.WinOfRestLine(line, spin.LineBet));
        }
        else if (RulesPaytable.IsWheelRestLine(line) && _prizeToJudge is { } prize)
        {
            _prizeToJudge = null;
            Judged++;
            Expect("resting wheel", prize, RulesPaytable.PrizeOfWheelRest(line));
        }
    }

    /// <summary>The store must hold what the rules account for.</summary>
    public string? CheckStore()
    {
        var purse = long.TryParse(_prefs.GetString(StoredKeys.Credit), NumberStyles.Integer, CultureInfo.InvariantCulture, out var p) ? p : (long?)null;
        var tickets = _prefs.TryGetInt(StoredKeys.Tickets, out var t) ? t : (int?)null;
        var countdown = _prefs.TryGetInt(StoredKeys.SlotAdsCountdown, out var c) ? c : RulesPaytable.SpinsPerReward;
        return purse == Coins && tickets == Tickets && countdown == Countdown
            ? null
            : $"the store holds purse {purse?.ToString(CultureInfo.InvariantCulture) ?? "none"}, tickets {tickets?.ToString(CultureInfo.InvariantCulture) ?? "none"} " +
              $"and countdown {countdown}, the rules account for {Coins}, {Tickets} and {Countdown}";
    }

    public void Dispose()
    {
        _events.SpinSettled -= OnSpin;
        _events.WheelPrizeDrawn -= OnPrize;
        _events.CoinsGranted -= OnCoins;
        _events.TicketsGranted -= OnTickets;
        _events.ProgressRestarted -= OnRestart;
    }

    private void OnSpin(SpinSettled e)
    {
        if (_spinToJudge is not null)
        {
            _faults.Add("a spin was settled before the last one came to rest");
        }

        Spins++;
        _spinToJudge = (e.Win, e.LineBet);
        Coins = Coins - e.TotalBet + e.Win;
        (Countdown, var granted) = RulesPaytable.CountdownStep(Countdown);
        Tickets += granted;
        Expect("spin", e.PurseAfter, Coins);
        if (SpinCheck?.Invoke() is { } refused)
        {
            _faults.Add(refused);
        }
    }

    private void OnPrize(WheelPrizeDrawn e)
    {
        Prizes++;
        _prizeToJudge = e.Prize;
        Coins += e.Prize;
        Tickets -= 1;
        Expect("wheel prize", e.PurseAfter, Coins);
        Expect("wheel ticket", e.TicketsAfter, Tickets);
    }

    private void OnCoins(CoinsGranted e)
    {
        Grants++;
        if (e.Source == CoinSource.Advert)
        {
            Expect("advert coins", e.Amount, AdvertCoins);
            Coins += AdvertCoins;
        }
        else
        {
            // Top-ups: to 10000 at start below 100, to 50000 on opening the slot at 999 or less.
            if (!(e.PurseAfter == 10000 && Coins < 100) && !(e.PurseAfter == 50000 && Coins <= 999))
            {
                _faults.Add($"a top-up from {Coins} to {e.PurseAfter}");
            }

            Coins = e.PurseAfter;
        }

        Expect($"coins ({e.Source})", e.PurseAfter, Coins);
    }

    private void OnTickets(TicketsGranted e)
    {
        Grants++;
        if (e.Source == TicketSource.Advert)
        {
            Expect("advert tickets", e.Amount, AdvertTickets);
            Tickets += AdvertTickets;
        }
        else
        {
            // The countdown's tickets are counted with the spin that ended it.
            Expect("countdown tickets", e.Amount, RulesPaytable.TicketsPerReward);
        }

        Expect($"tickets ({e.Source})", e.TicketsAfter, Tickets);
    }

    // "Reset progress" opens new books: a new player's purse, ticket and countdown.
    private void OnRestart(ProgressRestarted e)
    {
        Coins = 10000;
        Tickets = 1;
        Countdown = RulesPaytable.SpinsPerReward;
        _spinToJudge = null;
        _prizeToJudge = null;
        Expect("fresh purse", e.PurseAfter, Coins);
        Expect("fresh tickets", e.TicketsAfter, Tickets);
    }

    private void Expect(string what, long said, long accounted)
    {
        if (said != accounted)
        {
            _faults.Add($"{what} says {said}, the rules account for {accounted}");
        }
    }
}
