using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// The slot screen's template, laid out as a cabinet: exit, credit, tickets and sound along the
/// top; the reel window with its three lines; the status line; the bet-per-line meter between the
/// bet buttons, total bet and win; then free coins, the big spin/stop button and auto spin. The
/// bottom 100 units stay free for the banner advert.
/// </summary>
public static class SlotScreenTemplate
{
    public const string Path = "LuxRoll/Prefabs/Play_LuxRoll";

    /// <summary>Centre of the reel window above the canvas centre, leaving the lower part for the controls.</summary>
    public const float ReelsY = 160f;

    /// <summary>Half the room between the cabinet's light pillars: no control reaches over them.</summary>
    public const float InnerHalfWidth = 286f;

    private const float TopBarY = 400f;
    private const float StatusY = -48f;
    private const float MetersY = -132f;
    private const float ButtonsY = -262f;
    private const float SideButtonX = 204f;
    private const float SideButtonWidth = 160f;

    private static readonly Color32 Gold = new(255, 214, 90);
    private static readonly Color32 Ink = new(90, 30, 0, 220);

    public static void Register(TemplateRegistry templates) => templates.Register(Path, Build);

    public static SceneObject Build(GameHost host)
    {
        var root = UiFactory.Screen(host, "Play_LuxRoll");
        var slot = new SlotScreen();
        UiFactory.Image(host, root, "Background", 0, 0, UiFactory.CanvasWidth, UiFactory.CanvasHeight, Sprites.SlotBackground, catchesPointer: true);

        BuildTopBar(host, root, slot);
        var reels = ReelWindowLayout.Build(host, root);
        reels.Root.SetLocalXY(0, ReelsY);
        slot.Cs_LuxClass = reels.Reels;
        slot.WinLine = reels.WinLine;

        slot.TM_WinScore = UiFactory.Text(host, root, "TM_WinScore", 0, StatusY, 600, 46, "", 38, Gold);
        slot.TM_WinScore.OutlineColor = Ink;
        UiFactory.Headline(slot.TM_WinScore);
        BuildMeters(host, root, slot);
        BuildPlayButtons(host, root, slot);
        CountdownMeterLayout.Build(host, root, slot);
        var winShow = SlotWinShowLayout.Build(host, root, reels);
        winShow.Celebration = WinCelebrationLayout.Build(host, root, slot.TM_WinScore.Owner);
        AutoSpinChoicesLayout.Build(host, root, slot);
        OutOfCoinsPanelLayout.Build(host, root, slot);

        slot.WaitUI = BuildWaitOverlay(host, root);
        var box = DialogLayout.Build(host, root, "Tip");
        slot.Tip = box.Root;
        slot.MessageBox = SlotMessageBox.AttachTo(box);
        root.AddComponent(slot);

        // The bottom band holds the countdown: captions go between the bet meters and the buttons.
        root.AddComponent(new CaptionSpot { LineY = -176 });
        root.AddComponent(new ShortPromptClearer { StatusLine = slot.TM_WinScore });
        root.AddComponent(new SlotFocusHome
        {
            Slot = slot,
            Covers = [box.Root, root.FindChild(AutoSpinChoices.ObjectName)!, root.FindChild(OutOfCoinsPanel.ObjectName)!],
        });
        var freeCoins = slot.BTN_MyFreeCoins!;
        root.AddComponent(new RewardedShowWatch
        {
            MessageShown = () => slot.Tip!.ActiveSelf,
            Asked = () => !freeCoins.Owner.ActiveSelf,
            SayNoAdvert = () => slot.ShowMessage(NoAdvertText.Coins(slot.Run.EnglishMessages), "OK", SlotMessageBox.ModeNothing),
        }).Follow(freeCoins);

        // After the slot, so its look follows what the slot set in the same frame.
        root.AddComponent(new BetLimitLook { Down = slot.BTN_BetSub, Up = slot.BTN_BetAdd });
        return root;
    }

    private static void BuildTopBar(GameHost host, SceneObject root, SlotScreen slot)
    {
        var exit = UiFactory.Button(host, root, "BTN_Exit", -238, TopBarY, 92, 56, Sprites.ButtonRed, "Exit", 26, slot.Fun_Btn_GameExit, sliceBorder: 24);
        UiFactory.Localise(UiFactory.Caption(exit)!, "slot_exit");
        slot.TM_Credit = Meter(host, root, "Credit", -88, TopBarY, 196, Sprites.IconCoin, "Credit", "slot_credit");
        slot.Txt_Tickets = Meter(host, root, "Tickets", 84, TopBarY, 132, Sprites.IconTicket, "Tickets", "slot_tickets");
        HelpButton.Build(host, root, 186, TopBarY);
        slot.BTN_SoundOff = UiFactory.Button(host, root, "BTN_SoundOff", 250, TopBarY, 56, 56, Sprites.IconSoundOn, onClick: slot.Fun_SoundSet);
        UiFactory.IconButton(host, root, "BTN_Settings", 258, -338, 48, Sprites.IconSettings, () => SettingsPanel.Open(host));
    }

    private static void BuildMeters(GameHost host, SceneObject root, SlotScreen slot)
    {
        slot.BTN_BetSub = UiFactory.Button(host, root, "BTN_BetSub", -252, MetersY, 52, 52, Sprites.ButtonBlue, "−", 44, slot.Fun_BTN_Sub, sliceBorder: 24);
        slot.TM_BetOne = Meter(host, root, "BetOne", -168, MetersY, 108, null, "Bet per Line", "slot_bet_line");
        slot.BTN_BetAdd = UiFactory.Button(host, root, "BTN_BetAdd", -84, MetersY, 52, 52, Sprites.ButtonBlue, "+", 44, slot.Fun_BTN_Add, sliceBorder: 24);
        slot.TM_TotalBet = Meter(host, root, "TotalBet", 50, MetersY, 124, null, "Total Bet", "slot_total_bet");
        slot.TM_Win = UiFactory.Headline(Meter(host, root, "Win", 200, MetersY, 150, null, "Win", "slot_win"));
    }

    private static void BuildPlayButtons(GameHost host, SceneObject root, SlotScreen slot)
    {
        BuildBays(host, root);
        slot.BTN_MyFreeCoins = PillWithIcon(host, root, "BTN_MyFreeCoins", -SideButtonX, SideButtonWidth, Sprites.ButtonPurple, Sprites.IconFreeCoins, "Free Coins", "slot_free_coins", slot.BTN_FreeCoins);

        slot.BTN_Spin = UiFactory.Button(host, root, "BTN_Spin", 0, ButtonsY, 220, 124, Sprites.ButtonGreen, "SPIN", 50, slot.Fun_BTN_Spin, sliceBorder: 40);
        UiFactory.Localise(UiFactory.Caption(slot.BTN_Spin)!, "slot_spin");
        slot.BTN_Stop = UiFactory.Button(host, root, "BTN_Stop", 0, ButtonsY, 220, 124, Sprites.ButtonRed, "STOP", 50, slot.Fun_BTN_Stop, sliceBorder: 40);
        UiFactory.Localise(UiFactory.Caption(slot.BTN_Stop)!, "slot_stop");
        slot.BTN_Stop.Owner.Hide();
        slot.BTN_Spin.IsDefault = true;
        slot.BTN_Stop.IsDefault = true;

        slot.BTN_AutoSpin = PillWithIcon(host, root, "BTN_AutoSpin", SideButtonX, SideButtonWidth, Sprites.ButtonBlue, Sprites.IconAutoOn, "AUTO", "slot_auto", slot.Fun_BTN_AutoSpin);
        slot.BTN_AutoSpinOff = PillWithIcon(host, root, "BTN_AutoSpinOff", SideButtonX, SideButtonWidth, Sprites.ButtonGold, Sprites.IconAutoOff, "STOP\nAUTO", "slot_auto_off", slot.Fun_BTN_AutoSpinOff);
        slot.BTN_AutoSpinOff.Owner.Hide();

        // Each pair takes turns on one spot: the keys' focus goes with the play from one to the other.
        (slot.BTN_Spin.StandIn, slot.BTN_Stop.StandIn) = (slot.BTN_Stop, slot.BTN_Spin);
        (slot.BTN_AutoSpin.StandIn, slot.BTN_AutoSpinOff.StandIn) = (slot.BTN_AutoSpinOff, slot.BTN_AutoSpin);
    }

    /// <summary>
    /// A recessed bay under each side button, drawn before them. Free Coins is away between adverts:
    /// its empty bay keeps the row balanced about SPIN without moving AUTO or SPIN under a resting pointer.
    /// </summary>
    private static void BuildBays(GameHost host, SceneObject root)
    {
        var tint = new Color32(150, 110, 230, 90);
        var freeCoins = UiFactory.Image(host, root, "Bay_FreeCoins", -SideButtonX, ButtonsY, SideButtonWidth + 4, 92, Sprites.Rounded, tint, sliceBorder: 30).Owner;
        UiFactory.Image(host, root, "Bay_AutoSpin", SideButtonX, ButtonsY, SideButtonWidth + 4, 92, Sprites.Rounded, tint, sliceBorder: 30);

        // A faint coin where the button comes back when the next advert is ready.
        UiFactory.Image(host, freeCoins, "Icon", 0, 0, 54, 54, Sprites.IconFreeCoins, new Color32(255, 255, 255, 70));
    }

    /// <summary>A pill button on the spin row with an icon on its left and the caption beside it.</summary>
    private static UiButton PillWithIcon(
        GameHost host, SceneObject root, string name, float x, float width, string sprite, string icon, string caption, string key, Action onClick)
    {
        const float height = 84f;
        var button = UiFactory.Button(host, root, name, x, ButtonsY, width, height, sprite, caption, 24, onClick, sliceBorder: 30);
        var iconSize = height - 30;
        UiFactory.Image(host, button.Owner, "Icon", (-width / 2) + 10 + (iconSize / 2), 0, iconSize, iconSize, icon);
        var label = UiFactory.Caption(button)!;
        label.Owner.Size = new System.Numerics.Vector2(width - iconSize - 28, height - 12);
        label.Owner.SetLocalXY((iconSize + 8) / 2, 0);
        UiFactory.Localise(label, key);
        return button;
    }

    /// <summary>An inset value with an optional icon and its caption above it; returns the value text.</summary>
    private static UiText Meter(
        GameHost host, SceneObject root, string name, float x, float y, float width, string? icon, string caption, string key)
    {
        const float height = 52f;
        var meter = UiFactory.Image(host, root, name, x, y, width, height, Sprites.Meter, sliceBorder: 20).Owner;
        var valueX = 0f;
        var valueWidth = width - 16;
        if (icon is not null)
        {
            const float iconSize = 42f;
            UiFactory.Image(host, meter, "Icon", (-width / 2) + 8 + (iconSize / 2), 0, iconSize, iconSize, icon);
            valueX = (iconSize + 4) / 2;
            valueWidth -= iconSize + 4;
        }

        var value = UiFactory.Text(host, meter, "TM_" + name, valueX, 0, valueWidth, height - 10, "0", 30, Gold);
        var label = UiFactory.Text(host, meter, "Caption", 0, (height / 2) + 14, width + 10, 24, caption, 20, Color32.White);
        UiFactory.Localise(label, key);
        return value;
    }

    /// <summary>Dims the whole screen and catches every press while the countdown's advert is prepared.</summary>
    private static SceneObject BuildWaitOverlay(GameHost host, SceneObject root)
    {
        var overlay = UiFactory.Group(host, root, "WaitUI", 0, 0, UiFactory.CanvasWidth, UiFactory.CanvasHeight);
        UiFactory.Image(host, overlay, "Dim", 0, 0, UiFactory.CanvasWidth, UiFactory.CanvasHeight, Sprites.Dim, catchesPointer: true);

        // On a card of its own: bare on the shade, the words would run over the status line beneath.
        var card = UiFactory.Image(host, overlay, "Card", 0, 40, 440, 260, Sprites.DialogPanel, sliceBorder: 48).Owner;
        UiFactory.Image(host, card, "Spinner", 0, 36, 110, 110, Sprites.Spinner);
        var text = UiFactory.Text(host, card, "Txt_Wait", 0, -66, 380, 50, "Loading advert...", 32, Color32.White);
        UiFactory.Localise(text, "slot_wait");
        overlay.Hide();
        return overlay;
    }
}
