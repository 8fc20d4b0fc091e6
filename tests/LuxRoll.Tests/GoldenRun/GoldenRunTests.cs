using System.Globalization;
using System.Text;
using LuxRoll.Engine;
using Xunit;

namespace LuxRoll.Tests.GoldenRun;

/// <summary>
/// The golden session played again must give, byte for byte, the flow log, the log and the store
/// files it gave when it was recorded: what a player sees and keeps has not changed. With
/// LUXROLL_RECORD_GOLDEN=1 the test writes the recording into the source tree instead, and fails
/// so that a recording never passes for a comparison.
/// </summary>
public sealed class GoldenRunTests
{
    private const string RecordVariable = "LUXROLL_RECORD_GOLDEN";

    /// <summary>The same bytes under a culture that writes numbers and dates its own way.</summary>
    [Theory]
    [InlineData("")]
    [InlineData("de-DE")]
    public void The_golden_session_plays_as_recorded(string culture)
    {
        var played = WithCulture(culture, GoldenRecording.Play);

        if (Environment.GetEnvironmentVariable(RecordVariable) == "1")
        {
            played.WriteTo(GoldenRecording.SourceFolder());
            Assert.Fail($"recorded into {GoldenRecording.SourceFolder()}; unset {RecordVariable} to compare");
        }

        var recorded = GoldenRecording.ReadFrom(Path.Combine(AppContext.BaseDirectory, GoldenRecording.FixtureFolder));
        Assert.Equal(recorded.Files.Keys.Order(StringComparer.Ordinal), played.Files.Keys.Order(StringComparer.Ordinal));
        foreach (var (name, bytes) in recorded.Files)
        {
            if (!bytes.AsSpan().SequenceEqual(played.Files[name]))
            {
                // The lines show where the session went another way.
                Assert.Equal(Encoding.UTF8.GetString(bytes).Split('\n'), Encoding.UTF8.GetString(played.Files[name]).Split('\n'));
                Assert.Fail($"{name} differs from its recording in bytes the lines do not show");
            }
        }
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
