using System.Collections.Concurrent;
using System.Globalization;
using LuxRoll.Desktop.Tests.Support;
using LuxRoll.Engine;
using Xunit;

namespace LuxRoll.Desktop.Tests.Settlement;

/// <summary>
/// The real game in auto spin (or on the wheel), killed at random moments of a spin, restarted:
/// purse, tickets and countdown must be exactly what its log of settled results replays to. A
/// polite kill (SIGTERM) must close in order with everything stored. Set LUXROLL_KILL_ROUNDS for
/// a longer run (the default is 50 rounds, shared by several games side by side); a failure names
/// its seed, and LUXROLL_KILL_SEED replays it (the same rounds on as many screens make the same choices).
/// </summary>
[Announced]
public sealed class KillTests(ITestOutputHelper output)
{
    private const string Credit = "LuxRoll_Credit";
    private const string Tickets = "Lux_Tickets";
    private const string Countdown = "Ads_cnt";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    public enum Moment
    {
        SpinStart,
        ReelsTurning,
        CountUp,
        TicketReward,
        Wheel,
    }

    private sealed record Round(int Number, Moment Moment, string Signal);

    private sealed record Outcome(Round Round, bool Reached, string KilledIn, bool OneBehind);

    private const string SeedVariable = "LUXROLL_KILL_SEED";

    private static int Seed =>
        int.TryParse(Environment.GetEnvironmentVariable(SeedVariable), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed) ? seed : Environment.TickCount;

    private static int Rounds =>
        int.TryParse(Environment.GetEnvironmentVariable("LUXROLL_KILL_ROUNDS"), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 50;

    [Fact]
    public void Killed_at_any_moment_the_game_restarts_with_exactly_the_replay_of_its_settled_results()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        Assert.True(VirtualScreen.Available, "The kill test needs Xvfb and xdotool (apt-get install xvfb xdotool)");
        var rounds = Enumerable.Range(0, Rounds)
            .Select(i => new Round(i, (Moment)(i % 5), i % 3 == 2 ? "TERM" : "KILL"))
            .ToArray();
        var workers = Math.Clamp(Environment.ProcessorCount / 2, 1, 6);
        var outcomes = new ConcurrentBag<Outcome>();
        var failures = new ConcurrentBag<string>();
        var seed = Seed;
        var replay = $"seed {seed}, {rounds.Length} rounds on {workers} screens (replay: {SeedVariable}={seed})";
        output.WriteLine(replay);

        Parallel.For(0, workers, new ParallelOptions { MaxDegreeOfParallelism = workers }, w =>
        {
            var random = new Random(seed + w);
            using var screen = VirtualScreen.Start();
            using var data = new TempDir();
            foreach (var round in rounds.Where(r => r.Number % workers == w))
            {
                try
                {
                    outcomes.Add(Play(round, screen.Display, data.Path, random));
                }
                catch (Exception ex) when (ex is Xunit.Sdk.XunitException or InvalidOperationException or TimeoutException)
                {
                    failures.Add($"round {round.Number} ({round.Moment}, SIG{round.Signal}): {ex.Message}");
                    return;
                }
            }
        });

        foreach (var group in outcomes.GroupBy(o => o.Round.Moment).OrderBy(g => g.Key))
        {
            output.WriteLine($"{group.Key}: {group.Count()} rounds, killed in {string.Join(", ", group.GroupBy(o => o.KilledIn).Select(k => $"{k.Key} ×{k.Count()}"))}");
        }

        output.WriteLine($"store one settling behind its log (killed inside the write): {outcomes.Count(o => o.OneBehind)}");
        Assert.True(failures.IsEmpty, $"{replay}\n" + string.Join("\n\n", failures));
        Assert.True(outcomes.Count == rounds.Length, $"{replay}: {outcomes.Count} rounds played");
        foreach (var moment in Enum.GetValues<Moment>())
        {
            Assert.True(outcomes.Any(o => o.Round.Moment == moment && o.Reached), $"{replay}: no round reached {moment}");
        }
    }

    private static Outcome Play(Round round, string display, string dataDir, Random random)
    {
        var start = Prepare(dataDir, round.Moment, random);
        using var game = GameSession.Start(display, dataDir);
        game.Require(game.WaitFor(l => l.Contains("Lobby open", StringComparison.Ordinal), 0, Patience), "the lobby never opened");

        var reached = round.Moment == Moment.Wheel ? SpinTheWheel(game, random) : AutoSpinUntil(game, round.Moment, random);
        var killedAt = game.Count;
        game.Signal(round.Signal);
        if (!game.WaitForExit(TimeSpan.FromSeconds(30)))
        {
            throw new TimeoutException($"the game did not end after SIG{round.Signal}");
        }

        var log = game.Lines();
        var (states, settleLines) = Ledger.Replay(start, log);
        var actual = Read(dataDir);
        var expected = states[^1];
        var oneBehind = false;
        if (round.Signal == "TERM")
        {
            Assert.True(game.ExitCode == 0, $"exit {game.ExitCode} after SIGTERM\n{Tail(log)}");
            Assert.Contains("[Info] LuxRoll closes", log);
        }
        else if (actual != expected && states.Count > 1 && actual == states[^2] && !log.Skip(settleLines[^1] + 1).Any(IsFrameLine))
        {
            // Killed between logging the last settling and finishing its write: the store holds everything before it.
            oneBehind = true;
        }

        if (!oneBehind && actual != expected)
        {
            throw new InvalidOperationException(
                $"after restart the store holds {actual}, the log replays to {expected} (started from {start}, {settleLines.Count} settlings)\n{Tail(log)}");
        }

        return new Outcome(round, reached, LastFlow(log.Take(killedAt)), oneBehind);
    }

    /// <summary>The holdings the round starts from: enough coins to play, tickets for the wheel, a countdown near its end for the reward.</summary>
    private static Holdings Prepare(string dataDir, Moment moment, Random random)
    {
        using var store = StoreOnDisk.OpenWhenFree(dataDir);
        Assert.Empty(store.SetAsideFiles);
        Assert.DoesNotContain("damage", store.LoadOutcome, StringComparison.Ordinal);
        var purse = long.TryParse(store.GetString(Credit), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var p) && p >= 20000 ? p : 200000;
        var tickets = store.TryGetInt(Tickets, out var t) ? t : 1;
        if (moment == Moment.Wheel && tickets < 2)
        {
            tickets = 6;
        }

        var countdown = store.TryGetInt(Countdown, out var c) ? c : 50;
        if (moment == Moment.TicketReward)
        {
            countdown = random.Next(1, 3);
        }

        store.Commit(new StoreBatch().SetString(Credit, purse.ToString(CultureInfo.InvariantCulture)).SetInt(Tickets, tickets).SetInt(Countdown, countdown).LobbyOpensBare());
        return new Holdings(purse, tickets, countdown);
    }

    private static Holdings Read(string dataDir)
    {
        using var store = StoreOnDisk.OpenWhenFree(dataDir);
        Assert.Empty(store.SetAsideFiles);
        Assert.Equal("loaded", store.LoadOutcome);
        return new Holdings(
            long.Parse(store.GetString(Credit), CultureInfo.InvariantCulture),
            store.GetInt(Tickets),
            store.GetInt(Countdown));
    }

    /// <summary>Opens the slot, switches auto spin on and waits for the moment; a ticket message is confirmed as a player would.</summary>
    private static bool AutoSpinUntil(GameSession game, Moment moment, Random random)
    {
        game.PressUntil(() => game.Click(320, 355), l => l.EndsWith("-->Init", StringComparison.Ordinal), "the slot never opened");
        game.PressUntil(() => game.Key("a"), l => l.EndsWith("Wait_Play-->Run_Roll_Start", StringComparison.Ordinal), "auto spin never started");

        var (word, occurrence, fromMs, toMs) = moment switch
        {
            Moment.SpinStart => ("Wait_Play-->Run_Roll_Start", random.Next(1, 4), 0, 40),
            Moment.ReelsTurning => ("Run_Roll_Start-->Run_Roll_Ing", random.Next(1, 3), 0, 2500),
            Moment.CountUp => ("Run_Roll_Stop-->ShowWin", 1, 1900, 2450),
            _ => ("ck_BTN-->PA_Ads_cnt", 1, 0, 2400),
        };

        var seen = 0;
        var from = 0;
        var deadline = DateTime.UtcNow + (Patience * 2);
        while (DateTime.UtcNow < deadline)
        {
            var i = game.WaitFor(l => l.EndsWith(word, StringComparison.Ordinal) || l.EndsWith("-->PA_JastWait", StringComparison.Ordinal), from, TimeSpan.FromSeconds(5));
            if (i < 0)
            {
                continue;
            }

            from = i + 1;
            if (!game.Lines()[i].EndsWith(word, StringComparison.Ordinal))
            {
                // The ticket message waits for GO; Esc presses it.
                game.Key("Escape");
                continue;
            }

            if (++seen == occurrence)
            {
                Thread.Sleep(random.Next(fromMs, toMs + 1));
                return true;
            }
        }

        return false;
    }

    /// <summary>Opens the wheel over the lobby and spins it; the kill comes somewhere in the turn, the hold or the count-up.</summary>
    private static bool SpinTheWheel(GameSession game, Random random)
    {
        // A press repeated while a slow machine was still opening the wheel lands on the wheel: a
        // click may already have turned it (looked for from its opening on), an Esc backs out of
        // it, and then it is opened anew, so the round still kills a turning wheel.
        for (var opening = 0; opening < 3; opening++)
        {
            // The keyboard hints that greet the first lobby of a run cover the wheel's tile: Esc closes them.
            var opened = game.PressUntil(
                () =>
                {
                    game.Key("Escape");
                    game.Click(174, 555);
                },
                l => l.EndsWith("Lucky Bonus Game: Pa_Ini-->Pa_Play", StringComparison.Ordinal),
                "the wheel never opened");
            // Space, on the wheel the mouse opened: the keys must reach a screen a click brought up.
            var answer = game.PressUntil(
                () => game.Key("space"),
                l => l.EndsWith("Pa_Play-->Pa_Roll", StringComparison.Ordinal) || l.EndsWith("-->Pa_Exit", StringComparison.Ordinal),
                "the wheel never turned",
                from: opened);
            if (game.Lines()[answer].EndsWith("Pa_Play-->Pa_Roll", StringComparison.Ordinal))
            {
                Thread.Sleep(random.Next(0, 5500));
                return true;
            }
        }

        throw new TimeoutException("the wheel closed each time before it turned\n" + Tail(game.Lines()));
    }

    // Flow changes are logged on the frame thread, so one after a settling means its write had returned.
    private static bool IsFrameLine(string line) => line.Contains("-->", StringComparison.Ordinal);

    private static string LastFlow(IEnumerable<string> lines) =>
        lines.LastOrDefault(IsFrameLine)?.Split("-->")[^1] ?? "start-up";

    private static string Tail(string[] log) => string.Join("\n", log.Skip(Math.Max(0, log.Length - 25)));
}
