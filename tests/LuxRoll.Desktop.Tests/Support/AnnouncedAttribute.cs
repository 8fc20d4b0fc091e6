using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Xunit;
using Xunit.v3;

namespace LuxRoll.Desktop.Tests.Support;

/// <summary>
/// Says on the test run's console as each test of a long group starts and ends (with its time):
/// these play the real game for up to minutes, and `dotnet test` would print nothing meanwhile.
/// The lines are xUnit's diagnostic messages (switched on in xunit.runner.json).
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class AnnouncedAttribute : BeforeAfterTestAttribute
{
    private static readonly ConcurrentDictionary<string, Stopwatch> Running = new();

    public override void Before(MethodInfo methodUnderTest, IXunitTest test)
    {
        Running[test.UniqueID] = Stopwatch.StartNew();
        TestContext.Current.SendDiagnosticMessage($"starts: {test.TestDisplayName}");
    }

    public override void After(MethodInfo methodUnderTest, IXunitTest test)
    {
        var took = Running.TryRemove(test.UniqueID, out var watch) ? watch.Elapsed.TotalSeconds : 0;
        TestContext.Current.SendDiagnosticMessage(string.Create(CultureInfo.InvariantCulture, $"ends:   {test.TestDisplayName} after {took:0.0} s"));
    }
}
