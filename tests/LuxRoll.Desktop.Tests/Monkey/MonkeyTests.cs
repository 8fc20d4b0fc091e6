using System.Globalization;
using Xunit;
using LuxRoll.Desktop.Tests.Support;

namespace LuxRoll.Desktop.Tests.Monkey;

/// <summary>
/// A seeded monkey plays the whole game; its ledger judges every resting reel window and wheel
/// by the rules' own table. LUXROLL_MONKEY_SEED replays one seed, LUXROLL_MONKEY_FRAMES plays longer.
/// </summary>
[Collection(InProcessGame.Name)]
[Announced]
public sealed class MonkeyTests(ITestOutputHelper output)
{
    private const int Frames = 100_000;

    public static TheoryData<int> Seeds()
    {
        var replay = Environment.GetEnvironmentVariable("LUXROLL_MONKEY_SEED");
        return replay is not null ? [int.Parse(replay, CultureInfo.InvariantCulture)] : [1, 20261224];
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void A_monkey_keeps_the_books_balanced_and_every_flow_moving(int seed)
    {
        var frames = int.TryParse(Environment.GetEnvironmentVariable("LUXROLL_MONKEY_FRAMES"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var f) ? f : Frames;
        using var game = new MonkeyGame(seed);

        game.Play(frames);
        output.WriteLine($"seed {seed}, {frames} frames: {game.Ledger.Spins} spins, {game.Ledger.Prizes} wheel prizes, {game.Ledger.Grants} grants, {game.Ledger.Judged} resting pictures judged, " +
            $"purse {game.Ledger.Coins}, tickets {game.Ledger.Tickets}, screens {string.Join(", ", game.ScreensSeen)}");

        // A monkey that never reached a screen, or never spent or won, tested little. (Whether a
        // flaky advert ever fills depends on the seed: a format whose load failed stays empty.)
        Assert.Superset(new HashSet<string> { "Loading", "GameMenu", "Play_LuxRoll", "LuckBonusGame" }, game.ScreensSeen.ToHashSet());
        Assert.True(game.Ledger.Spins > 0 && game.Ledger.Prizes > 0 && game.Ledger.Grants > 0 && game.Ledger.Judged > 0,
            $"seed {seed}: {game.Ledger.Spins} spins, {game.Ledger.Prizes} wheel prizes, {game.Ledger.Grants} grants, {game.Ledger.Judged} judged");
    }
}
