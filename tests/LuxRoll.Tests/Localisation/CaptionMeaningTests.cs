/*
 * Pins the exact words a player reads, taking them by two routes. Dialog captions go through a
 * live wheel screen: ScreenFixture opens it in a language, the dialog is filled or provoked, a
 * frame runs and ShownText is read back. Button labels skip the screen and come from
 * ShippedLanguageTests.Load, which returns the loaded resource as a dictionary. The last test also
 * presses the button, so that the word is tied to its effect.
 */
using LuxRoll.Engine;
using LuxRoll.Game;
using LuxRoll.Tests.Lobby;
using Xunit;

namespace LuxRoll.Tests.Localisation;

/// <summary>
/// What each caption means, pinned per language: a dialog's Yes must say yes, its No no, and a
/// button's label must name what the button does, whatever the resource files say of each other.
/// </summary>
public sealed class CaptionMeaningTests
{
    /// <summary>
    /// Each row is the language, the caption as code writes it, and the words expected on screen.
    /// Both Chinese settings expect the same traditional characters.
    /// </summary>
    public static TheoryData<SystemLanguage, string, string> Captions() => new()
    {
        { SystemLanguage.English, "OK", "OK" },
        { SystemLanguage.English, "Yes", "Yes" },
        { SystemLanguage.English, "No", "No" },
        { SystemLanguage.English, "GO", "GO" },
        { SystemLanguage.ChineseTraditional, "OK", "確定" },
        { SystemLanguage.ChineseTraditional, "Yes", "是" },
        { SystemLanguage.ChineseTraditional, "No", "否" },
        { SystemLanguage.ChineseTraditional, "GO", "領取" },
        { SystemLanguage.Chinese, "OK", "確定" },
        { SystemLanguage.Chinese, "Yes", "是" },
        { SystemLanguage.Chinese, "No", "否" },
        { SystemLanguage.Chinese, "GO", "領取" },
    };

    /// <summary>
    /// Thirteen keys in three languages give 39 rows. A new button needs one entry here, with '\n'
    /// for a line break.
    /// </summary>
    public static TheoryData<SystemLanguage, string, string> ButtonLabels()
    {
        (string Key, string English, string Chinese)[] labels =
        [
            ("slot_spin", "SPIN", "旋轉"),
            ("slot_stop", "STOP", "停止"),
            ("slot_auto", "AUTO", "自動"),
            ("slot_auto_off", "STOP\nAUTO", "停止自動"),
            ("slot_exit", "Exit", "離開"),
            ("slot_free_coins", "Free Coins", "免費金幣"),
            ("wheel_spin", "SPIN", "旋轉"),
            ("wheel_exit", "Exit", "離開"),
            ("wheel_ads", "Watch Ad\n+2 Tickets", "看廣告\n+2 張彩票"),
            ("lobby_slot", "LuxRoll Slots", "LuxRoll 老虎機"),
            ("lobby_wheel", "Lucky Wheel", "幸運轉盤"),
            ("lobby_free_coins", "Free Coins", "免費金幣"),
            ("lobby_quit", "Quit", "離開"),
        ];
        var data = new TheoryData<SystemLanguage, string, string>();
        foreach (var (key, english, chinese) in labels)
        {
            data.Add(SystemLanguage.English, key, english);
            data.Add(SystemLanguage.ChineseTraditional, key, chinese);
            data.Add(SystemLanguage.Chinese, key, chinese);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Captions))]
    public void A_dialog_caption_shows_its_meaning(SystemLanguage language, string caption, string shown)
    {
        using var f = new ScreenFixture(language);
        // The wheel is opened first because the dialog belongs to it.
        var wheel = f.OpenWheel();
        wheel.MsgTip!.Show();
        // The caption goes in as the second argument and is read back from NoCaption, so even
        // "Yes" is tried on that one button; what matters here is the translation, not the
        // button's role.
        wheel.Dialog!.SetText("", caption, "", "", MessageDialog.ModeNothing);
        f.T.Frames(1);

        Assert.Equal(shown, wheel.Dialog.NoCaption!.ShownText);
    }

    [Theory]
    [MemberData(nameof(ButtonLabels))]
    public void A_button_label_names_what_the_button_does(SystemLanguage language, string key, string shown) =>
        Assert.Equal(shown, ShippedLanguageTests.Load(language)[key].Replace('|', '\n'));

    [Theory]
    [InlineData(SystemLanguage.English, "Yes", "No")]
    [InlineData(SystemLanguage.ChineseTraditional, "是", "否")]
    public void Out_of_tickets_the_button_that_asks_for_the_advert_says_yes_and_the_one_that_closes_says_no(SystemLanguage language, string yes, string no)
    {
        using var f = new ScreenFixture(language);
        // With no tickets stored before the wheel opens, the spin below brings up the dialog
        // instead of using a ticket.
        f.T.Prefs.SetInt(StoredKeys.Tickets, 0);
        var wheel = f.OpenWheel();
        wheel.Fun_MyBTN_Spin();
        f.T.Frames(1);
        var tip = wheel.Dialog!;
        Assert.Equal((yes, no), (tip.GoCaption!.ShownText, tip.NoCaption!.ShownText));

        // The right word on the wrong button would still mislead, so BTN_GO is pressed and must
        // leave the ticket reward as the advert's word.
        ScreenFixture.PressDialog(tip, "BTN_GO");
        Assert.Equal(AdWords.Tickets, wheel.Run.Adverts.RewardWord.Value);
    }
}
