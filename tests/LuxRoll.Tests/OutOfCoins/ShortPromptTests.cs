/*
 * Gets a spin refused at the highest line bet, then changes one thing and checks whether the
 * status line goes back to the ready prompt. The change either raises the purse, lowers the bet or
 * leaves both alone.
 */
using LuxRoll.Engine;
using LuxRoll.Game;
using LuxRoll.Tests.SlotPlay;
using Xunit;
using Play = LuxRoll.Game.SlotScreen;

namespace LuxRoll.Tests.OutOfCoins;

/// <summary>"Sorry!Coins Not Enough!" goes once the purse covers the bet again, and stays while it does not.</summary>
public sealed class ShortPromptTests
{
    [Theory]
    [InlineData(SystemLanguage.English, "free coins paid", Play.PromptReady)]
    [InlineData(SystemLanguage.ChineseTraditional, "free coins paid", Play.PromptReady)]
    [InlineData(SystemLanguage.English, "the bet lowered", Play.PromptReady)]
    [InlineData(SystemLanguage.English, "nothing", Play.PromptShort)]
    public void The_short_prompt_lasts_while_it_is_true(SystemLanguage language, string change, string prompt)
    {
        using var f = new SlotFixture(language);
        var slot = f.Open();
        while (f.Run.SlotRound.LineBet < Play.LineBetMax)
        {
            f.Press("BTN_BetAdd");
        }

        f.T.Prefs.SetString(StoredKeys.Credit, "2500");
        f.Press("BTN_Spin");
        f.T.Frames(1);
        Assert.Equal(Play.PromptShort, slot.TM_WinScore!.Text);

        // "nothing" matches no case on purpose: the same frames pass with purse and bet unchanged,
        // and the short prompt must still stand.
        switch (change)
        {
            case "free coins paid":
                // The reward is named before the video is marked as shown, so the payment already
                // knows what to pay when that second word arrives.
                f.Run.Adverts.RewardWord.Value = AdWords.Coins;
                f.Run.Adverts.Lark.IsVideoShowed.Value = AdWords.ShowOk;
                break;
            case "the bet lowered":
                f.Press(OutOfCoinsPanelLayout.LowerBetButtonName);
                break;
        }

        f.T.Frames(3);
        Assert.Equal(prompt, slot.TM_WinScore.Text);
    }
}
