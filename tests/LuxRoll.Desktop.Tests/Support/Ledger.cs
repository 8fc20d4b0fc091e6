using System.Globalization;
using LuxRoll.Engine;
using LuxRoll.Game;
using LuxRoll.Tests.Oracle;

namespace LuxRoll.Desktop.Tests.Support;

/// <summary>What the store must hold: purse, tickets and the spin countdown.</summary>
internal readonly record struct Holdings(long Purse, int Tickets, int Countdown)
{
    public override string ToString() => $"purse {Purse}, tickets {Tickets}, countdown {Countdown}";
}

/// <summary>
/// The purse, the tickets and the countdown as the rules account for them: the start, minus bets
/// and spent tickets, plus what each resting reel window and each resting wheel pays by the rules'
/// own table, the countdown's two tickets every fifty spins, 3000 coins or two tickets an advert,
/// the top-ups and a reset's fresh start. The game's word (its events, or its log read back) is
/// told to the ledger; a settled win or prize is held until its resting picture shows and is
/// judged. Whatever disagrees is kept as a fault.
/// </summary>
internal sealed partial class Ledger(Holdings start)
{
    private const long AdvertCoins = 3000;
    private const int AdvertTickets = 2;

    private readonly List<string> _faults = [];

    // The spin or wheel spin settled whose resting picture has not been judged yet.
    private (long Win, long LineBet, string Settling)? _spinToJudge;
    private (long Prize, string Settling)? _prizeToJudge;

    public Holdings Books { get; private set; } = start;

    public long Coins => Books.Purse;

    public int Tickets => Books.Tickets;

    public int Countdown => Books.Countdown;

    public int Spins { get; private set; }

    public int Prizes { get; private set; }

    public int Grants { get; private set; }

    /// <summary>Resting windows and wheels judged by the rules' table.</summary>
    public int Judged { get; private set; }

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

    /// <summary>A spin settled: its bet taken, its win paid, the countdown one spin on. Returns the tickets the countdown granted.</summary>
    public int Spin(long totalBet, long lineBet, long win, long purseSaid, string settling)
    {
        ExpectResting(win, lineBet, settling);
        Spins++;
        var (countdown, granted) = RulesPaytable.CountdownStep(Countdown);
        Books = new Holdings(Coins - totalBet + win, Tickets + granted, countdown);
        Expect(settling, purseSaid, Coins);
        return granted;
    }

    /// <summary>A wheel spin settled: a ticket spent, the prize paid.</summary>
    public void Prize(long prize, long purseSaid, long ticketsSaid, string settling)
    {
        ExpectRestingWheel(prize, settling);
        Prizes++;
        Books = Books with { Purse = Coins + prize, Tickets = Tickets - 1 };
        Expect(settling + " (purse)", purseSaid, Coins);
        Expect(settling + " (tickets)", ticketsSaid, Tickets);
    }

    public void CoinsFromAdvert(long amount, long purseSaid)
    {
        Grants++;
        Expect("advert coins", amount, AdvertCoins);
        Books = Books with { Purse = Coins + AdvertCoins };
        Expect("coins (Advert)", purseSaid, Coins);
    }

    public void TicketsFromAdvert(int amount, long ticketsSaid)
    {
        Grants++;
        Expect("advert tickets", amount, AdvertTickets);
        Books = Books with { Tickets = Tickets + AdvertTickets };
        Expect("tickets (Advert)", ticketsSaid, Tickets);
    }

    /// <summary>The countdown's tickets, already counted with the spin that ended it.</summary>
    public void TicketsFromCountdown(int amount, long ticketsSaid)
    {
        Grants++;
        Expect("countdown tickets", amount, RulesPaytable.TicketsPerReward);
        Expect("tickets (Countdown)", ticketsSaid, Tickets);
    }

    /// <summary>A top-up: to 10000 at start below 100, to 50000 on opening the slot at 999 or less.</summary>
    public void TopUp(long purseAfter, string what)
    {
        Grants++;
        if (!(purseAfter == 10000 && Coins < 100) && !(purseAfter == 50000 && Coins <= 999))
        {
            _faults.Add($"{what}: a top-up from {Coins} to {purseAfter}");
        }

        Books = Books with { Purse = purseAfter };
    }

    /// <summary>"Reset progress" opens new books: a new player's purse, ticket and countdown.</summary>
    public void Restart(long purseSaid, long ticketsSaid)
    {
        Books = new Holdings(10000, 1, RulesPaytable.SpinsPerReward);
        _spinToJudge = null;
        _prizeToJudge = null;
        Expect("fresh purse", purseSaid, Coins);
        Expect("fresh tickets", ticketsSaid, Tickets);
    }

    /// <summary>Holds a settled win until its resting window shows.</summary>
    public void ExpectResting(long win, long lineBet, string settling)
    {
        if (_spinToJudge is not null)
        {
            _faults.Add($"\"{settling}\" was settled before the last spin came to rest");
        }

        _spinToJudge = (win, lineBet, settling);
    }

    /// <summary>Holds a settled wheel prize until the wheel's rest shows.</summary>
    public void ExpectRestingWheel(long prize, string settling) => _prizeToJudge = (prize, settling);

    /// <summary>A log line: the reels' and the wheel's resting pictures are judged here by the rules' table.</summary>
    public void Saw(string line)
    {
        if (RulesPaytable.IsRestLine(line) && _spinToJudge is { } spin)
        {
            _spinToJudge = null;
            JudgedAs(RulesPaytable.WinOfRestLine(line, spin.LineBet), spin.Win, spin.Settling, line);
        }
        else if (RulesPaytable.IsWheelRestLine(line) && _prizeToJudge is { } prize)
        {
            _prizeToJudge = null;
            JudgedAs(RulesPaytable.PrizeOfWheelRest(line), prize.Prize, prize.Settling, line);
        }
    }

    /// <summary>The store must hold what the rules account for.</summary>
    public string? CheckStore(PreferenceStore prefs)
    {
        var purse = long.TryParse(prefs.GetString(StoredKeys.Credit), NumberStyles.Integer, CultureInfo.InvariantCulture, out var p) ? p : (long?)null;
        var tickets = prefs.TryGetInt(StoredKeys.Tickets, out var t) ? t : (int?)null;
        var countdown = prefs.TryGetInt(StoredKeys.SlotAdsCountdown, out var c) ? c : RulesPaytable.SpinsPerReward;
        return purse == Coins && tickets == Tickets && countdown == Countdown
            ? null
            : $"the store holds purse {purse?.ToString(CultureInfo.InvariantCulture) ?? "none"}, tickets {tickets?.ToString(CultureInfo.InvariantCulture) ?? "none"} " +
              $"and countdown {countdown}, the rules account for {Coins}, {Tickets} and {Countdown}";
    }

    public void Expect(string what, long said, long accounted)
    {
        if (said != accounted)
        {
            _faults.Add($"{what} says {said}, the rules account for {accounted}");
        }
    }

    private void JudgedAs(long byTheRules, long settled, string settling, string rest)
    {
        Judged++;
        if (byTheRules != settled)
        {
            _faults.Add($"\"{rest}\" pays {byTheRules} by the rules, but \"{settling}\" settled {settled}");
        }
    }
}
