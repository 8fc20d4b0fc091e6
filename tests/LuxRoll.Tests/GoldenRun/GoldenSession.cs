/*
 * Scripts two whole play sessions as data: a seed, an optional store file, and named steps that
 * press buttons on a GoldenPlayer and wait for the game to settle. GoldenRunTests picks a session
 * through Named, GoldenRecording plays its steps in order and writes their names into the log, and
 * GoldenFiles compares the outcome with the recording. The steps share one running game, so a step
 * starts from the screen, bet and purse that the one before it left. Renaming a step changes the
 * recorded log, and reordering steps or changing frame counts can change it too.
 */
using LuxRoll.Game;

namespace LuxRoll.Tests.GoldenRun;

/// <summary>One step of a golden session: what the player does, named for the recording.</summary>
internal sealed record GoldenStep(string Name, Action<GoldenPlayer> Play);

/// <summary>
/// A golden session: a seed, the store the game starts on (none: a first start), and what the
/// player does; its recording is under Fixtures/GoldenRun/ by its name.
/// </summary>
internal sealed record GoldenSession(string Name, int Seed, string? Store, GoldenStep[] Steps)
{
    /// <summary>
    /// Root names of the three screens, the first part of most button paths; Leave takes one to
    /// find the exit to press.
    /// </summary>
    private const string Lobby = "GameMenu";
    private const string Slot = "Play_LuxRoll";
    private const string Wheel = "LuckBonusGame";

    /// <summary>
    /// A first start, slot spins at several bets, auto spin, the countdown's ticket reward, the
    /// wheel, a rewarded advert, running out of coins and the top-up, and a reset of progress. The
    /// reels land where the seed puts them, except while the purse is drained: then every spin loses.
    /// </summary>
    public static readonly GoldenSession FirstStart = new("first-start", 20261103, null,
    [
        Start,
        DismissNotes,
        new("open the slot", p => OpenSlot(p)),
        new("three spins at 100 a line", p => Spins(p, 3)),
        new("bet up to 500 a line, three spins", p =>
        {
            // Four presses at 100 each take the line bet from 100 to 500.
            Press(p, $"{Slot}/BTN_BetAdd", 4);
            Spins(p, 3);
        }),
        new("bet up to the most, 1000 a line, two spins", p =>
        {
            // Five presses reach 1000 from 500; the sixth finds the bet at its top, where the
            // button must still take a click or Press fails.
            Press(p, $"{Slot}/BTN_BetAdd", 6);
            Spins(p, 2);
        }),
        new("bet down to 200 a line, a spin stopped early", p =>
        {
            Press(p, $"{Slot}/BTN_BetSub", 8);
            p.Press($"{Slot}/BTN_Spin");
            // The reels turn for 20 frames so that the stop comes in mid-spin.
            p.Frames(20);
            p.Press($"{Slot}/BTN_Stop");
            p.Until(() => p.SlotAtRest);
        }),
        new("auto spin, ten spins", p =>
        {
            p.Press($"{Slot}/BTN_AutoSpin");
            p.Press($"{Slot}/{AutoSpinChoices.ObjectName}/Panel/BTN_Spins0");
            p.Press($"{Slot}/{AutoSpinChoices.ObjectName}/Panel/{AutoSpinChoicesLayout.StartButtonName}");
            // Rest alone is not enough here: the auto spin button must show too, which tells the
            // end of the run from a pause between two of its spins.
            p.Until(() => p.Shown($"{Slot}/BTN_AutoSpin") && p.SlotAtRest);
        }),
        new("spin on until the countdown's ticket reward, and take it", p =>
        {
            // Nineteen spins (3 + 3 + 2 + 1 + 10) come before this step, so a countdown of 50 ends
            // well inside the limit of 60, which only keeps a lost reward from looping forever.
            for (var spins = 0; !p.Shown($"{Slot}/Tip"); spins++)
            {
                Assert(spins < 60, "no ticket reward after 60 spins");
                p.Press($"{Slot}/BTN_Spin");
                // Spin() waits for rest alone; this wait also ends when the reward's tip opens
                // over the slot.
                p.Until(() => p.SlotAtRest || p.Shown($"{Slot}/Tip"));
            }

            p.Press($"{Slot}/Tip/Panel/BTN_OK");
            p.Until(() => p.SlotAtRest);
        }),
        new("back to the lobby", p => Leave(p, Slot)),
        new("the wheel: spin every ticket", p =>
        {
            p.Press($"{Lobby}/BTN_LuckGame");
            p.Frames(1);
            // The ticket count is read once, before the first turn, and fixes the number of turns.
            for (var tickets = p.Host.Prefs.GetInt(StoredKeys.Tickets); tickets > 0; tickets--)
            {
                p.Press($"{Wheel}/BTN_Spin");
                // One frame lets the press take effect, so that a wheel still in its waiting state
                // is not taken for one that has finished.
                p.Frames(1);
                p.Until(() => p.WheelAtRest);
            }

            Leave(p, Wheel);
        }),
        new("free coins: watch the rewarded video to its end", p =>
        {
            p.Press($"{Lobby}/BTN_FreeCoins");
            p.Frames(1);
            // The advert must be requested by the button before it can start, and completed before
            // the reward dialog opens; the OK press below fails if no dialog came.
            p.Ads.Kiwi.Start(p.RewardedUnit);
            p.Seconds(1);
            p.Ads.Kiwi.Complete(p.RewardedUnit);
            p.Frames(2);
            p.Press($"{Lobby}/MsgTip/Panel/BTN_OK");
            p.Frames(1);
        }),
        new("lose every spin at the most until the purse runs out, lowering the bet each time", p =>
        {
            OpenSlot(p);
            p.EverySpinLoses();
            // Nine steps of 100 span the whole range from 1000 to 100, so this reaches the lowest
            // bet from any other, and the nine presses up then reach the highest.
            Press(p, $"{Slot}/BTN_BetSub", 9);
            p.Spin();
            Press(p, $"{Slot}/BTN_BetAdd", 9);
            // Runs while the purse can pay three lines at the lowest bet; every spin loses, so the
            // purse only falls and the loop ends.
            while (p.Purse >= 3 * SlotScreen.LineBetMin)
            {
                p.Press($"{Slot}/BTN_Spin");
                p.Frames(1);
                if (p.Shown($"{Slot}/{OutOfCoinsPanel.ObjectName}"))
                {
                    p.Press($"{Slot}/{OutOfCoinsPanel.ObjectName}/Panel/{OutOfCoinsPanelLayout.LowerBetButtonName}");
                    p.Frames(1);
                    // The refused spin took no coins, so the loop tries again at the lowered bet.
                    continue;
                }

                p.Until(() => p.SlotAtRest);
            }

            // The purse can no longer pay even the lowest bet, so this press must bring up the
            // panel, which is now closed instead of lowering the bet.
            p.Press($"{Slot}/BTN_Spin");
            p.Frames(1);
            p.Press($"{Slot}/{OutOfCoinsPanel.ObjectName}/Panel/BTN_Close");
            Leave(p, Slot);
        }),
        new("the slot opened on an empty purse tops it up; one spin", p =>
        {
            OpenSlot(p);
            Spins(p, 1);
            Leave(p, Slot);
        }),
        new("reset progress from the settings", p =>
        {
            p.Press($"{Lobby}/BTN_Settings");
            p.Frames(1);
            p.Press("BTN_Reset");
            p.Press("BTN_GO");
            p.Frames(2);
            p.Press($"{Lobby}/MsgTip/Panel/BTN_OK");
            p.Seconds(2);
        }),
    ]);

    /// <summary>
    /// The store an older build wrote (before spins were settled in one write) loads and plays on:
    /// the lobby, a few spins, the lobby again.
    /// </summary>
    public static readonly GoldenSession OldStore = new("old-store", 7, Path.Combine(AppContext.BaseDirectory, "Fixtures", "StoreBeforeSettlement", "prefs.json"),
    [
        Start,
        DismissNotes,
        new("open the slot, three spins, back to the lobby", p =>
        {
            OpenSlot(p);
            Spins(p, 3);
            Leave(p, Slot);
        }),
    ]);

    /// <summary>
    /// A new session must be added to this array as well, or Single throws for its name.
    /// </summary>
    public static GoldenSession Named(string name) => new[] { FirstStart, OldStore }.Single(s => s.Name == name);

    public override string ToString() => Name;

    /// <summary>
    /// A property, not a field: static fields are set in textual order, so a field down here would
    /// still be null when FirstStart is built above.
    /// </summary>
    private static GoldenStep Start => new("start: the loading screen on scripted networks, only the rewarded video filled", p =>
    {
        p.Ads.Start(p.Host);
        p.Ads.Kiwi.LoadNow(p.RewardedUnit);
        p.Until(() => p.Shown(Lobby));
        p.Frames(1);
    });

    private static GoldenStep DismissNotes => new("dismiss the play-money note and the keyboard hints", p =>
    {
        // Press fails on a hidden button, so both sessions, the old store's too, must show the
        // note and the hints.
        p.Press("PlayMoneyNote/BTN_Close");
        p.Press($"{Lobby}/KeyHints/{KeyHintsPanel.CloseButtonName}");
        p.Frames(1);
    });

    private static void OpenSlot(GoldenPlayer p)
    {
        p.Press($"{Lobby}/BTN_PlayLuxRoll");
        p.Frames(2);
    }

    private static void Leave(GoldenPlayer p, string screen)
    {
        p.Press($"{screen}/BTN_Exit");
        p.Frames(2);
    }

    private static void Spins(GoldenPlayer p, int count)
    {
        for (var i = 0; i < count; i++)
        {
            p.Spin();
        }
    }

    private static void Press(GoldenPlayer p, string path, int times)
    {
        // No frame is played between the clicks, so they all land on the same one.
        for (var i = 0; i < times; i++)
        {
            p.Press(path);
        }
    }

    /// <summary>
    /// Throws by itself, without xUnit, and so fails the golden test with the given reason.
    /// </summary>
    private static void Assert(bool holds, string why)
    {
        if (!holds)
        {
            throw new InvalidOperationException(why);
        }
    }
}
