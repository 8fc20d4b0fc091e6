using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// The lobby's first-run note that the coins are play money. It shows until the player dismisses
/// it, which is remembered under its own stored key; a store without that key simply shows it.
/// </summary>
public sealed class PlayMoneyNote : GameComponent
{
    public const string EnglishText = "Coins are play money.|They cannot be bought, sold or paid out.";

    public UiText? Txt_Note { get; set; }

    /// <summary>Raised when the player dismisses the note: what waited for it may show now.</summary>
    public event Action? Dismissed;

    /// <summary>The note is up, waiting to be read.</summary>
    public bool Showing => Owner.ActiveInHierarchy;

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
        Dismissed?.Invoke();
    }

    /// <summary>A card over the lobby's logo; the lobby's first-run shade dims the rest while it shows.</summary>
    public static PlayMoneyNote Build(GameHost host, SceneObject parent)
    {
        var note = new PlayMoneyNote();
        var card = UiFactory.Image(host, parent, "PlayMoneyNote", 0, 318, 480, 160, Sprites.DialogPanel, sliceBorder: 40, catchesPointer: true).Owner;
        UiFactory.Image(host, card, "Coin", -190, 22, 52, 52, Sprites.IconCoin);
        note.Txt_Note = UiFactory.Text(host, card, "Txt_Note", 26, 24, 380, 64, GameRun.Of(host).Texts.Get("help_play_money", EnglishText), 20, Color32.White);
        UiFactory.Localise(note.Txt_Note, "help_play_money");
        var ok = UiFactory.Button(host, card, "BTN_Close", 0, -44, 150, 52, Sprites.ButtonGold, "OK", 24, note.BTN_Close, sliceBorder: 24);
        UiFactory.Localise(UiFactory.Caption(ok)!, "help_note_ok");
        ok.IsDefault = true;
        card.AddComponent(note);
        return note;
    }
}
