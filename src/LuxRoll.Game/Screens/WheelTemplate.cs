using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// Builds the lucky bonus wheel screen that opens over the lobby: title, purse and tickets, the
/// wheel with its pointer, the prize, the advert, spin and exit buttons, and the dialog. Its
/// background catches every press, so nothing reaches the lobby beneath.
/// </summary>
public static class WheelTemplate
{
    public const string Path = "Prefabs/LuckBonusGame";

    public const float WheelSize = 480f;

    private static readonly Color32 Gold = new(255, 214, 90);

    public static void Register(GameHost host) => host.Templates.Register(Path, Build);

    public static SceneObject Build(GameHost host)
    {
        var root = UiFactory.Screen(host, "LuckBonusGame");
        var wheel = new BonusWheel
        {
            RollRuning = host.Resources.LoadClip(GameAudio.WheelRun),
            Roll_Win = host.Resources.LoadClip(GameAudio.WheelWin),
            AddCoin = host.Resources.LoadClip(GameAudio.CoinCount),
        };
        UiFactory.Image(host, root, "Background", 0, 0, UiFactory.CanvasWidth, UiFactory.CanvasHeight, Sprites.WheelBackground, catchesPointer: true);

        var ribbon = UiFactory.Image(host, root, "TitleRibbon", 0, 428, 460, 78, Sprites.TitleRibbon, sliceBorder: 30).Owner;
        var title = UiFactory.Text(host, ribbon, "Txt_Title", 0, 4, 400, 60, "Lucky Bonus Wheel", 38, Gold);
        title.OutlineColor = new Color32(90, 30, 0, 220);
        UiFactory.Headline(title);
        UiFactory.Localise(title, "wheel_title");

        wheel.MyCoins = Meter(host, root, "Coins", -150, Sprites.IconCoin, "Coins", "wheel_coins");
        wheel.MyTickets = Meter(host, root, "Tickets", 150, Sprites.IconTicket, "Tickets", "wheel_tickets");

        var disc = UiFactory.Image(host, root, "Wheel", 0, 40, WheelSize, WheelSize, Sprites.Wheel).Owner;
        wheel.WheelDisc = disc;
        UiFactory.Image(host, root, "WheelHub", 0, 40, 96, 96, Sprites.WheelHub);
        var pointer = UiFactory.Image(host, root, "WheelPointer", 0, 40 + (WheelSize / 2), 62, 82, Sprites.WheelPointer).Owner;

        var prizeBanner = WheelWinShowLayout.BuildPrizeBanner(host, root, -226);

        wheel.Txt_WinScore = UiFactory.Text(host, root, "Txt_WinScore", 0, -226, 460, 54, "", 46, Gold);
        wheel.Txt_WinScore.OutlineColor = new Color32(90, 30, 0, 220);
        UiFactory.Headline(wheel.Txt_WinScore);
        var hint = UiFactory.Text(host, root, "Txt_Hint", 0, -274, 460, 24, "One ticket per spin", 22, Color32.White);
        UiFactory.Localise(hint, "wheel_hint");

        var ads = UiFactory.Button(host, root, "BTN_Ads", -200, -334, 176, 76, Sprites.ButtonPurple, "Watch Ad\n+2 Tickets", 22, wheel.Fun_MyBTN_Ads, sliceBorder: 30);
        UiFactory.Localise(UiFactory.Caption(ads)!, "wheel_ads");
        wheel.MyBTN_Spin = UiFactory.Button(host, root, "BTN_Spin", 0, -334, 190, 80, Sprites.ButtonGreen, "SPIN", 36, wheel.Fun_MyBTN_Spin, sliceBorder: 34);
        UiFactory.Localise(UiFactory.Caption(wheel.MyBTN_Spin)!, "wheel_spin");
        wheel.MyBTN_Spin.IsDefault = true;
        var exit = UiFactory.Button(host, root, "BTN_Exit", 200, -334, 176, 76, Sprites.ButtonRed, "Exit", 28, wheel.Fun_MyBTN_Exit, sliceBorder: 30);
        UiFactory.Localise(UiFactory.Caption(exit)!, "wheel_exit");

        // The bottom band holds the buttons: captions go over the wheel's lower half, clear of the
        // prize under the pointer and of the prize banner.
        root.AddComponent(new CaptionSpot { LineY = -150 });

        var dialog = DialogLayout.Build(host, root, "MsgTip");
        wheel.MsgTip = dialog.Root;
        wheel.Dialog = MessageDialog.AttachTo(dialog);
        root.AddComponent(wheel);
        WheelWinShowLayout.Build(host, root, wheel, pointer, prizeBanner);
        return root;
    }

    /// <summary>An inset value with its icon and a small caption under it; returns the value text.</summary>
    private static UiText Meter(GameHost host, SceneObject root, string name, float x, string icon, string caption, string key)
    {
        var meter = UiFactory.Image(host, root, name, x, 352, 250, 58, Sprites.Meter, sliceBorder: 22).Owner;
        UiFactory.Image(host, meter, "Icon", -98, 0, 48, 48, icon);
        var value = UiFactory.Text(host, meter, "Txt_" + name, 22, 0, 180, 46, "0", 30, Gold);
        var label = UiFactory.Text(host, meter, "Caption", 0, -44, 240, 26, caption, 20, Color32.White);
        UiFactory.Localise(label, key);
        return value;
    }
}
