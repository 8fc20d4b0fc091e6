/*
 * Plays the lobby through its buttons: labels and purse, rewarded adverts, the wheel opened over
 * it, the game and link buttons, quitting and the layout. A ScreenFixture supplies the host, the
 * store and the adverts, and tests put stored values in place before OpenLobby. Presses act on the
 * screen's objects, and the tests then play single frames where the game needs one to pay a
 * reward, open a screen or end one. Advert results are passed as words in shared cells, which the
 * screen that pays clears again. Several sums rest on a new player's purse of 10000 coins.
 */
using LuxRoll.Engine;
using LuxRoll.Game;
using Xunit;

namespace LuxRoll.Tests.Lobby;

public sealed class LobbyTests
{
    [Theory]
    [InlineData(SystemLanguage.English, "Free Coins", "Lucky Wheel")]
    [InlineData(SystemLanguage.ChineseTraditional, "免費金幣", "幸運轉盤")]
    public void The_lobby_opens_with_the_stored_purse_and_its_labels_in_the_device_language(
        SystemLanguage language, string freeCoins, string wheel)
    {
        using var f = new ScreenFixture(language);
        // The purse must be stored before the lobby opens, since the lobby shows it at once.
        f.T.Prefs.SetString(StoredKeys.Credit, "123456");
        var lobby = f.OpenLobby();

        Assert.Equal(123456, lobby.Run.Wallet.Coins);
        Assert.Equal("123456", lobby.Txt_MyCoins!.Text);
        Assert.Equal(freeCoins, UiFactory.Caption(ScreenFixture.Button(lobby.Owner, "BTN_FreeCoins"))!.Text);
        Assert.Equal(wheel, lobby.Owner.FindChild("BTN_LuckGame")!.GetComponentInChildren<UiText>()!.Text);
        Assert.False(lobby.MsgTip!.ActiveSelf);
    }

    [Fact]
    public void Free_coins_with_both_networks_ready_alternate_from_the_second_network()
    {
        using var f = new ScreenFixture();
        f.Kiwi(rewardedReady: true);
        var lobby = f.OpenLobby();

        var used = new List<AdNetwork>();
        for (var i = 0; i < 4; i++)
        {
            // Set before each of the four presses, so that both networks are ready every time and
            // the choice depends on the turn alone.
            lobby.Run.Adverts.Lark.IsVideoLoaded.Value = AdWords.Yes;
            ScreenFixture.Press(lobby, "BTN_FreeCoins");
            used.Add(f.TakeRewardedRequest());
            // The word tells the game what the finished video will pay; here it must be coins,
            // whichever network was asked.
            Assert.Equal(AdWords.Coins, lobby.Run.Adverts.RewardWord.Value);
        }

        // The turn passes over after each request, starting with the second network.
        Assert.Equal([AdNetwork.Second, AdNetwork.First, AdNetwork.Second, AdNetwork.First], used);
        Assert.False(lobby.MsgTip!.ActiveSelf);
    }

    [Theory]
    [InlineData(SystemLanguage.English, "Sorry！No Ad Video. \n\nPlease try again later!")]
    [InlineData(SystemLanguage.ChineseTraditional, "目前無廣告!!\n\n並請開啟手機網路！")]
    public void Free_coins_with_no_video_shows_the_notice_and_still_waits_for_coins(SystemLanguage language, string notice)
    {
        using var f = new ScreenFixture(language);
        var lobby = f.OpenLobby();
        ScreenFixture.Press(lobby, "BTN_FreeCoins");

        Assert.True(lobby.MsgTip!.ActiveSelf);
        Assert.Equal(notice, lobby.Dialog!.MessageText!.Text);
        Assert.Equal(MessageDialog.ModeNothing, lobby.Dialog.FollowUp);
        // The reward word is set even though no video could be asked for, and the next line shows
        // that neither network was.
        Assert.Equal(AdWords.Coins, lobby.Run.Adverts.RewardWord.Value);
        Assert.Equal(AdNetwork.None, f.TakeRewardedRequest());
        ScreenFixture.PressDialog(lobby.Dialog, "BTN_OK");
        Assert.False(lobby.MsgTip.ActiveSelf);
    }

    [Fact]
    public void Two_pending_rewards_are_paid_on_two_frames_in_one_dialog()
    {
        using var f = new ScreenFixture();
        var lobby = f.OpenLobby();
        lobby.Run.Adverts.RewardWord.Value = AdWords.Coins;
        // Both networks report a finished video before the same frame, the hardest case for paying
        // each once.
        lobby.Run.Adverts.Kiwi.Ads_Flow.Value = AdWords.KiwiRewardDone;
        lobby.Run.Adverts.Lark.IsVideoShowed.Value = AdWords.ShowOk;

        f.T.Frames(1);
        // The first frame pays 10000 + 3000 and clears only Kiwi's word; Lark's stays for the next
        // frame.
        Assert.Equal(13000, lobby.Run.Wallet.Coins);
        Assert.Equal("", lobby.Run.Adverts.Kiwi.Ads_Flow.Value);
        Assert.Equal(AdWords.ShowOk, lobby.Run.Adverts.Lark.IsVideoShowed.Value);
        Assert.Equal("+ 3000 \n\n$：13000", lobby.Dialog!.MessageText!.Text);

        f.T.Frames(1);
        // The second frame pays the other 3000 and clears Lark's word.
        Assert.Equal(16000, lobby.Run.Wallet.Coins);
        Assert.Equal("", lobby.Run.Adverts.Lark.IsVideoShowed.Value);
        Assert.Equal("+ 3000 \n\n$：16000", lobby.Dialog.MessageText.Text);
        Assert.Equal("16000", lobby.Txt_MyCoins!.Text);
        Assert.Equal("16000", f.Stored(StoredKeys.Credit));
        // The second payment rewrites the text of the open dialog and does not stack another on
        // it.
        Assert.Single(lobby.Owner.Children, c => c.GetComponent<MessageDialog>() is not null);
        Assert.True(lobby.MsgTip!.ActiveSelf);
        Assert.Equal(AdWords.Coins, lobby.Run.Adverts.RewardWord.Value);

        // The reward word still says coins, but both results are cleared, so further frames must
        // pay nothing.
        f.T.Frames(3);
        Assert.Equal(16000, lobby.Run.Wallet.Coins);
    }

    /// <summary>
    /// The lobby stays alive beneath the wheel, so both screens could take the reward. Coins go to
    /// the lobby, 10000 + 3000 with the one ticket left alone; tickets go to the wheel, 1 + 2 = 3
    /// with the purse left alone.
    /// </summary>
    [Theory]
    [InlineData(AdWords.Coins, 13000, 1)]
    [InlineData(AdWords.Tickets, 10000, 3)]
    public void A_reward_while_the_wheel_is_open_goes_to_the_screen_whose_word_is_set(string word, long coins, int tickets)
    {
        using var f = new ScreenFixture();
        var lobby = f.OpenLobby();
        ScreenFixture.Press(lobby, "BTN_LuckGame");
        f.T.Frames(1);
        var wheel = f.Host.FindComponents<BonusWheel>().Single();

        // The word is set before the result, so that the frame which sees the finished video
        // already knows what it pays.
        wheel.Run.Adverts.RewardWord.Value = word;
        wheel.Run.Adverts.Kiwi.Ads_Flow.Value = AdWords.KiwiRewardDone;
        f.T.Frames(2);

        Assert.Equal(coins, wheel.ShownPurse);
        Assert.Equal(tickets, wheel.Run.Wallet.Tickets);
        Assert.Equal("", wheel.Run.Adverts.Kiwi.Ads_Flow.Value);
        // Only the screen that paid opens its dialog.
        Assert.Equal(word == AdWords.Coins, lobby.MsgTip!.ActiveSelf);
        Assert.Equal(word == AdWords.Tickets, wheel.MsgTip!.ActiveSelf);
        Assert.Equal(tickets.ToString(System.Globalization.CultureInfo.InvariantCulture), wheel.MyTickets!.Text);
    }

    [Fact]
    public void The_open_wheel_shields_the_lobby_from_the_pointer()
    {
        using var f = new ScreenFixture();
        var lobby = f.OpenLobby();
        // The note and the key hints are closed first, so that nothing of the lobby's own lies
        // over the button.
        ScreenFixture.DismissPlayMoneyNote(lobby);
        Assert.True(ScreenFixture.Button(lobby.Owner.FindChild(KeyHintsPanel.ObjectName)!, KeyHintsPanel.CloseButtonName).Click());
        var pointer = new UiPointer(f.Host);
        var freeCoins = ScreenFixture.Button(lobby.Owner, "BTN_FreeCoins");
        // Shows that the pointer reaches the button before the wheel opens; without this the check
        // at the end could pass for the wrong reason.
        Assert.Same(freeCoins, pointer.HitTest(freeCoins.Owner.WorldPosition));

        ScreenFixture.Press(lobby, "BTN_LuckGame");
        f.T.Frames(1);
        var hit = pointer.HitTest(freeCoins.Owner.WorldPosition);
        // The pointer may find nothing or something of the wheel's, but nothing of the lobby's.
        Assert.True(hit is null || hit.Owner.Path.StartsWith("LuckBonusGame/", StringComparison.Ordinal), hit?.Owner.Path);
    }

    [Fact]
    public void Closing_the_wheel_shows_the_new_purse_in_the_lobby()
    {
        using var f = new ScreenFixture();
        var lobby = f.OpenLobby();
        ScreenFixture.Press(lobby, "BTN_LuckGame");
        f.T.Frames(1);
        // The button is pressed again with the wheel open, and Single then shows that no second
        // wheel was made.
        ScreenFixture.Press(lobby, "BTN_LuckGame");
        var wheel = Assert.Single(f.Host.FindComponents<BonusWheel>());

        // Fixes the segment the wheel lands on, one that brings the purse from 10000 to 13000.
        wheel.SegmentDraw = [2];
        ScreenFixture.Press(wheel, "BTN_Spin");
        f.T.Frames(5);
        ScreenFixture.Press(wheel, "BTN_Exit");
        // The first frame ends the wheel; the lobby may need the second to show the purse again.
        f.T.Frames(1);
        Assert.True(wheel.Owner.IsDestroyed);
        f.T.Frames(1);

        Assert.False(lobby.Owner.IsDestroyed);
        Assert.Equal("13000", lobby.Txt_MyCoins!.Text);
    }

    [Theory]
    [InlineData(0, "Crd/Prefabs/Play_Crd_Tw", "抱歉！紙牌遊戲尚未開放。\n\n敬請期待！")]
    [InlineData(1, "Crd/Prefabs/Play_Crd_En", "Sorry! The card game is not available yet.\n\nPlease come back later!")]
    public void The_card_game_button_without_its_template_keeps_the_lobby_and_says_so(int languageMode, string path, string notice)
    {
        using var f = new ScreenFixture();
        var lobby = f.OpenLobby();
        // The language changes after the lobby has opened, so the button must read it when pressed
        // to choose the template's path.
        f.Host.Device.SystemLanguage = languageMode == 1 ? SystemLanguage.English : SystemLanguage.ChineseTraditional;

        ScreenFixture.Press(lobby, "BTN_Play_Crd");
        f.T.Frames(1);

        Assert.False(lobby.Owner.IsDestroyed);
        // The log names the missing template for the maintainer, while the dialog tells the player
        // in plain words.
        Assert.Contains(GameLog.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains(path, StringComparison.Ordinal));
        Assert.True(lobby.MsgTip!.ActiveSelf);
        Assert.Equal(notice, lobby.Dialog!.MessageText!.Text);
    }

    [Theory]
    [InlineData("BTN_Play_Crd", 0, "Crd/Prefabs/Play_Crd_Tw")]
    [InlineData("BTN_Play_Crd", 1, "Crd/Prefabs/Play_Crd_En")]
    [InlineData("BTN_PlayLuxRoll", 1, "LuxRoll/Prefabs/Play_LuxRoll")]
    public void A_game_button_opens_its_screen_and_ends_the_lobby(string button, int languageMode, string path)
    {
        using var f = new ScreenFixture();
        // All three templates are registered, so opening the wrong one would succeed and be caught
        // by its name below.
        foreach (var p in new[] { LobbyScreen.SlotTemplate, LobbyScreen.CardTemplateChinese, LobbyScreen.CardTemplateEnglish })
        {
            // The template makes a bare object named by its own path, which identifies the screen
            // that was opened.
            f.Host.Templates.Register(p, h => h.CreateObject(p));
        }

        var lobby = f.OpenLobby();
        f.Host.Device.SystemLanguage = languageMode == 1 ? SystemLanguage.English : SystemLanguage.ChineseTraditional;
        ScreenFixture.Press(lobby, button);
        f.T.Frames(1);

        Assert.True(lobby.Owner.IsDestroyed);
        // Of the root objects, only those made by the templates above have a slash in their names,
        // so exactly one screen must have opened.
        Assert.Equal([path], f.Host.Roots.Select(r => r.Name).Where(n => n.Contains('/', StringComparison.Ordinal)));
    }

    /// <summary>
    /// The addresses are written out and not taken from LobbyLinks.Defaults, so a changed default
    /// must be changed here too.
    /// </summary>
    [Theory]
    [InlineData("BTN_MoreGame", "https://play.google.com/store/apps/developer?id=LuxRoll+Games")]
    [InlineData("BTN_Down_Vela", "https://play.google.com/store/apps/details?id=com.luxrollgames.vela")]
    [InlineData("BTN_Down_Orbit", "https://play.google.com/store/apps/details?id=com.luxrollgames.orbit")]
    [InlineData("BTN_Down_Kato", "https://play.google.com/store/apps/details?id=com.luxrollgames.kato")]
    [InlineData("BTN_Down_Nimo", "https://play.google.com/store/apps/details?id=com.luxrollgames.nimo")]
    [InlineData("BTN_Down_Pax", "https://play.google.com/store/apps/details?id=com.luxrollgames.pax")]
    public void A_link_button_opens_its_page_and_leaves_the_lobby_as_it_was(string button, string url)
    {
        using var f = new ScreenFixture();
        var lobby = f.OpenLobby();
        ScreenFixture.Press(lobby, button);
        f.T.Frames(1);

        Assert.Equal([url], f.Host.Device.OpenedUrls);
        Assert.False(lobby.Owner.IsDestroyed);
        Assert.False(lobby.MsgTip!.ActiveSelf);
    }

    /// <summary>The privacy link's default is the page shipped with the game, in the language the lobby shows.</summary>
    [Theory]
    [InlineData(1, "en")]
    [InlineData(0, "zh-TW")]
    public void The_privacy_button_opens_the_shipped_page_in_the_players_language_and_leaves_the_lobby_as_it_was(int languageMode, string folder)
    {
        using var f = new ScreenFixture();
        var lobby = f.OpenLobby();
        // As with the card game, the language counts when the button is pressed, not when the
        // lobby was opened.
        f.Host.Device.SystemLanguage = languageMode == 1 ? SystemLanguage.English : SystemLanguage.ChineseTraditional;
        ScreenFixture.Press(lobby, "BTN_Policy");
        f.T.Frames(1);

        var page = Path.Combine(AppContext.BaseDirectory, "assets", "pages", folder, "privacy.html");
        // Checked first, with the path as the message, so that a page missing from the build
        // output is not mistaken for a wrong link.
        Assert.True(File.Exists(page), page);
        // The device is given a file address, not a path; Uri escapes it the same way, a space as
        // %20 for example.
        Assert.Equal([new Uri(page).AbsoluteUri], f.Host.Device.OpenedUrls);
        Assert.False(lobby.Owner.IsDestroyed);
        Assert.False(lobby.MsgTip!.ActiveSelf);
    }

    [Fact]
    public void The_quit_button_quits()
    {
        using var f = new ScreenFixture();
        var lobby = f.OpenLobby();
        ScreenFixture.Press(lobby, "BTN_QUIT");
        // Quitting is only noted on the device, so the test can go on and read it.
        Assert.True(f.Host.Device.QuitRequested);
    }

    [Fact]
    public void The_lobby_keeps_the_banner_strip_free()
    {
        using var f = new ScreenFixture();
        var lobby = f.OpenLobby();
        // The canvas has its origin in the middle, so its lower edge is minus half the height: for
        // a height of 1000 the edge is -500 and nothing may reach below -400.
        var bottom = -UiFactory.CanvasHeight / 2;
        // Left out are hidden objects, the lobby's root, the background and whatever is as tall as
        // the canvas, since these cover the strip by their nature.
        var drawn = lobby.Owner.SelfAndDescendants()
            .Where(o => o.ActiveInHierarchy && o.Name != "Background" && o != lobby.Owner && o.Size.Y < UiFactory.CanvasHeight);
        Assert.All(drawn, o => Assert.True(o.WorldRect.Bottom >= bottom + 100, $"{o.Path} reaches into the banner strip"));
    }
}
