/*
 * Registers a builder that assembles the whole lobby screen under one root. Build creates the
 * LobbyScreen component first, because the section builders hand its methods to the buttons as
 * click handlers, and adds it to the root only once its coin label and dialog are set. The notices
 * and the rewarded-advert watch come last, since they need the dialog and the finished buttons.
 * Positions count from the parent's centre, with y growing upwards.
 */
using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// Builds the lobby: the purse, privacy and quit at the top, the logo, big tiles for the slot,
/// the bonus wheel and the card game, free coins and more games, and the sibling games. The
/// bottom 100 units stay free for the banner advert.
/// </summary>
public static class LobbyTemplate
{
    public const string Path = "Prefabs/Lobby/GameMenu";

    /// <summary>
    /// Listed from left to right as on screen. BuildSiblings pairs each entry with a handler by
    /// index and uses the name for both the visible label and the button's object name.
    /// </summary>
    public static readonly (string Name, string Icon)[] SiblingGames =
    [
        ("Vela", Sprites.GameVela), ("Orbit", Sprites.GameOrbit), ("Kato", Sprites.GameKato),
        ("Nimo", Sprites.GameNimo), ("Pax", Sprites.GamePax),
    ];

    private static readonly Color32 Gold = new(255, 214, 90);

    public static void Register(GameHost host, GameSettings settings)
    {
        // The namespace is written out because Path alone means this class's own constant here.
        // The links are read once, at registration, and every later build shares them.
        var links = LobbyLinks.Load(System.IO.Path.Combine(settings.AssetsFolder, "settings.json"));
        host.Templates.Register(Path, h => Build(h, links, settings.AssetsFolder));
    }

    public static SceneObject Build(GameHost host, LobbyLinks links, string? assetsFolder = null)
    {
        var root = UiFactory.Screen(host, "GameMenu");
        // Without an assets folder the default settings' folder is used.
        var lobby = new LobbyScreen { Links = links, AssetsFolder = assetsFolder ?? new GameSettings().AssetsFolder };
        UiFactory.Image(host, root, "Background", 0, 0, UiFactory.CanvasWidth, UiFactory.CanvasHeight, Sprites.LobbyBackground, catchesPointer: true);

        lobby.Txt_MyCoins = BuildTopBar(host, root, lobby);
        BuildRecordsAndSettings(host, root);
        BuildTitle(host, root);
        BuildTiles(host, root, lobby);
        BuildAdvertAndMore(host, root, lobby);
        BuildSiblings(host, root, lobby);
        HelpButton.Build(host, root, 272, 335);
        var shade = FirstRunShade.BuildShade(host, root);
        var note = PlayMoneyNote.Build(host, root);
        var keys = KeyHintsLayout.Build(host, root, 0, -190);
        keys.After = note;

        var dialog = DialogLayout.Build(host, root, "MsgTip");
        lobby.MsgTip = dialog.Root;
        lobby.Dialog = MessageDialog.AttachTo(dialog);
        root.AddComponent(lobby);
        // These notices share the lobby's own message box, so a message from one replaces whatever
        // another has put there.
        root.AddComponent(new LinkNotice { MsgTip = dialog.Root, Dialog = lobby.Dialog });
        root.AddComponent(new StoreStartNotice { MsgTip = dialog.Root, Dialog = lobby.Dialog });
        root.AddComponent(new FirstRunShade { Shade = shade, Note = note, Keys = keys });
        // MessageShown looks at the shared dialog's root, so it is true whoever opened the box.
        // The button is looked up by name: BuildAdvertAndMore must have run already and must keep
        // the name BTN_FreeCoins, or the build fails here.
        root.AddComponent(new RewardedShowWatch
        {
            MessageShown = () => dialog.Root.ActiveSelf,
            SayNoAdvert = () => lobby.ShowMessage(NoAdvertText.Coins(lobby.Run.EnglishMessages)),
        }).Follow(root.FindChild("BTN_FreeCoins")!.GetComponent<UiButton>()!);
        return root;
    }

    /// <summary>
    /// Returns the coin label for the lobby to keep; the ticket label goes to its own LobbyTickets
    /// component instead.
    /// </summary>
    private static UiText BuildTopBar(GameHost host, SceneObject root, LobbyScreen lobby)
    {
        // The purse and, at its right end, the tickets: what the player holds, side by side.
        var purse = UiFactory.Image(host, root, "Purse", -150, 435, 300, 66, Sprites.Meter, sliceBorder: 24).Owner;
        // The purse is 300 wide, so its inside runs from -150 to 150: the coin covers -145 to -91,
        // its number -90 to 30, the ticket 35 to 81 and its number 84 to 136. Widening one means
        // moving its neighbours.
        UiFactory.Image(host, purse, "Coin", -118, 0, 54, 54, Sprites.IconCoin);
        var coins = UiFactory.Text(host, purse, "Txt_MyCoins", -30, 0, 120, 52, "0", 34, Gold);
        UiFactory.Image(host, purse, "Ticket", 58, 0, 46, 46, Sprites.IconTicket);
        var tickets = UiFactory.Text(host, purse, "Txt_MyTickets", 110, 0, 52, 52, "0", 30, Gold);
        purse.AddComponent(new LobbyTickets { Count = tickets });

        var policy = UiFactory.Button(host, root, "BTN_Policy", 100, 435, 140, 56, Sprites.ButtonBlue, "Privacy", 22, lobby.BTN_Policy, sliceBorder: 24);
        UiFactory.Localise(UiFactory.Caption(policy)!, "lobby_policy");
        var quit = UiFactory.Button(host, root, "BTN_QUIT", 245, 435, 120, 56, Sprites.ButtonRed, "Quit", 24, lobby.BTN_QUIT, sliceBorder: 24);
        UiFactory.Localise(UiFactory.Caption(quit)!, "lobby_quit");
        return coins;
    }

    /// <summary>Round buttons beside the logo: the player's statistics on the left, the settings (S or F2) under the rules.</summary>
    private static void BuildRecordsAndSettings(GameHost host, SceneObject root)
    {
        UiFactory.IconButton(host, root, "BTN_Stats", -272, 335, 58, Sprites.IconStats, () => StatsScreen.Open(host));
        // Sits 63 units below the help button, which Build places at 272, 335.
        UiFactory.IconButton(host, root, "BTN_Settings", 272, 272, 58, Sprites.IconSettings, () => SettingsPanel.Open(host));
    }

    private static void BuildTitle(GameHost host, SceneObject root)
    {
        UiFactory.Image(host, root, "Logo", 0, 335, 420, 120, Sprites.Logo);
        var tagline = UiFactory.Text(host, root, "Tagline", 0, 255, 560, 40, "Pick a game and good luck!", 28, Gold);
        UiFactory.Localise(tagline, "lobby_title");
        UiFactory.Headline(tagline);
    }

    private static void BuildTiles(GameHost host, SceneObject root, LobbyScreen lobby)
    {
        // Enter and the pad's A press the default button, here the slot's tile.
        Tile(host, root, "BTN_PlayLuxRoll", 0, 125, 580, 200, Sprites.TileSlot, "LuxRoll Slots", "lobby_slot", lobby.BTN_PlayLuxRoll).IsDefault = true;
        Tile(host, root, "BTN_LuckGame", -146, -75, 284, 180, Sprites.TileWheel, "Lucky Wheel", "lobby_wheel", lobby.BTN_LuckGame);
        var cards = Tile(host, root, "BTN_Play_Crd", 146, -75, 284, 180, Sprites.TileCards, "Card Game", "lobby_cards", lobby.BTN_Play_Crd);
        // The badge is only a picture and a text on the tile; the button keeps its click handler.
        ComingSoon(host, cards);
    }

    /// <summary>A badge in the tile's top corner: the game behind it is not open yet.</summary>
    private static void ComingSoon(GameHost host, UiButton tile)
    {
        var size = tile.Owner.Size;
        // On a 284 by 180 tile the centre lands at 64, 66, which leaves 8 units to the right edge
        // and 7 to the top.
        var badge = UiFactory.Image(host, tile.Owner, "ComingSoon", (size.X / 2) - 78, (size.Y / 2) - 24, 140, 34, Sprites.Rounded, new Color32(220, 30, 50), sliceBorder: 14).Owner;
        var text = UiFactory.Text(host, badge, "Txt_ComingSoon", 0, 0, 128, 28, "Coming soon", 20, Color32.White);
        text.OutlineColor = new Color32(90, 0, 10, 200);
        UiFactory.Localise(text, "lobby_coming_soon");
    }

    /// <summary>A big picture button with its caption on a strip along the bottom.</summary>
    private static UiButton Tile(
        GameHost host, SceneObject root, string name, float x, float y, float width, float height,
        string sprite, string caption, string key, Action onClick)
    {
        var tile = UiFactory.Button(host, root, name, x, y, width, height, sprite, onClick: onClick);
        // The offset keeps the strip 4 units above the tile's bottom edge at any height: for 200
        // it is centred at -74 and covers -96 to -52.
        var strip = UiFactory.Image(host, tile.Owner, "Strip", 0, (-height / 2) + 26, width - 24, 44, Sprites.Rounded, new Color32(0, 0, 0, 150), sliceBorder: 16).Owner;
        var label = UiFactory.Text(host, strip, "Text", 0, 0, width - 40, 40, caption, 30, Gold);
        label.OutlineColor = new Color32(60, 20, 0, 200);
        UiFactory.Localise(label, key);
        return tile;
    }

    private static void BuildAdvertAndMore(GameHost host, SceneObject root, LobbyScreen lobby)
    {
        var free = UiFactory.Button(host, root, "BTN_FreeCoins", -150, -210, 290, 70, Sprites.ButtonGreen, "Free Coins", 28, lobby.BTN_FreeCoins, sliceBorder: 30);
        IconOnLeft(host, free, Sprites.IconFreeCoins);
        UiFactory.Localise(UiFactory.Caption(free)!, "lobby_free_coins");
        var more = UiFactory.Button(host, root, "BTN_MoreGame", 150, -210, 290, 70, Sprites.ButtonPurple, "More Games", 28, lobby.BTN_MoreGame, sliceBorder: 30);
        IconOnLeft(host, more, Sprites.IconMoreGames);
        UiFactory.Localise(UiFactory.Caption(more)!, "lobby_more_games");
    }

    /// <summary>Puts an icon at the left end of a pill button and moves the caption to the right of it.</summary>
    private static void IconOnLeft(GameHost host, UiButton button, string icon)
    {
        // The button must have been built with a caption.
        var caption = UiFactory.Caption(button)!.Owner;
        var width = button.Owner.Size.X;
        var size = button.Owner.Size.Y - 14;
        // For a 290 by 70 button the icon is 56 square and centred at -105, covering -133 to -77.
        // The caption becomes 198 wide, centred at 34, and covers -65 to 133, so 12 units stay
        // free on both sides of it.
        UiFactory.Image(host, button.Owner, "Icon", (-width / 2) + 12 + (size / 2), 0, size, size, icon);
        caption.Size = new System.Numerics.Vector2(width - size - 36, caption.Size.Y);
        caption.SetLocalXY((size + 12) / 2, 0);
    }

    private static void BuildSiblings(GameHost host, SceneObject root, LobbyScreen lobby)
    {
        var header = UiFactory.Text(host, root, "Txt_OtherGames", 0, -262, 560, 32, "Try our other games", 24, Color32.White);
        UiFactory.Localise(header, "lobby_siblings");

        // Must keep the order and length of SiblingGames: a swapped entry gives a button another
        // game's handler, and a missing one throws in the loop.
        Action[] handlers = [lobby.BTN_Down_Vela, lobby.BTN_Down_Orbit, lobby.BTN_Down_Kato, lobby.BTN_Down_Nimo, lobby.BTN_Down_Pax];
        const float spacing = 116f;
        for (var i = 0; i < SiblingGames.Length; i++)
        {
            var (name, icon) = SiblingGames[i];
            // The 2 is the middle index of five games, giving -232, -116, 0, 116 and 232. With
            // another count the row would no longer be centred.
            var x = (i - 2) * spacing;
            var button = UiFactory.Button(host, root, "BTN_Down_" + name, x, -312, 62, 62, icon, onClick: handlers[i]);
            // Game names are shown as they stand, with no language key. The label starts one unit
            // below the icon.
            UiFactory.Text(host, button.Owner, "Name", 0, -44, 110, 24, name, 20, Gold);
        }
    }
}
