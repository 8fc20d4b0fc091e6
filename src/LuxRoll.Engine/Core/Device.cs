using System.Diagnostics;
using System.Globalization;

namespace LuxRoll.Engine;

/// <summary>The languages the device can report, by the platform's names.</summary>
public enum SystemLanguage
{
    ChineseTraditional,
    Chinese,
    ChineseSimplified,
    English,
    Japanese,
    Korean,
    French,
    German,
    Spanish,
    Unknown,
}

/// <summary>Device services: language, links, quitting, screen, sleep and the wall clock.</summary>
public sealed class Device
{
    public const int NeverSleep = -1;

#pragma warning disable RS0030 // the device is where the wall clock enters the game
    private Func<DateTime> _utcNow = () => DateTime.UtcNow;
#pragma warning restore RS0030

    public Device(SystemLanguage language) => SystemLanguage = language;

    /// <summary>The device's system language (from the environment unless overridden).</summary>
    public SystemLanguage SystemLanguage { get; set; }

    public bool QuitRequested { get; private set; }

    public int ScreenWidth { get; private set; } = 640;

    public int ScreenHeight { get; private set; } = 960;

    public bool FullScreen { get; private set; }

    public int SleepTimeout { get; set; }

    /// <summary>Whether the window fills the screen (a player's choice, apart from the canvas's mode).</summary>
    public bool WindowFullScreen => _windowFullScreen?.Invoke() ?? _headlessFullScreen;

    private Func<bool>? _windowFullScreen;
    private Action<bool>? _switchFullScreen;
    private bool _headlessFullScreen;

    /// <summary>The executable hands over its window's full-screen state and switch; headless a flag stands in.</summary>
    public void AttachWindow(Func<bool> isFullScreen, Action<bool> switchFullScreen)
    {
        _windowFullScreen = isFullScreen;
        _switchFullScreen = switchFullScreen;
    }

    public void SetWindowFullScreen(bool fullScreen)
    {
        if (fullScreen == WindowFullScreen)
        {
            return;
        }

        _headlessFullScreen = fullScreen;
        _switchFullScreen?.Invoke(fullScreen);
    }

    /// <summary>Links opened so far, newest last.</summary>
    public List<string> OpenedUrls { get; } = [];

    /// <summary>Opens a link in the user's browser; set by the executable, absent headless.</summary>
    public Action<string>? UrlOpener { get; set; }

    /// <summary>A link could not be opened (no browser, or the opener failed); raised on the frame thread.</summary>
    public event Action<string>? LinkFailed;

    public DateTime UtcNow => _utcNow();

    /// <summary>Lets tests set the wall clock.</summary>
    public void SetUtcNow(Func<DateTime> now) => _utcNow = now;

    public void Quit()
    {
        GameLog.Info("Quit requested");
        QuitRequested = true;
    }

    public void SetResolution(int width, int height, bool fullScreen)
    {
        ScreenWidth = width;
        ScreenHeight = height;
        FullScreen = fullScreen;
    }

    /// <summary>Opens http and https links only: a link is a setting, never a command to run.</summary>
    public bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) ||
            (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            GameLog.Warning($"Refused to open a link that is not http or https: {url}");
            return false;
        }

        OpenedUrls.Add(uri.AbsoluteUri);
        GameLog.Info($"Open link: {uri.AbsoluteUri}");
        UrlOpener?.Invoke(uri.AbsoluteUri);
        return true;
    }

    /// <summary>
    /// Opens a page that came with the game (an .html file the game names itself, never one a
    /// setting points anywhere) in the browser; a page that is not there is a link that failed.
    /// </summary>
    public bool OpenPage(string path)
    {
        if (!Path.IsPathFullyQualified(path) || !path.EndsWith(".html", StringComparison.OrdinalIgnoreCase) || !AssetFile.IsRegular(path))
        {
            GameLog.Warning($"The page {path} is not there to open");
            LinkFailed?.Invoke(path);
            return false;
        }

        var uri = new Uri(path).AbsoluteUri;
        OpenedUrls.Add(uri);
        GameLog.Info($"Open page: {uri}");
        UrlOpener?.Invoke(uri);
        return true;
    }

    /// <summary>Tells the game that a link did not open; call it on the frame thread.</summary>
    public void ReportLinkFailed(string url) => LinkFailed?.Invoke(url);

    /// <summary>
    /// The platform's default opener: the browser, started without a shell. An opener that cannot
    /// start, or ends in failure (xdg-open finds no browser), is reported through
    /// <paramref name="failed"/>, on a thread of its own when the opener had started.
    /// </summary>
    public static void OpenInBrowser(string url, Action<string> failed)
    {
        Process? process;
        try
        {
            var start = OperatingSystem.IsWindows()
                ? new ProcessStartInfo(url) { UseShellExecute = true }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false, RedirectStandardError = true };
            if (!OperatingSystem.IsWindows())
            {
                start.ArgumentList.Add(url);
            }

            process = Process.Start(start);
        }
        catch (Exception ex)
        {
            GameLog.Warning($"Could not open the link {url}: {ex.Message}");
            failed(url);
            return;
        }

        if (process is null)
        {
            return;
        }

        _ = Task.Run(async () =>
        {
            using (process)
            {
                // An opener may stay with the browser it started: only its failure is waited for.
                var errors = OperatingSystem.IsWindows() ? Task.FromResult("") : process.StandardError.ReadToEndAsync();
                await process.WaitForExitAsync().ConfigureAwait(false);
                if (process.ExitCode != 0)
                {
                    GameLog.Warning($"Could not open the link {url}: the opener ended with code {process.ExitCode} {(await errors.ConfigureAwait(false)).Trim()}");
                    failed(url);
                }
            }
        });
    }

    /// <summary>The system language read from the environment (LANGUAGE, LC_ALL, LANG, then the UI culture).</summary>
    public static SystemLanguage DetectLanguage()
    {
        foreach (var name in new[] { "LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = Environment.GetEnvironmentVariable(name);
            if (string.IsNullOrWhiteSpace(value))
            {
                continue;
            }

            // "C", "C.UTF-8" and "POSIX" name no language: look at the next setting.
            var language = FromCultureName(value.Split(':')[0]);
            if (language != SystemLanguage.Unknown || !IsNeutralLocale(value))
            {
                return language;
            }
        }

        return FromCultureName(CultureInfo.CurrentUICulture.Name);
    }

    private static bool IsNeutralLocale(string value)
    {
        var name = value.Split('.', '@')[0];
        return name is "C" or "POSIX";
    }

    /// <summary>Maps a culture or locale name (zh_TW.UTF-8, zh-Hant, en-US, ...) to a language.</summary>
    public static SystemLanguage FromCultureName(string name)
    {
        var n = name.Split('.', '@')[0].Replace('_', '-').ToLowerInvariant();
        if (n.StartsWith("zh", StringComparison.Ordinal))
        {
            if (n.Contains("hant", StringComparison.Ordinal) || n.EndsWith("-tw", StringComparison.Ordinal) ||
                n.EndsWith("-hk", StringComparison.Ordinal) || n.EndsWith("-mo", StringComparison.Ordinal))
            {
                return SystemLanguage.ChineseTraditional;
            }

            if (n.Contains("hans", StringComparison.Ordinal) || n.EndsWith("-cn", StringComparison.Ordinal) ||
                n.EndsWith("-sg", StringComparison.Ordinal))
            {
                return SystemLanguage.ChineseSimplified;
            }

            return SystemLanguage.Chinese;
        }

        return n switch
        {
            _ when n.StartsWith("en", StringComparison.Ordinal) => SystemLanguage.English,
            _ when n.StartsWith("ja", StringComparison.Ordinal) => SystemLanguage.Japanese,
            _ when n.StartsWith("ko", StringComparison.Ordinal) => SystemLanguage.Korean,
            _ when n.StartsWith("fr", StringComparison.Ordinal) => SystemLanguage.French,
            _ when n.StartsWith("de", StringComparison.Ordinal) => SystemLanguage.German,
            _ when n.StartsWith("es", StringComparison.Ordinal) => SystemLanguage.Spanish,
            _ => SystemLanguage.Unknown,
        };
    }

    /// <summary>Parses a --lang value: a platform language name or a culture name.</summary>
    public static SystemLanguage? Parse(string value)
    {
        // By name only: a number or "Unknown" names no language.
        var named = Enum.GetValues<SystemLanguage>()
            .Where(l => l != SystemLanguage.Unknown && string.Equals(l.ToString(), value.Trim(), StringComparison.OrdinalIgnoreCase))
            .Select(l => (SystemLanguage?)l)
            .FirstOrDefault();
        if (named is not null)
        {
            return named;
        }

        var mapped = FromCultureName(value);
        return mapped == SystemLanguage.Unknown ? null : mapped;
    }
}
