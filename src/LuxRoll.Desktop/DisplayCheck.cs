namespace LuxRoll.Desktop;

/// <summary>Tells, before raylib is touched, whether there is a display to open a window on.</summary>
internal static class DisplayCheck
{
    public static bool HasDisplay(out string why)
    {
        why = "";
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var x = Environment.GetEnvironmentVariable("DISPLAY");
            var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
            if (string.IsNullOrWhiteSpace(x) && string.IsNullOrWhiteSpace(wayland))
            {
                why = "no display found (DISPLAY is not set). Run it on a desktop, or under a virtual screen such as xvfb-run.";
                return false;
            }
        }

        return true;
    }
}
