/*
 * Drives the auto-spin panel through a SlotFixture by pressing named buttons and stepping frames,
 * then reads the slot's state, its badge and the logged flow changes. StartRun is the common path:
 * it opens the panel, picks one choice per row and starts. Spins counts the spins made from the
 * flow log, which the tests that count clear beforehand. Outcomes are forced with EverySpinLoses
 * or NextSpinsWin before the run starts, so a run's length depends on the chosen plan alone.
 */
using LuxRoll.Engine;
using LuxRoll.Game;
using LuxRoll.Tests.SlotPlay;
using Xunit;
using Play = LuxRoll.Game.SlotScreen;

namespace LuxRoll.Tests.AutoSpin;

/// <summary>Auto spin's choices: the panel, a counted run, its stops, and the slot's timings under them.</summary>
public sealed class AutoSpinChoicesTests
{
    private static AutoSpinChoices Choices(SlotFixture f) => f.Slot.Owner.GetComponentInChildren<AutoSpinChoices>()!;

    private static UiText Badge(SlotFixture f) => f.Slot.BTN_AutoSpinOff!.Owner.FindChild("Txt_SpinsLeft")!.GetComponent<UiText>()!;

    /// <summary>Opens the choices with the auto-spin button, picks a choice in each row (by index) and presses Start.</summary>
    private static void StartRun(SlotFixture f, int spins, int winStop = 0, int purseStop = 0)
    {
        // The arguments are button indexes, not amounts: spins 0 means 10 spins and 1 means 25.
        // Index 0 in the two stop rows is the default here. Opening the panel must not start auto
        // play by itself, hence the check before anything is picked.
        f.Press("BTN_AutoSpin");
        Assert.True(Choices(f).Owner.ActiveSelf);
        Assert.False(f.Slot.Roll_AutoPlay);
        f.Press($"BTN_Spins{spins}");
        f.Press($"BTN_WinStop{winStop}");
        f.Press($"BTN_PurseStop{purseStop}");
        f.Press(AutoSpinChoicesLayout.StartButtonName);
        Assert.False(Choices(f).Owner.ActiveSelf);
    }

    /// <summary>
    /// Counts entries into SpinPressed by the end of each flow line, so a spin counts once however
    /// many frames that state lasts.
    /// </summary>
    private static int Spins(SlotFixture f) => SlotFixture.FlowChanges().Count(l => l.EndsWith("-->" + SlotFlow.WordOf(SlotState.SpinPressed), StringComparison.Ordinal));

    [Fact]
    public void The_spins_left_badge_takes_the_icon_s_place_clear_of_the_caption_and_inside_the_button()
    {
        using var f = new SlotFixture();
        f.Open();
        f.EverySpinLoses();
        StartRun(f, spins: 0);
        var stop = f.Slot.BTN_AutoSpinOff!.Owner;
        var badge = Badge(f).Owner.Parent!;
        var icon = stop.FindChild("Icon")!;
        Assert.True(badge.ActiveInHierarchy);
        Assert.False(icon.ActiveInHierarchy);

        // Two rectangles are apart when one ends at or before the other's start on either axis;
        // touching edges count as apart.
        static bool Apart((float L, float B, float W, float H) a, (float L, float B, float W, float H) b) =>
            a.L + a.W <= b.L || b.L + b.W <= a.L || a.B + a.H <= b.B || b.B + b.H <= a.B;
        var (l, b, w, h) = badge.WorldRect;
        var (sl, sb, sw, sh) = stop.WorldRect;
        Assert.True(Apart(badge.WorldRect, UiFactory.Caption(f.Slot.BTN_AutoSpinOff)!.Owner.WorldRect), "the badge covers the caption");
        Assert.True(l >= sl && b >= sb && l + w <= sl + sw && b + h <= sb + sh, "the badge stands out of its button");

        // Until stopped has no count: the icon is back.
        f.Press("BTN_AutoSpinOff");
        // Turning auto play off does not end a spin under way, so the wait also asks for the flow
        // to be back at WaitingForSpin before the key's button starts another run.
        f.T.FramesUntil(() => !f.Slot.Roll_AutoPlay && f.Run.SlotFlow.State == SlotState.WaitingForSpin);
        f.T.Frames(1);
        f.Press(AutoSpinChoicesLayout.KeyButtonName);
        f.T.Frames(1);
        Assert.False(badge.ActiveInHierarchy);
        Assert.True(f.Slot.BTN_AutoSpinOff.Owner.FindChild("Icon")!.ActiveInHierarchy);
    }

    [Fact]
    public void The_button_opens_the_choices_with_until_stopped_and_no_stops_chosen_and_cancel_starts_nothing()
    {
        using var f = new SlotFixture();
        f.Open();
        f.Press("BTN_AutoSpin");
        var choices = Choices(f);
        Assert.True(choices.Owner.ActiveSelf);
        Assert.Equal(AutoSpinPlan.UntilStopped, choices.Plan);
        // Gold marks the chosen button and blue the rest; until stopped is the last in the row.
        Assert.Equal(Sprites.ButtonGold, choices.SpinButtons[^1].Graphic!.Sprite!.Name);
        Assert.All(choices.SpinButtons[..^1], b => Assert.Equal(Sprites.ButtonBlue, b.Graphic!.Sprite!.Name));

        f.Press("BTN_Spins1");
        Assert.True(choices.Owner.FindChild("BTN_Close")!.GetComponent<UiButton>()!.Click());
        Assert.False(choices.Owner.ActiveSelf);
        Assert.False(f.Slot.Roll_AutoPlay);
        // Time passes so that a spin started late by the cancelled panel would be noticed.
        f.T.Seconds(5);
        Assert.Equal(SlotState.WaitingForSpin, f.Run.SlotFlow.State);

        // The choice is kept for the next time.
        f.Press("BTN_AutoSpin");
        Assert.Equal(new AutoSpinPlan(Spins: 25), choices.Plan);
    }

    [Fact]
    public void A_click_at_the_centre_of_the_auto_button_opens_the_choices_not_the_key_s_run()
    {
        using var f = new SlotFixture();
        f.Open();
        var auto = f.Button("BTN_AutoSpin");
        // Press finds a button by name, so this asks the pointer what lies at that point instead;
        // another button on top would be returned in its place.
        var hit = new UiPointer(f.Host).HitTest(auto.Owner.WorldPosition);

        Assert.Same(auto, hit);
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(1, 25)]
    public void A_counted_run_spins_exactly_its_count_showing_what_is_left_then_stops(int choice, int count)
    {
        using var f = new SlotFixture();
        f.Open();
        f.EverySpinLoses();
        GameLog.Clear();
        StartRun(f, choice);
        Assert.True(f.Slot.Roll_AutoPlay);
        Assert.Equal(NumberText.Plain(count), Badge(f).Text);
        Assert.True(Badge(f).Owner.ActiveInHierarchy);

        var seen = new List<string>();
        // The condition doubles as a recorder: it notes the badge text whenever it differs from
        // the last one noted, and ends the wait once auto play is off.
        f.T.FramesUntil(() =>
        {
            if (seen.Count == 0 || seen[^1] != Badge(f).Text)
            {
                seen.Add(Badge(f).Text);
            }

            return !f.Slot.Roll_AutoPlay;
        }, limit: 60 * 60 * 10);
        f.T.Seconds(5);

        Assert.Equal(count, Spins(f));
        // For a count of 10 the badge must read 10, 9 and so on down to 0, which is eleven texts
        // without a gap. Empty texts are left out of the comparison.
        Assert.Equal(Enumerable.Range(0, count + 1).Reverse().Select(n => NumberText.Plain(n)), seen.Where(t => t.Length > 0));
        Assert.False(Badge(f).Owner.ActiveInHierarchy);
        Assert.True(f.Slot.BTN_AutoSpin!.Owner.ActiveSelf);
        Assert.Equal(SlotState.WaitingForSpin, f.Run.SlotFlow.State);
    }

    [Fact]
    public void A_win_of_the_chosen_size_ends_the_run_after_its_count_up()
    {
        using var f = new SlotFixture();
        f.Open();

        // A win of 25 total bets or more on the third spin: at least the chosen 10.
        f.NextSpinsWin(WinTier.None, WinTier.Plain, WinTier.Huge, WinTier.None);
        GameLog.Clear();
        StartRun(f, spins: 4, winStop: 1);
        f.T.FramesUntil(() => f.Run.SlotFlow.State == SlotState.ShowingWin, limit: 3000);
        // The run is still on while the win is being shown; it may end only afterwards.
        Assert.True(f.Slot.Roll_AutoPlay);
        f.T.FramesUntil(() => !f.Slot.Roll_AutoPlay, limit: 3000);
        Assert.Equal(SlotState.WaitingForSpin, f.Run.SlotFlow.State);
        f.T.Seconds(5);
        // Three spins show both edges: the Plain win on the second did not end the run, and no
        // fourth spin followed the Huge one.
        Assert.Equal(3, Spins(f));
    }

    [Fact]
    public void A_purse_below_the_chosen_amount_ends_the_run()
    {
        using var f = new SlotFixture();
        // The purse is stored before Open so that the slot starts with it. It goes 10,600, 10,300,
        // 10,000, 9,700: the second spin leaves exactly the chosen amount, which is not below it,
        // so the third one ends the run.
        f.T.Prefs.SetString(StoredKeys.Credit, "10600");
        f.Open();
        f.EverySpinLoses();
        GameLog.Clear();

        // Below 10,000 after the third losing spin of 300.
        StartRun(f, spins: 4, purseStop: 3);
        f.T.FramesUntil(() => !f.Slot.Roll_AutoPlay, limit: 6000);
        f.T.Seconds(5);
        Assert.Equal(3, Spins(f));
        Assert.Equal(9_700, f.Slot.ShownPurse);
    }

    [Fact]
    public void A_run_keeps_the_flow_and_the_timings_of_auto_spin_until_stopped()
    {
        // Plays ten losing spins from the same seed, either as a counted run or through the key's
        // button, and returns the flow lines with the clock times seen in SpinPressed.
        static (string[] Flow, float[] Starts) Play(bool counted)
        {
            using var f = new SlotFixture(seed: 3);
            f.Open();
            f.EverySpinLoses();
            GameLog.Clear();
            var starts = new List<float>();
            if (counted)
            {
                StartRun(f, spins: 0);
            }
            else
            {
                f.Press(AutoSpinChoicesLayout.KeyButtonName);
            }

            f.T.FramesUntil(() =>
            {
                if (f.Run.SlotFlow.State == SlotState.SpinPressed)
                {
                    starts.Add(f.Host.Clock.Time);
                }

                // The until-stopped run would go on, so both are cut at the same point: ten spins
                // pressed and the flow waiting again.
                return Spins(f) == 10 && f.Run.SlotFlow.State == SlotState.WaitingForSpin;
            }, limit: 60 * 60 * 5);
            return (SlotFixture.FlowChanges(), [.. starts]);
        }

        var counted = Play(counted: true);
        var untilStopped = Play(counted: false);
        Assert.Equal(untilStopped.Flow, counted.Flow);
        // Times are compared without tolerance, so a single frame's delay added by the counting
        // would fail.
        Assert.Equal(untilStopped.Starts, counted.Starts);
    }
}
