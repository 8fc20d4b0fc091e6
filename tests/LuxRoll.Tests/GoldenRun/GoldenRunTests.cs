using System.Globalization;
using Xunit;

namespace LuxRoll.Tests.GoldenRun;

/// <summary>
/// The golden session played again gives, byte for byte, the flow log, the log and the store
/// files it gave when it was recorded: what a player sees and keeps has not changed.
/// </summary>
public sealed class GoldenRunTests
{
    private const string Folder = "session";

    /// <summary>The same bytes under a culture that writes numbers and dates its own way.</summary>
    [Theory]
    [InlineData("")]
    [InlineData("de-DE")]
    public void The_golden_session_plays_as_recorded(string culture)
    {
        var played = WithCulture(culture, GoldenRecording.Play);

        foreach (var (name, bytes) in played)
        {
            GoldenFiles.Check($"{Folder}/{name}", bytes);
        }

        Assert.Equal(GoldenFiles.Names(Folder), played.Keys);
    }

    private static T WithCulture<T>(string name, Func<T> run)
    {
        var (culture, ui) = (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture);
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(name);
            return run();
        }
        finally
        {
            (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture) = (culture, ui);
        }
    }
}
