using System.Reflection;
using LuxRoll.Engine;
using Xunit.v3;

// Each test plays on a host of its own (its own run of the game, store and log lines), so the
// test classes run side by side.
[assembly: Xunit.v3.Parallelization(Mode = Xunit.Sdk.ParallelMode.Collections)]
[assembly: LuxRoll.Tests.Support.OwnLogLines]

namespace LuxRoll.Tests.Support;

/// <summary>Every test reads only the log lines it wrote, whatever runs beside it.</summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class OwnLogLinesAttribute : BeforeAfterTestAttribute
{
    public override void Before(MethodInfo methodUnderTest, IXunitTest test) => GameLog.Record();
}

/// <summary>
/// Tests that start a program run alone: between its fork and its exec a child holds a copy of
/// every descriptor, so a store lock another test drops and takes again then would be refused.
/// </summary>
[Xunit.CollectionDefinition(nameof(StartsPrograms), DisableParallelization = true)]
public sealed class StartsPrograms;
