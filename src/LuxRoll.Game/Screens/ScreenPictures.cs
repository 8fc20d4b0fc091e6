namespace LuxRoll.Game;

/// <summary>
/// The pictures each screen shows as it opens, in the order the window paints them ahead of need:
/// the loading screen's (<see cref="LoadingScreen.Pictures"/>), then the lobby's, then those of the
/// slot and the wheel the lobby leads to. Anything else is painted after them, or at once when a
/// screen is waiting for it.
/// </summary>
public static class ScreenPictures
{
    /// <summary>The lobby with its first notes and its banner, and the adverts that open before it or over it.</summary>
    public static readonly IReadOnlyList<string> Lobby =
    [
        Sprites.AdOverlay, Sprites.AdClose, Sprites.AdBanner,
        Sprites.LobbyBackground, Sprites.TileSlot, Sprites.TileWheel, Sprites.TileCards,
        Sprites.GameVela, Sprites.GameOrbit, Sprites.GameKato, Sprites.GameNimo, Sprites.GamePax,
        Sprites.IconCoin, Sprites.IconTicket, Sprites.IconFreeCoins, Sprites.IconMoreGames, Sprites.IconSettings, Sprites.IconStats,
        Sprites.ButtonGreen, Sprites.ButtonRed, Sprites.ButtonBlue, Sprites.ButtonGold, Sprites.ButtonPurple, Sprites.ButtonRound,
        Sprites.Dim, Sprites.DialogPanel, Sprites.Meter, Sprites.White, Sprites.FocusRing,
    ];

    /// <summary>The slot and the wheel as they open.</summary>
    public static readonly IReadOnlyList<string> Games =
    [
        Sprites.SlotBackground, Sprites.ReelFrame, Sprites.ReelStrip, .. Sprites.Symbols,
        Sprites.PaylineMiddle, Sprites.PaylineTop, Sprites.PaylineBottom,
        Sprites.IconAutoOn, Sprites.IconAutoOff, Sprites.IconSoundOn, Sprites.IconSoundOff,
        Sprites.WheelBackground, Sprites.Wheel, Sprites.WheelHub, Sprites.WheelPointer, Sprites.TitleRibbon,
    ];

    /// <summary>The stages after the loading screen, in painting order.</summary>
    public static readonly IReadOnlyList<IReadOnlyList<string>> Stages = [Lobby, Games];
}
