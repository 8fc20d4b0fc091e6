/*
 * Starts play on the slot in each of several ways, then runs 600 frames and checks the focus after
 * every one. Each case of the switch performs its start, checks where the focus lands in any panel
 * or dialog on the way, and closes that by pressing the focused button. The variable home holds
 * the names the focus may rest on afterwards.
 */
using LuxRoll.Engine;
using LuxRoll.Game;
using LuxRoll.Tests.SlotPlay;
using Xunit;

namespace LuxRoll.Tests.Focus;

/// <summary>
/// While the slot plays, the keys' focus stays on the control that started the play, or comes back
/// to it when a panel or dialog closes: never on Exit, where the next Enter would try to leave.
/// </summary>
public sealed class SlotFocusHomeTests
{
    /// <summary>
    /// Each string must match a case of the switch word for word, since the switch has no default
    /// branch.
    /// </summary>
    public static TheoryData<string> Paths =>
        ["Enter on SPIN", "the auto-spin key", "AUTO's choices", "lower the bet", "free coins without an advert", "free coins paid", "Exit refused during auto spin"];

    [Theory]
    [MemberData(nameof(Paths))]
    public void The_focus_stays_on_the_control_that_started_the_play(string path)
    {
        using var f = new SlotFixture();
        f.Open();
        f.EverySpinLoses();
        var focus = f.Host.Focus;
        focus.KeyUsed(InputDevice.Keyboard);
        Assert.Equal("BTN_Spin", focus.Focused?.Owner.Name);

        // Two names, because the focus may pass between SPIN and STOP while a spin runs. Cases
        // that end on the auto-spin control replace the pair with BTN_AutoSpinOff.
        string[] home = ["BTN_Spin", "BTN_Stop"];
        switch (path)
        {
            case "Enter on SPIN":
                Assert.True(focus.Press());
                break;
            case "the auto-spin key":
                // Pressed by name and not through the focus, which was on BTN_Spin; home therefore
                // stays the SPIN and STOP pair although auto spin is running.
                f.Press(AutoSpinChoicesLayout.KeyButtonName);
                break;
            case "AUTO's choices":
                focus.SetFocus(f.Button("BTN_AutoSpin"));
                Assert.True(focus.Press());
                f.T.Frames(1);
                Assert.Equal(AutoSpinChoicesLayout.StartButtonName, focus.Focused?.Owner.Name);
                Assert.True(focus.Press());
                home = ["BTN_AutoSpinOff"];
                break;
            case "lower the bet":
                f.Press("BTN_BetAdd");
                // A spin at the opening bet costs 300, so after one raise this purse no longer
                // covers it and the press on SPIN brings up the out-of-coins panel.
                f.T.Prefs.SetString(StoredKeys.Credit, "300");
                Assert.True(focus.Press());
                f.T.Frames(1);
                Assert.Equal(OutOfCoinsPanelLayout.LowerBetButtonName, focus.Focused?.Owner.Name);
                Assert.True(focus.Press());
                break;
            case "free coins without an advert":
                f.Button("BTN_MyFreeCoins").Owner.Show();
                focus.SetFocus(f.Button("BTN_MyFreeCoins"));
                Assert.True(focus.Press());
                f.T.Frames(1);
                Assert.Equal("BTN_OK", focus.Focused?.Owner.Name);
                Assert.True(focus.Press());
                break;
            case "Exit refused during auto spin":
                f.Press(AutoSpinChoicesLayout.KeyButtonName);
                // Exit is pressed only once the reels turn, so the refusal comes in the middle of
                // a spin; auto spin must still be on after the dialog closes.
                f.T.FramesUntil(() => f.Run.SlotFlow.State == SlotState.ReelsTurning);
                focus.SetFocus(f.Button("BTN_Exit"));
                Assert.True(focus.Press());
                f.T.Frames(1);
                Assert.Equal("BTN_OK", focus.Focused?.Owner.Name);
                Assert.True(focus.Press());
                f.T.Frames(1);
                Assert.True(f.Slot.Roll_AutoPlay);
                home = ["BTN_AutoSpinOff"];
                break;
            case "free coins paid":
                // No advert plays here: the reward and the mark that the video was shown are set
                // by hand, and the frames after them bring up the dialog.
                f.Run.Adverts.RewardWord.Value = AdWords.Coins;
                f.Run.Adverts.Lark.IsVideoShowed.Value = AdWords.ShowOk;
                f.T.Frames(5);
                Assert.Equal("BTN_OK", focus.Focused?.Owner.Name);
                Assert.True(focus.Press());
                break;
        }

        // Through a few spins (auto spin goes on by itself), every frame.
        for (var frame = 0; frame < 600; frame++)
        {
            f.T.Frames(1);
            // Having no focus at all fails as well, since null is not among the names in home.
            Assert.True(home.Contains(focus.Focused?.Owner.Name), $"frame {frame}, {f.Run.SlotFlow.State}: the focus is on {focus.Focused?.Owner.Path}");
        }
    }
}
