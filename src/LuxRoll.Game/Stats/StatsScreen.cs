using System.Globalization;
using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// Fills the statistics screen from <see cref="PlayStats"/>: the table, the biggest win, wins by
/// combination and both charts, again after every counted event and every language switch.
/// </summary>
public sealed class StatsScreen : GameComponent
{
    /// <summary>One row of the table: its language key, its English text, and how a record reads in it.</summary>
    public sealed record Row(string Key, string English, Func<PlayRecord, double, string> Value);

    /// <summary>
    /// Each function takes a record and the machine's exact return, and a refresh runs it once per
    /// column. The order here is the order on screen, and a row's index is its only tie to its pair
    /// of texts in Values.
    /// </summary>
    public static readonly IReadOnlyList<Row> Rows =
    [
        new("stats_spins", "Spins", (r, _) => Count(r.Spins)),
        new("stats_bet", "Coins bet", (r, _) => Count(r.CoinsBet)),
        new("stats_won", "Coins won", (r, _) => Count(r.CoinsWon)),
        new("stats_return", "Return (won ÷ bet)", (r, _) => Percent(r.ObservedReturn)),
        new("stats_machine_return", "Machine's exact return", (_, exact) => Percent(exact)),
        new("stats_hit_rate", "Hit rate", (r, _) => Percent(r.HitRate)),
        new("stats_biggest", "Biggest win", (r, _) => Count(r.BiggestWin)),
        new("stats_tickets", "Tickets earned / spent", (r, _) => $"{Count(r.TicketsEarned)} / {Count(r.TicketsSpent)}"),
        new("stats_wheel", "Wheel spins", (r, _) => Count(r.WheelSpins)),
        new("stats_wheel_prizes", "Wheel prizes (coins)", (r, _) => Count(r.WheelCoins)),
        new("stats_bonus_coins", "Coins from adverts / top-ups", (r, _) => $"{Count(r.CoinsFromAdverts)} / {Count(r.CoinsFromTopUps)}"),
        new("stats_adverts", "Adverts watched / skipped", (r, _) => $"{Count(r.AdvertsWatched)} / {Count(r.AdvertsSkipped)}"),
    ];

    public List<(UiText Lifetime, UiText Session)> Values { get; } = [];

    public List<UiImage> BiggestSymbols { get; } = [];

    /// <summary>
    /// Indexed by pay rule. Refresh reads LinesByRule at each of these indices with no bounds
    /// check, so this list must not grow longer than that table.
    /// </summary>
    public List<UiText> RuleCounts { get; } = [];

    public List<UiText> HistogramCounts { get; } = [];

    /// <summary>The win-size classes under the bars; an empty chart shows none.</summary>
    public List<UiText> HistogramLabels { get; } = [];

    public UiText? BiggestAmount { get; set; }
    public UiChart? PurseChart { get; set; }
    public UiText? PurseLow { get; set; }
    public UiText? PurseHigh { get; set; }
    public UiText? PurseEmpty { get; set; }
    public UiChart? Histogram { get; set; }
    public UiText? HistogramEmpty { get; set; }

    /// <summary>The machine's exact return to player: a line costs one line bet, so it is the return per line.</summary>
    public double ExactReturn { get; } = MachineFigures.OfSlot().ReturnPerLineValue;

    /// <summary>
    /// Kept from OnCreated so that OnDestroyed unsubscribes from the very counter it subscribed to,
    /// even if PlayStats.Instance has changed meanwhile.
    /// </summary>
    private PlayStats? _stats;

    /// <summary>Opens the screen over whatever is shown, unless it is open already.</summary>
    public static SceneObject? Open(GameHost host) =>
        host.Roots.FirstOrDefault(r => r.Name == StatsScreenTemplate.RootName && !r.IsDestroyed)
        ?? host.Templates.Instantiate(StatsScreenTemplate.Path);

    /// <summary>The symbol and the run that a pay rule pays for: cherries from one up, else three of a kind.</summary>
    public static (int Symbol, int Run) RuleLine(int rule) => rule < 3 ? (0, rule + 1) : (rule - 2, 3);

    public override void OnCreated()
    {
        _stats = Run.PlayStats;
        if (_stats is null)
        {
            GameLog.Warning("Statistics screen opened with no statistics counter: it shows a fresh record");
        }
        else
        {
            _stats.Changed += Refresh;
        }

        LanguageSwitch.Changed += Refresh;
        Refresh();
    }

    public override void OnDestroyed()
    {
        if (_stats is not null)
        {
            _stats.Changed -= Refresh;
        }

        // Without this the event would keep the destroyed screen reachable and go on calling
        // Refresh on its widgets.
        LanguageSwitch.Changed -= Refresh;
    }

    public void BTN_Close() => Owner.Destroy();

    public void Refresh()
    {
        // Read anew on each refresh, because a restart of progress replaces both record objects
        // and a kept reference would go on showing the old counts. With no counter, a fresh record
        // supplies zeros and full-length tables, so the indexing below still works.
        var lifetime = _stats?.Lifetime ?? new PlayRecord();
        var session = _stats?.Session ?? new PlayRecord();
        for (var i = 0; i < Rows.Count && i < Values.Count; i++)
        {
            Values[i].Lifetime.Text = Rows[i].Value(lifetime, ExactReturn);
            Values[i].Session.Text = Rows[i].Value(session, ExactReturn);
        }

        ShowBiggestWin(lifetime);
        for (var rule = 0; rule < RuleCounts.Count; rule++)
        {
            RuleCounts[rule].Text = "× " + Count(lifetime.LinesByRule[rule]);
        }

        ShowPurse(lifetime);
        ShowHistogram(lifetime);
    }

    private void ShowBiggestWin(PlayRecord record)
    {
        var line = record.BiggestWinSymbols;
        for (var reel = 0; reel < BiggestSymbols.Count; reel++)
        {
            var shown = reel < line.Length;
            BiggestSymbols[reel].Owner.SetActive(shown);
            if (shown)
            {
                BiggestSymbols[reel].SetSprite(Sprites.Symbols[line[reel]]);
            }
        }

        // The spin's total stands in the table; beside the line goes what that line paid, when it is known.
        BiggestAmount!.Text = line.Length == 0 ? GameTexts.Get("stats_no_wins", "No wins yet")
            : record.BiggestWinLinePrize > 0 ? Count(record.BiggestWinLinePrize)
            : "";
    }

    private void ShowPurse(PlayRecord record)
    {
        var history = record.PurseHistory;
        var empty = history.Count == 0;
        PurseEmpty!.Text = GameTexts.Get("stats_empty", "No spins yet");
        PurseEmpty.Owner.SetActive(empty);
        PurseChart!.SetValues(history.Select(v => (double)v));
        PurseLow!.Text = empty ? "" : Count(history.Min());
        PurseHigh!.Text = empty ? "" : Count(history.Max());
    }

    private void ShowHistogram(PlayRecord record)
    {
        Histogram!.SetValues(record.WinsBySize.Select(v => (double)v));
        for (var i = 0; i < HistogramCounts.Count; i++)
        {
            HistogramCounts[i].Text = record.WinningSpins > 0 ? Count(record.WinsBySize[i]) : "";
        }

        HistogramEmpty!.Text = record.Spins == 0 ? GameTexts.Get("stats_empty", "No spins yet") : GameTexts.Get("stats_no_wins", "No wins yet");
        HistogramEmpty.Owner.SetActive(record.WinningSpins == 0);
        foreach (var label in HistogramLabels)
        {
            label.Owner.SetActive(record.WinningSpins > 0);
        }
    }

    /// <summary>
    /// The invariant culture keeps the grouping the same in every language: 1234567 reads
    /// "1,234,567".
    /// </summary>
    private static string Count(long value) => value.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>
    /// A fraction of 0.9 reads "90.00%"; null, a ratio with nothing to divide by yet, reads "-".
    /// </summary>
    private static string Percent(double? fraction) =>
        fraction is { } f ? (f * 100).ToString("0.00", CultureInfo.InvariantCulture) + "%" : "-";
}
