using System.Globalization;
using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// The lobby: shows the purse, pays 3000 free coins for a rewarded video, opens the lucky bonus
/// wheel over itself, switches to the slot or the card game, opens the store and policy links,
/// and quits.
/// </summary>
public sealed partial class LobbyScreen : GameComponent
{
    public const string SlotTemplate = "LuxRoll/Prefabs/Play_LuxRoll";
    public const string CardTemplateEnglish = "Crd/Prefabs/Play_Crd_En";
    public const string CardTemplateChinese = "Crd/Prefabs/Play_Crd_Tw";
    public const long FreeCoinsReward = 3000;

    public UiText? Txt_MyCoins { get; set; }
    public SceneObject? MsgTip { get; set; }
    public MessageDialog? Dialog { get; set; }

    /// <summary>Turn between the networks when both have a video: 0 the second network, 1 the first.</summary>
    public int AdvertTurn { get; set; } = 0;

    public LobbyLinks Links { get; set; } = LobbyLinks.Defaults;

    /// <summary>Where the pages shipped with the game are found (assets/).</summary>
    public string AssetsFolder { get; set; } = new GameSettings().AssetsFolder;

    /// <summary>The wheel opened over the lobby, so the purse can be shown again when it closes.</summary>
    private SceneObject? _wheel;

    public override void OnCreated() => Wallet.LoadOrSeedPurse(out _);

    public override void OnStart()
    {
        ShowPurse();
        GameLog.Info("Lobby open: purse " + NumberText.Plain(Wallet.Coins));
    }

    public override void OnFrame()
    {
        if (_wheel is { IsDestroyed: true })
        {
            _wheel = null;
            ShowPurse();
        }

        Check_Ads_Coins();
    }

    public void Check_Ads_Coins()
    {
        if (AdRequests.TakeSkip(AdWords.Coins))
        {
            Wallet.AdvertSkipped(AdPlacements.Lobby);
        }

        if (!AdRequests.TakeReward(AdWords.Coins))
        {
            return;
        }

        // Added to the record, the purse shown is the record's.
        var purse = Wallet.GrantCoins(CoinSource.Advert, FreeCoinsReward, AdPlacements.Lobby);
        ShowMessage("+ 3000 \n\n$：" + NumberText.Plain(purse));
        ShowPurse();
    }

    public void BTN_FreeCoins()
    {
        var turn = AdvertTurn;
        AdRequests.RequestRewardedVideo(ref turn, RewardedVideoRule.Screen(AdWords.Coins), () => ShowMessage(NoAdvertText.Coins(EnglishMessages)));
        AdvertTurn = turn;
    }

    public void BTN_LuckGame()
    {
        // One wheel at a time: a second one would take over the first one's flow state.
        if (_wheel is { IsDestroyed: false })
        {
            return;
        }

        _wheel = Host.Templates.Instantiate(WheelTemplate.Path);
    }

    public void BTN_PlayLuxRoll() => SwitchTo(SlotTemplate);

    public void BTN_Play_Crd()
    {
        var path = EnglishMessages ? CardTemplateEnglish : CardTemplateChinese;
        if (!SwitchTo(path))
        {
            GameLog.Warning($"Card game not available: no template at {path}");
            ShowMessage(EnglishMessages
                ? "Sorry! The card game is not available yet.\n\nPlease come back later!"
                : "抱歉！紙牌遊戲尚未開放。\n\n敬請期待！");
        }
    }

    public void BTN_MoreGame() => Host.Device.OpenUrl(Links.MoreGames);

    public void BTN_Down_Vela() => Host.Device.OpenUrl(Links.Vela);

    public void BTN_Down_Orbit() => Host.Device.OpenUrl(Links.Orbit);

    public void BTN_Down_Kato() => Host.Device.OpenUrl(Links.Kato);

    public void BTN_Down_Nimo() => Host.Device.OpenUrl(Links.Nimo);

    public void BTN_Down_Pax() => Host.Device.OpenUrl(Links.Pax);

    /// <summary>Opens the privacy policy: a web address as given, a shipped page in the language shown.</summary>
    public void BTN_Policy()
    {
        if (LobbyLinks.IsWebAddress(Links.PrivacyPolicy))
        {
            Host.Device.OpenUrl(Links.PrivacyPolicy);
        }
        else
        {
            Host.Device.OpenPage(ShippedPages.PathOf(AssetsFolder, Links.PrivacyPolicy, EnglishMessages));
        }
    }

    public void BTN_QUIT() => Host.Device.Quit();

    /// <summary>Opens another game screen and ends the lobby; a missing template leaves the lobby open.</summary>
    private bool SwitchTo(string templatePath)
    {
        if (Host.Templates.Instantiate(templatePath) is null)
        {
            return false;
        }

        Owner.Destroy();
        return true;
    }

    private void ShowPurse() => Txt_MyCoins!.Text = NumberText.Plain(Wallet.Coins);

    internal void ShowMessage(string text)
    {
        MsgTip!.Show();
        Dialog!.SetText(text, "", "", "OK", MessageDialog.ModeNothing);
    }
}
