/*
 * Drives X11RawButtons against a virtual X server with xdotool's pointer and checks the button
 * edges it yields, true for a press and false for a release. The constructor starts the screen and
 * opens three windows, one under the number Ours and two under Ours + 1. A test then opens a
 * reader for Ours, moves and clicks through XDo, and collects the edges with DrainAfterTheServer.
 * The windows have to exist before the reader is opened, since TryOpen gives null when none
 * carries its number.
 */
using System.Diagnostics;
using LuxRoll.Desktop.Input;
using LuxRoll.Desktop.Tests.Support;
using Xunit;

namespace LuxRoll.Desktop.Tests.Input;

/// <summary>
/// The X server's own button events, read on a virtual screen with xdotool's clicks, which press
/// and release with no pause between: the kind of click a poll of the button's state misses.
/// </summary>
[Announced]
public sealed class X11RawButtonsTests : IDisposable
{
    private const int Ours = 4242;
    private readonly VirtualScreen _screen;
    private readonly X11TestWindows _windows;

    public X11RawButtonsTests()
    {
        Assert.True(VirtualScreen.Available, "These tests need Xvfb and xdotool (apt-get install xvfb xdotool)");
        _screen = VirtualScreen.Start();
        _windows = new X11TestWindows(_screen.Display);
        _windows.Open(100, 100, 300, 300, Ours);
        _windows.Open(600, 100, 300, 300, Ours + 1);
        // Spans 300 to 500 both ways, so it shares the corner from 300 to 400 with our window. The
        // click at (350, 350) needs it on top there, hence it is opened last.
        _windows.Open(300, 300, 200, 200, Ours + 1);
    }

    public void Dispose()
    {
        // The windows live on the screen's server, so they go while it still runs.
        _windows.Dispose();
        _screen.Dispose();
    }

    [Theory]
    [InlineData(250, 250, 1, 1)]
    [InlineData(250, 250, 7, 7)]
    [InlineData(750, 250, 5, 0)] // another client's window
    [InlineData(350, 350, 5, 0)] // another client's window over ours
    [InlineData(500, 900, 5, 0)] // the bare desktop
    public void Each_instant_click_on_our_window_counts_one_press_and_one_release_and_others_count_none(int x, int y, int clicks, int counted)
    {
        using var raw = X11RawButtons.TryOpen(_screen.Display, Ours);
        Assert.NotNull(raw);
        XDo("mousemove", "--sync", $"{x}", $"{y}", "click", "--repeat", $"{clicks}", "--delay", "0", "1");

        // Seven clicks on our window should give 14 edges; where none should count, only the final
        // pause and drain decide.
        var edges = DrainAfterTheServer(raw, expected: counted * 2);

        Assert.Equal(counted * 2, edges.Count);
        Assert.All(edges.Select((down, i) => (down, i)), e => Assert.Equal(e.i % 2 == 0, e.down));
    }

    [Fact]
    public void A_pointer_resting_on_our_window_before_the_reader_opens_counts_its_clicks()
    {
        // The pointer is already in place when the reader opens, so no later move can tell the
        // reader where it is.
        XDo("mousemove", "--sync", "250", "250");
        using var raw = X11RawButtons.TryOpen(_screen.Display, Ours);
        Assert.NotNull(raw);
        XDo("click", "--repeat", "3", "--delay", "0", "1");

        Assert.Equal(6, DrainAfterTheServer(raw, expected: 6).Count);
    }

    [Fact]
    public void A_press_on_our_window_released_elsewhere_still_ends_and_a_minimised_window_hears_no_click()
    {
        using var raw = X11RawButtons.TryOpen(_screen.Display, Ours);
        Assert.NotNull(raw);
        XDo("mousemove", "--sync", "250", "250", "mousedown", "1", "mousemove", "--sync", "750", "250", "mouseup", "1");
        Assert.Equal([true, false], DrainAfterTheServer(raw, expected: 2));

        raw.Listen(false);
        XDo("mousemove", "--sync", "250", "250", "click", "--repeat", "3", "--delay", "0", "1");
        Assert.Empty(DrainAfterTheServer(raw, expected: 0));
        raw.Listen(true);
        // No move is needed: the pointer stayed on our window while the reader was not listening.
        XDo("click", "1");
        Assert.Equal([true, false], DrainAfterTheServer(raw, expected: 2));
    }

    [Fact]
    public void Closing_ends_the_connection_to_the_server()
    {
        var raw = X11RawButtons.TryOpen(_screen.Display, Ours);
        Assert.NotNull(raw);
        // Read before closing. The number alone would prove little, as another file may take it
        // afterwards, so the link's target is compared, which names the particular socket.
        var fd = raw.Fd;
        var socket = Link(fd);
        Assert.StartsWith("socket:", socket);

        raw.Dispose();

        Assert.NotEqual(socket, Link(fd));
    }

    [Fact]
    public void No_window_of_the_process_means_no_reader()
    {
        Assert.Null(X11RawButtons.TryOpen(_screen.Display, Ours + 2));
    }

    private static string? Link(int fd)
    {
        var info = new FileInfo($"/proc/self/fd/{fd}");
        return info.Exists || info.LinkTarget is not null ? info.LinkTarget : null;
    }

    /// <summary>Reads until the expected edges came, or a moment after, so that any extra one shows.</summary>
    private static List<bool> DrainAfterTheServer(X11RawButtons raw, int expected)
    {
        var edges = new List<bool>();
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(5) && edges.Count < expected)
        {
            raw.Drain(edges);
            Thread.Sleep(5);
        }

        // Reached even when the expected count came at once: an edge too many gets 200 ms to
        // arrive and then spoils the caller's count.
        Thread.Sleep(200);
        raw.Drain(edges);
        return edges;
    }

    private void XDo(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        // Set for the child only, so the clicks go to the virtual screen and not to the desktop
        // the tests run on.
        start.Environment["DISPLAY"] = _screen.Display;
        using var process = Process.Start(start)!;
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
    }
}
