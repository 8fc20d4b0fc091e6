namespace LuxRoll.Game;

/// <summary>
/// Every picture the screens use, by name. The window draws each of them in code at start-up;
/// a name here without a picture there is a fault the window's tests catch.
/// </summary>
public static class Sprites
{
    // The seven reel symbols, in symbol-index order (cherry, orange, bell, watermelon, BAR, star, grape).
    public const string Cherry = "sym_cherry";
    public const string Orange = "sym_orange";
    public const string Bell = "sym_bell";
    public const string Watermelon = "sym_watermelon";
    public const string Bar = "sym_bar";
    public const string Star = "sym_star";
    public const string Grape = "sym_grape";

    public static readonly string[] Symbols = [Cherry, Orange, Bell, Watermelon, Bar, Star, Grape];

    // Backgrounds, full canvas (640 x 960).
    public const string LoadingBackground = "bg_loading";
    public const string LobbyBackground = "bg_lobby";
    public const string SlotBackground = "bg_slot";
    public const string WheelBackground = "bg_wheel";

    /// <summary>The screens' own backgrounds: pictures with nothing in them that a wide window cannot continue.</summary>
    public static readonly string[] Backgrounds = [LoadingBackground, LobbyBackground, SlotBackground, WheelBackground];

    // Slot cabinet.
    public const string ReelFrame = "reel_frame";       // the cabinet frame around the reel window
    public const string ReelStrip = "reel_strip";       // the lit background of one reel column
    public const string PaylineMiddle = "payline_0";    // line 0 highlight
    public const string PaylineTop = "payline_1";       // line 1 highlight
    public const string PaylineBottom = "payline_2";    // line 2 highlight
    public const string Meter = "panel_meter";          // dark inset behind a meter value (sliced)

    // Bonus wheel: segment r shows prize r under the pointer when the wheel is at -60 r degrees.
    public const string Wheel = "wheel";
    public const string WheelPointer = "wheel_pointer";
    public const string WheelHub = "wheel_hub";

    // Buttons: rounded pills (sliced) to put a caption on, and a round one for icons.
    public const string ButtonGreen = "btn_green";
    public const string ButtonRed = "btn_red";
    public const string ButtonBlue = "btn_blue";
    public const string ButtonGold = "btn_gold";
    public const string ButtonPurple = "btn_purple";
    public const string ButtonRound = "btn_round";

    // Icons.
    public const string IconSoundOn = "icon_sound_on";
    public const string IconSoundOff = "icon_sound_off";
    public const string IconFreeCoins = "icon_free_coins";
    public const string IconAutoOn = "icon_auto_on";
    public const string IconAutoOff = "icon_auto_off";
    public const string IconBetUp = "icon_bet_up";
    public const string IconBetDown = "icon_bet_down";
    public const string IconExit = "icon_exit";
    public const string IconCoin = "icon_coin";
    public const string IconTicket = "icon_ticket";
    public const string IconVideo = "icon_video";
    public const string IconQuit = "icon_quit";
    public const string IconPolicy = "icon_policy";
    public const string IconMoreGames = "icon_more_games";
    public const string IconSettings = "icon_settings";
    public const string IconStats = "icon_stats";

    // Lobby.
    public const string Logo = "logo";
    public const string TileSlot = "tile_slot";
    public const string TileWheel = "tile_wheel";
    public const string TileCards = "tile_cards";
    public const string GameVela = "game_vela";
    public const string GameOrbit = "game_orbit";
    public const string GameKato = "game_kato";
    public const string GameNimo = "game_nimo";
    public const string GamePax = "game_pax";

    // Panels and overlays.
    public const string DialogPanel = "panel_dialog";   // message dialog background (sliced)
    public const string TitleRibbon = "panel_title";    // ribbon behind a screen title (sliced)
    public const string Dim = "overlay_dim";            // translucent black, full canvas
    public const string Spinner = "spinner";            // the waiting overlay's turning ring
    public const string FocusRing = "focus_ring";       // the frame round the button the keys act on (sliced)

    // Advert stand-ins.
    public const string AdOverlay = LuxRoll.AdNetworks.AdArt.Overlay;   // full-screen placeholder advertisement
    public const string AdBanner = LuxRoll.AdNetworks.AdArt.Banner;    // the bottom banner strip
    public const string AdClose = LuxRoll.AdNetworks.AdArt.Close;     // the advert's close button

    // Win presentation.
    public const string CellGlow = "cell_glow";            // a gold glow framing a winning cell
    public const string WinBanner = "win_banner";          // the ribbon behind a win tier's title
    public const string WinRays = "win_rays";              // the light fanning out behind a celebrated win
    public const string SegmentGlow = "wheel_segment_glow"; // the lit segment, on the wheel's picture at segment 0
    public const string PrizeBanner = "prize_banner";      // the ribbon behind the wheel's prize count-up

    // Plain shapes to tint.
    public const string White = "white";
    public const string Rounded = "rounded";            // white rounded rectangle (sliced)

    /// <summary>Every name above, for the window to draw and its tests to check.</summary>
    public static IReadOnlyList<string> All { get; } =
        typeof(Sprites).GetFields()
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!)
            .ToArray();
}
