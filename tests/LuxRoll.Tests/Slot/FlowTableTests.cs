/*
 * Holds the slot, wheel and loading flows to the tables that define them. The table rows are
 * turned into test cases that compare a state's timer with the kind of frames it asks for. Other
 * tests pin the log words, the order of the rows and the states reachable from anywhere, and check
 * that a move outside the table throws in strict mode but is only logged otherwise.
 */
using LuxRoll.Engine;
using LuxRoll.Game;
using LuxRoll.Tests.Support;
using Xunit;

namespace LuxRoll.Tests.Slot;

/// <summary>Each flow's one table: every state timed and scheduled in the same row, and no move it does not list.</summary>
public sealed class FlowTableTests
{
    public static TheoryData<string, bool, FrameNeed> Rows()
    {
        var rows = new TheoryData<string, bool, FrameNeed>();
        foreach (var step in SlotFlow.Table)
        {
            // The flow's name goes in front of the word so that a failing case shows which table
            // its row came from.
            rows.Add("slot " + step.Word, step.TimerSeconds is not null, step.Frames);
        }

        foreach (var step in WheelFlow.Table)
        {
            rows.Add("wheel " + step.Word, step.TimerSeconds is not null, step.Frames);
        }

        foreach (var step in LoadingFlow.Table)
        {
            rows.Add("loading " + step.Word, step.TimerSeconds is not null, step.Frames);
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_state_waits_for_its_timer_exactly_when_it_has_one(string state, bool timed, FrameNeed frames)
    {
        // The is test binds tighter than ==, and the or joins the two patterns, so this reads
        // timed == (frames is Timer or AutoSpinPause). It fails both for a timer without a
        // matching frame need and for such a need without a timer.
        Assert.True(timed == frames is FrameNeed.Timer or FrameNeed.AutoSpinPause, $"{state}: timed {timed}, frames {frames}");
    }

    [Fact]
    public void The_words_are_the_flow_logs_own()
    {
        Assert.Equal(
            ["Nothing", "Init", "Wait_Play", "Run_Roll_Start", "Run_Roll_Ing", "Run_Roll_Stop", "ShowWin", "Add_WinSCore", "ck_BTN", "PA_Ads_cnt", "PA_WaitAd", "PA_Ads_cnt03", "PA_JastWait", "Pa_Ads_cnt01"],
            SlotFlow.Table.Select(step => step.Word));
        Assert.Equal(["Pa_Ini", "Pa_Play", "Pa_Roll", "Pa_Roll_1", "Pa_Roll_2", "Pa_Add", "Pa_Exit"], WheelFlow.Table.Select(step => step.Word));
        // Enum.GetValues returns the states in numeric order, so the table needs one row per state
        // in the order of the enum; a new state without a row fails here.
        Assert.Equal(Enum.GetValues<SlotState>(), SlotFlow.Table.Select(step => step.State));
        Assert.Equal(Enum.GetValues<WheelState>(), WheelFlow.Table.Select(step => step.State));
    }

    [Fact]
    public void A_move_the_table_does_not_allow_throws_in_tests_and_is_logged_as_an_error_in_play()
    {
        using var t = new TestHost();
        Assert.Throws<InvalidOperationException>(() => t.Run.SlotFlow.MoveTo(SlotState.ShowingWin));
        // The refused move must leave the state as it was.
        Assert.Equal(SlotState.Nothing, t.Run.SlotFlow.State);

        var lenient = new SlotFlow(strict: () => false);
        lenient.MoveTo(SlotState.ShowingWin);
        Assert.Equal(SlotState.ShowingWin, lenient.State);
        // The message uses the table's word ShowWin, not the enum name ShowingWin. The lenient
        // flow has still made the move.
        Assert.Contains(new LogLine(LogLevel.Error, "SlotState may not move from Nothing to ShowWin"), GameLog.Lines);
    }

    [Fact]
    public void Opening_and_leaving_are_allowed_from_any_state_and_nothing_else_is()
    {
        Assert.Equal([SlotState.Opening], SlotFlow.Table.Where(step => step.FromAnywhere).Select(step => step.State));
        Assert.Equal([WheelState.Opening, WheelState.Left], WheelFlow.Table.Where(step => step.FromAnywhere).Select(step => step.State));
    }
}
