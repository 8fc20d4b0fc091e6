/*
 * Assembles the out-of-coins dialog and wires it to an OutOfCoinsPanel, which runs it from then
 * on. A refused spin fills in the message and shows the root; a settled spin or any of the three
 * buttons hides it again. Build has to set Slot, Message, LowerBet and FreeCoins, because the
 * panel uses them without null checks.
 */
using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>Builds the out-of-coins panel over a shade of the slot screen: a title, the purse against the bet, and its buttons.</summary>
public static class OutOfCoinsPanelLayout
{
    public const string LowerBetButtonName = "BTN_LowerBet";
    public const string AdvertButtonName = "BTN_OutOfCoinsAdvert";
    private static readonly Color32 Gold = new(255, 214, 90);

    public static OutOfCoinsPanel Build(GameHost host, SceneObject screen, SlotScreen slot)
    {
        var root = UiFactory.Group(host, screen, OutOfCoinsPanel.ObjectName, 0, 0, UiFactory.CanvasWidth, UiFactory.CanvasHeight);
        UiFactory.Image(host, root, "Dim", 0, 0, UiFactory.CanvasWidth, UiFactory.CanvasHeight, Sprites.Dim, catchesPointer: true);
        var panel = UiFactory.Image(host, root, "Panel", 0, 60, 520, 420, Sprites.DialogPanel, sliceBorder: 48, catchesPointer: true).Owner;
        // Sits on the root, not on the panel image, so that hiding its Owner takes the shade away
        // too.
        var panelComponent = root.AddComponent<OutOfCoinsPanel>();
        panelComponent.Slot = slot;

        UiFactory.Image(host, panel, "Icon", 0, 140, 64, 64, Sprites.IconCoin);
        var title = UiFactory.Text(host, panel, "Txt_Title", 0, 84, 460, 44, "Out of coins", 36, Gold);
        UiFactory.Localise(title, "slot_out_title");
        // Empty until a refused spin writes its two lines, the purse and the cost.
        panelComponent.Message = UiFactory.Text(host, panel, "Txt_Message", 0, 16, 460, 76, "", 26, Color32.White);

        const float buttonsY = -76f;
        // The centres at -115 and 115 match ButtonSpacing (230), leaving 20 between buttons 210
        // wide; change them together, since the panel re-centres the row with that constant.
        panelComponent.LowerBet = UiFactory.Button(host, panel, LowerBetButtonName, -115, buttonsY, 210, 70, Sprites.ButtonGreen, "Lower the bet", 26, panelComponent.Lower, sliceBorder: 30);
        UiFactory.Localise(UiFactory.Caption(panelComponent.LowerBet)!, "slot_out_lower");
        panelComponent.LowerBet.IsDefault = true;
        panelComponent.FreeCoins = UiFactory.Button(host, panel, AdvertButtonName, 115, buttonsY, 210, 70, Sprites.ButtonPurple, "Free coins", 26, panelComponent.WatchAdvert, sliceBorder: 30);
        UiFactory.Localise(UiFactory.Caption(panelComponent.FreeCoins)!, "slot_out_advert");
        var close = UiFactory.Button(host, panel, "BTN_Close", 0, -158, 170, 62, Sprites.ButtonRed, "Close", 26, panelComponent.Close, sliceBorder: 28);
        UiFactory.Localise(UiFactory.Caption(close)!, "slot_out_close");

        root.Hide();
        return panelComponent;
    }
}
