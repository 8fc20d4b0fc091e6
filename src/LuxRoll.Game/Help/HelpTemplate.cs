/*
 * Builds the tree of the rules screen and wires it to a HelpScreen component. HelpScreen.Open asks
 * the host's templates for Path, under which Register has put Build. Build reads the slot's and
 * the wheel's figures once, lays out title, two pages and notice, and hands the component the
 * labels that change. Those labels start empty, and HelpScreen.Refresh writes them as the line bet
 * or the countdown moves; the rest keeps the text it was built with.
 */
using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// Builds the rules screen: the paytable, the paylines, the machine's exact figures, how tickets,
/// the wheel and free coins work, and the play-money notice, on a panel over a veil that catches
/// every press. The bottom 100 units stay free for the banner advert.
/// </summary>
public static class HelpTemplate
{
    /// <summary>
    /// Register and HelpScreen.Open share this key, so Register has to run before the screen is
    /// first opened.
    /// </summary>
    public const string Path = "Prefabs/Help";

    private const float PaytableTop = 350f;
    /// <summary>
    /// The second page's last text ends at y -239 and the play-money note begins at -297, so the
    /// page row has those 58 units to sit in.
    /// </summary>
    private const float PageRowY = -266f;

    private static readonly Color32 Gold = new(255, 214, 90);
    private static readonly Color32 Soft = new(230, 220, 255);

    public static void Register(GameHost host) => host.Templates.Register(Path, Build);

    public static SceneObject Build(GameHost host)
    {
        var machine = MachineFigures.OfSlot();
        var wheel = WheelFigures.OfWheel();
        var root = UiFactory.Screen(host, "Help");
        // Created before the widgets because the close button binds to its BTN_Close. Rows and the
        // prize labels must come from the same PayRows list: Refresh writes Rows[i]'s prize into
        // Txt_Prizes[i].
        var help = new HelpScreen { Rows = machine.PayRows };
        UiFactory.Image(host, root, "Dim", 0, 0, UiFactory.CanvasWidth, UiFactory.CanvasHeight, Sprites.Dim, catchesPointer: true);
        UiFactory.Image(host, root, "Panel", 0, 48, 620, 848, Sprites.DialogPanel, sliceBorder: 48, catchesPointer: true);

        BuildTitle(host, root, help);

        // The paytable on a page of its own, the rest on the next: each row has room for larger text.
        var pages = PagedPanel.Build(host, root, 2, PageRowY);
        var paytable = pages.Page(0);
        Heading(host, paytable, "Txt_Paytable", -150, PaytableTop + 34, "help_paytable", "Paytable");
        help.Txt_LineBet = UiFactory.Text(host, paytable, "Txt_LineBet", 150, PaytableTop + 34, 260, 34, "", 22, Gold);
        help.Txt_Prizes = PaytableView.Build(host, paytable, machine.PayRows, PaytableTop);

        var more = pages.Page(1);
        BuildMachine(host, more, machine, PaytableTop + 30);
        // The machine block starts at 380 and its fourth line ends at 380 - 232 - 102 - 16 = 30;
        // this heading's top edge is at 10 + 19 = 29. A fifth line there would run into it.
        help.Txt_Countdown = BuildTheRest(host, more, wheel, 10);

        var note = UiFactory.Text(host, root, "Txt_PlayMoney", 0, -328, 560, 62, GameRun.Of(host).Texts.Get("help_play_money", PlayMoneyNote.EnglishText), 20, Gold);
        note.OutlineColor = new Color32(60, 20, 0, 200);

        // Attached once its labels are set, as Refresh writes through them without a null check.
        root.AddComponent(help);
        LargerText.MarkAll(root);
        return root;
    }

    private static void BuildTitle(GameHost host, SceneObject root, HelpScreen help)
    {
        var ribbon = UiFactory.Image(host, root, "TitleRibbon", 0, 440, 360, 66, Sprites.TitleRibbon, sliceBorder: 30).Owner;
        var title = UiFactory.Text(host, ribbon, "Txt_Title", 0, 3, 300, 56, GameRun.Of(host).Texts.Get("help_title", "Game Rules"), 34, Gold);
        title.OutlineColor = new Color32(90, 30, 0, 220);
        UiFactory.Headline(title);
        UiFactory.Button(host, root, "BTN_Close", 262, 440, 58, 58, Sprites.ButtonRed, "×", 40, help.BTN_Close, sliceBorder: 24);
        UiFactory.IconButton(host, root, "BTN_Stats", -262, 440, 58, Sprites.IconStats, () => StatsScreen.Open(host));
    }

    /// <summary>The paylines picture, and the machine's exact figures under it across the page.</summary>
    private static void BuildMachine(GameHost host, SceneObject page, MachineFigures machine, float top)
    {
        Heading(host, page, "Txt_PaylinesHead", 0, top, "help_paylines", "Paylines");
        PaylinesPicture.Build(host, page, 0, top - 100);
        Heading(host, page, "Txt_MachineHead", 0, top - 196, "help_machine", "This machine, exactly", 580);

        // The top prize is quoted at LineBetMax, not at the current bet, so these lines stay true
        // while the bet changes.
        string[] lines =
        [
            GameRun.Of(host).Texts.Format("help_rtp", "Return to player {0} per line", GameTexts.Percent(machine.ReturnPerLineValue)),
            GameRun.Of(host).Texts.Format("help_hits", "A line pays {0} of the time", GameTexts.Percent(machine.HitFrequencyPerLine.Value)),
            GameRun.Of(host).Texts.Format("help_biggest", "Top prize ×{0} = {1} at line bet {2}", NumberText.Plain(machine.BiggestMultiplier), NumberText.Plain(machine.BiggestLinePrize(SlotScreen.LineBetMax)), NumberText.Plain(SlotScreen.LineBetMax)),
            GameRun.Of(host).Texts.Format("help_cycle", "Counted over all {0} reel stops", NumberText.Plain(machine.CycleLength)),
        ];
        for (var i = 0; i < lines.Length; i++)
        {
            UiFactory.Text(host, page, $"Txt_Machine{i}", 0, top - 232 - (i * 34), 580, 32, lines[i], 20, i == 0 ? Color32.White : Soft);
        }
    }

    /// <summary>Tickets, the wheel and free rewards; returns the countdown line, which the screen keeps up to date.</summary>
    private static UiText BuildTheRest(GameHost host, SceneObject page, WheelFigures wheel, float top)
    {
        Heading(host, page, "Txt_RestHead", 0, top, "help_rest", "Tickets, lucky wheel and free rewards", 580);
        var countdown = UiFactory.Text(host, page, "Txt_Countdown", 0, top - 34, 590, 32, "", 19, Color32.White);
        // TwoLines breaks at the stop or comma nearest the middle: here after "spin.", not after
        // "wheel,". The point inside a figure such as 7681.82 is no break, as no space follows it.
        UiFactory.Text(host, page, "Txt_Wheel", 0, top - 84, 590, 62,
            GameTexts.TwoLines(GameRun.Of(host).Texts.Format("help_wheel", "Lucky wheel, 1 ticket a spin. Average prize {0} coins", GameTexts.Amount(wheel.ExpectedPrize.Value))), 19, Color32.White);

        const float cell = 96f;
        for (var i = 0; i < wheel.Prizes.Count; i++)
        {
            var prize = wheel.Prizes[i];
            // Centres the row on the page: six prizes run from -240 to 240 in steps of 96. A
            // seventh would make the row 666 wide, more than the panel's 620. Dividing by 2f keeps
            // the half step an even count needs.
            var x = (i - ((wheel.Prizes.Count - 1) / 2f)) * cell;
            UiFactory.Image(host, page, $"WheelPrize{i}", x, top - 150, cell - 6, 58, Sprites.Meter, sliceBorder: 14);
            UiFactory.Text(host, page, $"Txt_WheelPrize{i}", x, top - 137, cell - 12, 28, NumberText.Plain(prize.Prize), 18, Gold);
            // The chance is shown as table entries over table length, not reduced: 2 entries of 20
            // read "2/20".
            UiFactory.Text(host, page, $"Txt_WheelChance{i}", x, top - 164, cell - 12, 24, $"{NumberText.Plain(prize.Entries)}/{NumberText.Plain(wheel.TableLength)}", 15, Soft);
        }

        UiFactory.Text(host, page, "Txt_Free", 0, top - 218, 590, 62,
            GameTexts.TwoLines(GameRun.Of(host).Texts.Format("help_free", "Watch an advert for {0} free coins, or for {1} wheel tickets", NumberText.Plain(LobbyScreen.FreeCoinsReward), NumberText.Plain(BonusWheel.TicketsPerAdvert))), 19, Color32.White);
        return countdown;
    }

    /// <summary>
    /// The default width suits a heading that shares its row, as the paytable's does with the line
    /// bet; headings across the page pass 580.
    /// </summary>
    private static void Heading(GameHost host, SceneObject root, string name, float x, float y, string key, string fallback, float width = 300)
    {
        var text = UiFactory.Text(host, root, name, x, y, width, 38, GameRun.Of(host).Texts.Get(key, fallback), 24, Gold);
        text.OutlineColor = new Color32(60, 20, 0, 200);
        UiFactory.Headline(text);
    }
}
