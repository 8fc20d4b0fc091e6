/*
 * Builds the widget tree of the statistics screen in code and hands the parts that change to a
 * StatsScreen component. Register ties Build to the template path; Build makes the overlay, puts
 * the table and biggest win on page 0 and the combinations and charts on page 1, then attaches the
 * component to the root. The link between the two classes is list order: values, rule counts and
 * histogram texts are added in index order, so position i in a list belongs to row, rule or class
 * i.
 */
using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// Builds the statistics screen over the current one: a table of lifetime and since-start
/// figures, the biggest win's line, wins by combination, the purse over the last 200 spins and a
/// histogram of win sizes. The bottom 100 units stay free for the banner advert.
/// </summary>
public static class StatsScreenTemplate
{
    public const string Path = "Prefabs/Stats/StatsScreen";
    public const string RootName = "StatsScreen";

    /// <summary>
    /// Positions are centres and y grows upwards. The three columns therefore span -292 to 38, 44
    /// to 154 and 158 to 294; widening one means moving its neighbours.
    /// </summary>
    private const float LabelX = -127f;
    private const float LabelWidth = 330f;
    private const float LifetimeX = 99f;
    private const float LifetimeWidth = 110f;
    private const float SessionX = 226f;
    private const float SessionWidth = 136f;
    /// <summary>
    /// Row i is centred at 346 - 32i, leaving 2 units between rows. Twelve rows fit: the last is
    /// centred at -6 and ends at -21, above the biggest win's 40-high amount, which starts at -30.
    /// </summary>
    private const float FirstRowY = 346f;
    private const float RowStep = 32f;
    private const float RowHeight = 30f;
    private const float BiggestY = -50f;
    private const float CombinationY = 384f;
    private const float ChartY = 130f;
    private const float HistogramY = -90f;
    private const float PageRowY = -266f;

    /// <summary>
    /// Passes Build as a delegate, so registering creates no widgets.
    /// </summary>
    public static void Register(TemplateRegistry templates) => templates.Register(Path, Build);

    public static SceneObject Build(GameHost host)
    {
        // Created before the overlay, which takes its BTN_Close as the close action, but attached
        // to the root only once its widget references and lists are filled.
        var screen = new StatsScreen();
        var (root, _) = OverlayScreen.Build(host, RootName, 48, 848, "Statistics", "stats_title", screen.BTN_Close);

        // The table and the biggest win on one page, the combinations and charts on the next: each row has room for larger text.
        var pages = PagedPanel.Build(host, root, 2, PageRowY);
        var table = pages.Page(0);
        Header(host, table, "Txt_Lifetime", LifetimeX, LifetimeWidth, "Lifetime", "stats_lifetime");
        Header(host, table, "Txt_Session", SessionX, SessionWidth, "Since start", "stats_session");
        for (var i = 0; i < StatsScreen.Rows.Count; i++)
        {
            var row = StatsScreen.Rows[i];
            var y = FirstRowY - (i * RowStep);
            OverlayScreen.Caption(host, table, "Row_" + row.Key, LabelX, y, LabelWidth, RowHeight, row.English, row.Key, 19);
            var lifetime = UiFactory.Text(host, table, "Lifetime_" + row.Key, LifetimeX, y, LifetimeWidth, RowHeight, "", 19, OverlayScreen.Gold, TextAlign.MiddleRight);
            var session = UiFactory.Text(host, table, "Session_" + row.Key, SessionX, y, SessionWidth, RowHeight, "", 19, Color32.White, TextAlign.MiddleRight);
            // Added once per row, in the order of StatsScreen.Rows, to keep the two lists index
            // for index.
            screen.Values.Add((lifetime, session));
        }

        BuildBiggestWin(host, table, screen);
        BuildCombinations(host, pages.Page(1), screen);
        BuildCharts(host, pages.Page(1), screen);
        root.AddComponent(screen);
        // Comes after the last text is built, so that the tree it receives is complete.
        LargerText.MarkAll(root);
        return root;
    }

    /// <summary>
    /// Uses the column's own x, width and right alignment, so a heading ends on the same edge as
    /// the figures below it.
    /// </summary>
    private static void Header(GameHost host, SceneObject root, string name, float x, float width, string text, string key)
    {
        var label = UiFactory.Text(host, root, name, x, FirstRowY + 36, width, RowHeight, text, 19, OverlayScreen.Soft, TextAlign.MiddleRight);
        UiFactory.Localise(label, key);
    }

    private static void BuildBiggestWin(GameHost host, SceneObject root, StatsScreen screen)
    {
        OverlayScreen.Caption(host, root, "Txt_BiggestLine", -155, BiggestY, 270, 34, "Biggest win line", "stats_biggest_line", 20);
        for (var reel = 0; reel < 3; reel++)
        {
            screen.BiggestSymbols.Add(UiFactory.Image(host, root, "Biggest_" + reel, 20 + (reel * 42), BiggestY, 38, 38, Sprites.Cherry));
        }

        screen.BiggestAmount = UiFactory.Text(host, root, "Txt_BiggestAmount", 205, BiggestY, 170, 40, "", 24, OverlayScreen.Gold, TextAlign.MiddleRight);
        UiFactory.Headline(screen.BiggestAmount);
    }

    private static void BuildCombinations(GameHost host, SceneObject root, StatsScreen screen)
    {
        OverlayScreen.Caption(host, root, "Txt_ByCombination", LabelX, CombinationY, 270, 32, "Wins by combination", "stats_by_combination", 20);
        for (var rule = 0; rule < SlotMachine.PayMultipliers.Length; rule++)
        {
            // Three cells to a row, filled left to right: rule 4 has column 1 and row 1, so x = 0
            // and y = 384 - 40 - 38 = 306. Three rows, or nine rules, fit; a fourth would reach
            // down to 213, into the purse caption that starts at 216.
            var x = -190 + (rule % 3 * 190);
            var y = CombinationY - 40 - (rule / 3 * 38);
            var (symbol, run) = StatsScreen.RuleLine(rule);
            var cell = UiFactory.Group(host, root, "Rule_" + rule, x, y, 170, 34);
            // Draws the symbol as often as the rule needs it. A run of three ends at -3 and the
            // count's box starts at -2, so a longer run would overlap the count.
            for (var k = 0; k < run; k++)
            {
                UiFactory.Image(host, cell, "Symbol_" + k, -70 + (k * 27), 0, 26, 26, Sprites.Symbols[symbol]);
            }

            screen.RuleCounts.Add(UiFactory.Text(host, cell, "Txt_Count", 40, 0, 84, 32, "0", 19, Color32.White, TextAlign.MiddleRight));
        }
    }

    private static void BuildCharts(GameHost host, SceneObject root, StatsScreen screen)
    {
        OverlayScreen.Caption(host, root, "Txt_PurseChart", 0, ChartY + 70, 540, 32, "Purse over the last 200 spins", "stats_purse_chart", 20);
        UiFactory.Image(host, root, "PurseChartBack", 0, ChartY, 572, 100, Sprites.Meter, sliceBorder: 20);
        // Shifted right by 34 so that the plot starts at -208, clear of the low and high labels,
        // which end at -212.
        var purse = UiFactory.Group(host, root, "PurseChart", 34, ChartY, 484, 84).AddComponent<UiChart>();
        purse.Kind = ChartKind.Line;
        purse.Color = new Color32(255, 214, 90);
        purse.FillColor = new Color32(255, 170, 40, 70);
        screen.PurseChart = purse;
        screen.PurseLow = UiFactory.Text(host, root, "Txt_PurseLow", -246, ChartY - 34, 68, 24, "", 15, OverlayScreen.Soft, TextAlign.MiddleRight);
        screen.PurseHigh = UiFactory.Text(host, root, "Txt_PurseHigh", -246, ChartY + 34, 68, 24, "", 15, OverlayScreen.Soft, TextAlign.MiddleRight);
        screen.PurseEmpty = UiFactory.Text(host, root, "Txt_PurseEmpty", 0, ChartY, 500, 40, "No spins yet", 26, OverlayScreen.Soft);

        OverlayScreen.Caption(host, root, "Txt_Histogram", 0, HistogramY + 62, 540, 32, "Win sizes (× total bet)", "stats_histogram", 20);
        UiFactory.Image(host, root, "HistogramBack", 0, HistogramY, 572, 84, Sprites.Meter, sliceBorder: 20);
        var bars = UiFactory.Group(host, root, "WinHistogram", 0, HistogramY + 3, 540, 68).AddComponent<UiChart>();
        bars.Kind = ChartKind.Bars;
        bars.Color = new Color32(120, 240, 130);
        bars.FillColor = new Color32(20, 150, 60);
        screen.Histogram = bars;
        // The 540 has to match the bar chart's width. The float literal avoids integer division,
        // and six classes get 90 units each.
        var classWidth = 540f / WinSizes.Count;
        for (var i = 0; i < WinSizes.Count; i++)
        {
            // Centre of class i: with six classes they run from -225 to 225 in steps of 90.
            var x = -270 + (classWidth / 2) + (i * classWidth);
            screen.HistogramLabels.Add(UiFactory.Text(host, root, "Class_" + i, x, HistogramY - 56, classWidth, 24, WinSizes.Label(i), 15, OverlayScreen.Soft));
            screen.HistogramCounts.Add(UiFactory.Text(host, root, "ClassCount_" + i, x, HistogramY + 26, classWidth, 24, "", 15, Color32.White));
        }

        screen.HistogramEmpty = UiFactory.Text(host, root, "Txt_HistogramEmpty", 0, HistogramY, 500, 40, "No spins yet", 26, OverlayScreen.Soft);
    }
}
