using LuxRoll.Engine;
using LuxRoll.Game;
using LuxRoll.Tests.Lobby;
using LuxRoll.Tests.Screens;
using LuxRoll.Tests.Support;
using Xunit;

namespace LuxRoll.Tests.Focus;

/// <summary>
/// The arrows over every screen and message: from every control, every arrow lands where the
/// layout's rows and columns say, never past a row, never diagonally, never nowhere while
/// something lies that way. The canvas is the same at every window size, so one walk per language
/// covers the smallest window and a wide one alike.
/// </summary>
public sealed class ArrowWalkTests
{
    private static readonly FocusDirection[] Directions = [FocusDirection.Up, FocusDirection.Down, FocusDirection.Left, FocusDirection.Right];

    [Theory]
    [InlineData(SystemLanguage.English)]
    [InlineData(SystemLanguage.ChineseTraditional)]
    public void Every_arrow_from_every_control_of_every_screen_lands_by_rows_and_columns(SystemLanguage language)
    {
        var faults = new List<string>();
        ScreenWalk.Run(language, (host, moment) => faults.AddRange(Walk(host, moment)));
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    /// <summary>The lobby as a player reported it: down from the slot's tile fell past four rows onto a promotion icon.</summary>
    [Theory]
    [InlineData("BTN_PlayLuxRoll", FocusDirection.Down, "BTN_LuckGame")]
    [InlineData("BTN_LuckGame", FocusDirection.Down, "BTN_FreeCoins")]
    [InlineData("BTN_Play_Crd", FocusDirection.Down, "BTN_MoreGame")]
    [InlineData("BTN_FreeCoins", FocusDirection.Down, "BTN_Down_Orbit")]
    [InlineData("BTN_MoreGame", FocusDirection.Down, "BTN_Down_Nimo")]
    [InlineData("BTN_MoreGame", FocusDirection.Right, "BTN_MoreGame")]
    [InlineData("BTN_MoreGame", FocusDirection.Left, "BTN_FreeCoins")]
    [InlineData("BTN_Down_Kato", FocusDirection.Up, "BTN_FreeCoins")]
    [InlineData("BTN_Down_Kato", FocusDirection.Right, "BTN_Down_Nimo")]
    [InlineData("BTN_Down_Pax", FocusDirection.Down, "BTN_Down_Pax")]
    [InlineData("BTN_LuckGame", FocusDirection.Up, "BTN_PlayLuxRoll")]
    [InlineData("BTN_Stats", FocusDirection.Down, "BTN_PlayLuxRoll")]
    [InlineData("BTN_Stats", FocusDirection.Right, "BTN_Help")]
    [InlineData("BTN_Help", FocusDirection.Down, "BTN_Settings")]
    [InlineData("BTN_QUIT", FocusDirection.Left, "BTN_Policy")]
    [InlineData("BTN_QUIT", FocusDirection.Down, "BTN_Help")]
    public void In_the_lobby_the_arrows_go_row_by_row(string from, FocusDirection direction, string to)
    {
        using var f = new ScreenFixture();
        var lobby = f.OpenLobby();
        ScreenFixture.DismissPlayMoneyNote(lobby);
        Assert.True(ScreenFixture.Button(lobby.Owner.FindChild("KeyHints")!, KeyHintsPanel.CloseButtonName).Click());
        f.T.Frames(1);
        var focus = f.Host.Focus;
        focus.KeyUsed(InputDevice.Keyboard);
        focus.SetFocus(ScreenFixture.Button(lobby.Owner, from));

        focus.Move(direction);

        Assert.Equal(to, focus.Focused?.Owner.Name);
    }

    private static List<string> Walk(GameHost host, string moment)
    {
        var focus = host.Focus;
        var buttons = focus.Focusable().ToList();
        var faults = new List<string>();
        foreach (var from in buttons)
        {
            foreach (var direction in Directions)
            {
                if (from.OnStep is not null && direction is FocusDirection.Left or FocusDirection.Right)
                {
                    continue;
                }

                focus.KeyUsed(InputDevice.Keyboard);
                focus.SetFocus(from);
                focus.Move(direction);
                var to = focus.Focused;
                var landed = ReferenceEquals(to, from) ? null : to;
                if (Fault(from, direction, landed, buttons) is { } fault)
                {
                    faults.Add($"{moment}: {Name(from)} {direction} -> {(landed is null ? "nothing" : Name(landed))}: {fault}");
                }
            }
        }

        focus.PointerUsed();
        return faults;
    }

    /// <summary>What is wrong with the arrow's landing, judged from the boxes on the screen alone; null when nothing.</summary>
    private static string? Fault(UiButton from, FocusDirection direction, UiButton? to, List<UiButton> buttons)
    {
        var a = Box(from);
        var ahead = buttons.Where(b => !ReferenceEquals(b, from) && Ahead(a, Box(b), direction)).ToList();
        if (to is null)
        {
            return ahead.Count > 0 ? $"{Name(ahead[0])} lies that way" : null;
        }

        var b = Box(to);
        if (!ahead.Contains(to))
        {
            return "it does not lie that way";
        }

        if (direction is FocusDirection.Left or FocusDirection.Right)
        {
            // Nothing level with it stands between.
            return ahead.FirstOrDefault(c => Distance(a, Box(c), direction) < Distance(a, b, direction) - 1f) is { } nearer
                ? $"{Name(nearer)} is nearer that way" : null;
        }

        // Up or down: no control in the column stands in a row between the two.
        var column = ahead.Where(c => Overlaps(a.Left, a.Right, Box(c).Left, Box(c).Right)).ToList();
        if (column.FirstOrDefault(c => Distance(a, Box(c), direction) < Distance(a, b, direction) && !Overlaps(Box(c).Bottom, Box(c).Top, b.Bottom, b.Top)) is { } skipped)
        {
            return $"it skips {Name(skipped)}";
        }

        return column.Count > 0 && !column.Any(c => Overlaps(Box(c).Bottom, Box(c).Top, b.Bottom, b.Top))
            ? $"{Name(column[0])} stands in its column" : null;
    }

    private readonly record struct Rect(float Left, float Bottom, float Right, float Top)
    {
        public float X => (Left + Right) / 2;

        public float Y => (Bottom + Top) / 2;
    }

    private static Rect Box(UiButton button)
    {
        var (left, bottom, width, height) = button.Owner.WorldRect;
        return new Rect(left, bottom, left + width, bottom + height);
    }

    private static bool Overlaps(float startA, float endA, float startB, float endB) => startA < endB && startB < endA;

    /// <summary>Up and down: its centre above or below the other's box; left and right: level with it and beyond its centre.</summary>
    private static bool Ahead(Rect a, Rect b, FocusDirection direction) => direction switch
    {
        FocusDirection.Up => b.Y > a.Top,
        FocusDirection.Down => b.Y < a.Bottom,
        FocusDirection.Left => b.X < a.X - 1 && Overlaps(a.Bottom, a.Top, b.Bottom, b.Top),
        _ => b.X > a.X + 1 && Overlaps(a.Bottom, a.Top, b.Bottom, b.Top),
    };

    private static float Distance(Rect a, Rect b, FocusDirection direction) => direction switch
    {
        FocusDirection.Up => b.Y - a.Y,
        FocusDirection.Down => a.Y - b.Y,
        FocusDirection.Left => a.X - b.X,
        _ => b.X - a.X,
    };

    private static string Name(UiButton button) => $"{button.Owner.Path} at {Box(button).X:0},{Box(button).Y:0}";
}
