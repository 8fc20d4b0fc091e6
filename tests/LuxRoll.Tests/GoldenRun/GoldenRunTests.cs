using System.Globalization;
using Xunit;

namespace LuxRoll.Tests.GoldenRun;

/// <summary>
/// A golden session played again gives, byte for byte, the flow log, the log and the store files
/// it gave when it was recorded: what a player sees and keeps has not changed.
/// </summary>
public sealed class GoldenRunTests
{
    public static TheoryData<string, string> Sessions => new()
    {
        { GoldenSession.FirstStart.Name, "" },

        // The same bytes under a culture that writes numbers and dates its own way.
        { GoldenSession.FirstStart.Name, "de-DE" },
        { GoldenSession.OldStore.Name, "" },
    };

    [Theory]
    [MemberData(nameof(Sessions))]
    public void The_golden_session_plays_as_recorded(string session, string culture)
    {
        var played = WithCulture(culture, () => GoldenRecording.Play(GoldenSession.Named(session)));

        GoldenFiles.Check(played.Select(file => ($"{session}/{file.Key}", file.Value)));

        Assert.Equal(GoldenFiles.Names(session), played.Keys);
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
