using LuxRoll.Desktop.Tests.Support;
using LuxRoll.Desktop.Window;
using Xunit;

namespace LuxRoll.Desktop.Tests.Placement;

/// <summary>The work area a window manager publishes on the root window, read from a virtual screen where the test publishes it.</summary>
public sealed class X11WorkAreaTests
{
    [Theory]
    [InlineData(null, null, null)]                                            // no window manager: none
    [InlineData("0, 40, 1024, 1200", null, "0 40 1024 1200")]                 // one desktop, a panel at the top
    [InlineData("0, 0, 1024, 1240, 0, 40, 1024, 1200", "1", "0 40 1024 1200")] // the second of two desktops is shown
    [InlineData("0, 0, 1024, 1240, 0, 40, 1024, 1200", "5", "0 0 1024 1240")]  // a desktop past the list: the first
    public void The_current_desktops_work_area_is_read_from_the_root_window(string? areas, string? current, string? expected)
    {
        Assert.True(VirtualScreen.Available && File.Exists("/usr/bin/xprop"), "This test needs Xvfb and xprop (apt-get install xvfb x11-utils)");
        using var screen = VirtualScreen.Start(keepsProperties: true);
        if (areas is not null)
        {
            screen.Run("xprop", "-root", "-f", "_NET_WORKAREA", "32c", "-set", "_NET_WORKAREA", areas);
        }

        if (current is not null)
        {
            screen.Run("xprop", "-root", "-f", "_NET_CURRENT_DESKTOP", "32c", "-set", "_NET_CURRENT_DESKTOP", current);
        }

        var read = X11WorkArea.Read(screen.Display);

        Assert.Equal(expected, read is { } r ? $"{r.X} {r.Y} {r.Width} {r.Height}" : null);
    }
}
