using System.Globalization;
using LuxRoll.Engine;
using LuxRoll.Game;

namespace LuxRoll.Desktop.Tests.Monkey;

/// <summary>
/// The purse and the tickets as the game's events account for them: the start, plus wins, wheel
/// prizes, advert rewards and top-ups, minus bets and spent tickets. Every event must agree with
/// it, and so must the store after every frame.
/// </summary>
internal sealed class Ledger : IDisposable
{
    private readonly PreferenceStore _prefs;
    private readonly List<string> _faults = [];

    public Ledger(PreferenceStore prefs, long purse, int tickets)
    {
        _prefs = prefs;
        Coins = purse;
        Tickets = tickets;
        GameEvents.SpinSettled += OnSpin;
        GameEvents.WheelPrizeDrawn += OnPrize;
        GameEvents.CoinsGranted += OnCoins;
        GameEvents.TicketsGranted += OnTickets;
    }

    public long Coins { get; private set; }

    public int Tickets { get; private set; }

    public int Spins { get; private set; }

    public int Prizes { get; private set; }

    public int Grants { get; private set; }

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

    /// <summary>The store must hold what the events account for.</summary>
    public string? CheckStore()
    {
        var purse = long.TryParse(_prefs.GetString(StoredKeys.Credit), NumberStyles.Integer, CultureInfo.InvariantCulture, out var p) ? p : (long?)null;
        var tickets = _prefs.TryGetInt(StoredKeys.Tickets, out var t) ? t : (int?)null;
        return purse == Coins && tickets == Tickets
            ? null
            : $"the store holds purse {purse?.ToString(CultureInfo.InvariantCulture) ?? "none"} and tickets {tickets?.ToString(CultureInfo.InvariantCulture) ?? "none"}, the events account for {Coins} and {Tickets}";
    }

    public void Dispose()
    {
        GameEvents.SpinSettled -= OnSpin;
        GameEvents.WheelPrizeDrawn -= OnPrize;
        GameEvents.CoinsGranted -= OnCoins;
        GameEvents.TicketsGranted -= OnTickets;
    }

    private void OnSpin(SpinSettled e)
    {
        Spins++;
        Coins = Coins - e.TotalBet + e.Win;
        Expect("spin", e.PurseAfter, Coins);
        if (SpinCheck?.Invoke() is { } refused)
        {
            _faults.Add(refused);
        }
    }

    private void OnPrize(WheelPrizeDrawn e)
    {
        Prizes++;
        Coins += e.Prize;
        Tickets -= 1;
        Expect("wheel prize", e.PurseAfter, Coins);
        Expect("wheel ticket", e.TicketsAfter, Tickets);
    }

    private void OnCoins(CoinsGranted e)
    {
        Grants++;
        Coins += e.Amount;
        Expect($"coins ({e.Source})", e.PurseAfter, Coins);
    }

    private void OnTickets(TicketsGranted e)
    {
        Grants++;
        Tickets += e.Amount;
        Expect($"tickets ({e.Source})", e.TicketsAfter, Tickets);
    }

    private void Expect(string what, long said, long accounted)
    {
        if (said != accounted)
        {
            _faults.Add($"{what} says {said}, the events account for {accounted}");
        }
    }
}
