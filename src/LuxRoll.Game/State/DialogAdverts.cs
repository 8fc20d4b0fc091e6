namespace LuxRoll.Game;

/// <summary>The run's message texts and the message dialog's advert turn and count.</summary>
public sealed class DialogAdverts
{
    /// <summary>The message dialog's turn between the two advert networks.</summary>
    public int AdvertTurn { get; set; }

    /// <summary>The message dialog's confirmations counted towards an interstitial.</summary>
    public int Confirmations { get; set; }
}
