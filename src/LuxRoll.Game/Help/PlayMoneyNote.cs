using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// The lobby's first-run note that the coins are play money. It shows until the player dismisses
/// it, which is remembered under its own stored key; a store without that key simply shows it.
/// </summary>
public sealed class PlayMoneyNote : SceneComponent
{
    public const string EnglishText = "Coins are play money.|They cannot be bought, sold or paid out.";

    public UiText? Txt_Note;

    public override void OnStart()
    {
        if (Host.Prefs.HasKey(StoredKeys.PlayMoneyNoted))
        {
            Owner.Hide();
            return;
        }

        GameLog.Info("Play-money note shown");
    }

    public void BTN_Close()
    {
        Owner.Hide();
        StoredState.SaveInt(StoredKeys.PlayMoneyNoted, 1);
    }

    /// <summary>A card over the lobby, on a veil that holds presses until the note is dismissed.</summary>
    public static PlayMoneyNote Build(GameHost host, SceneObject parent)
    {
        var root = UiFactory.Group(host, parent, "PlayMoneyNote", 0, 0, UiFactory.CanvasWidth, UiFactory.CanvasHeight);
        var note = new PlayMoneyNote();
        UiFactory.Image(host, root, "Dim", 0, 0, UiFactory.CanvasWidth, UiFactory.CanvasHeight, Sprites.Dim, catchesPointer: true);
        var panel = UiFactory.Image(host, root, "Panel", 0, 20, 560, 300, Sprites.DialogPanel, sliceBorder: 48, catchesPointer: true).Owner;
        UiFactory.Image(host, panel, "Coin", 0, 88, 64, 64, Sprites.IconCoin);
        note.Txt_Note = UiFactory.Text(host, panel, "Txt_Note", 0, 8, 500, 90, HelpText.Get("help_play_money", EnglishText), 24, Color32.White);
        var ok = UiFactory.Button(host, panel, "BTN_Close", 0, -94, 170, 66, Sprites.ButtonGold, "OK", 28, note.BTN_Close, sliceBorder: 30);
        UiFactory.Localise(UiFactory.Caption(ok)!, "help_note_ok");
        root.AddComponent(note);
        return note;
    }
}
