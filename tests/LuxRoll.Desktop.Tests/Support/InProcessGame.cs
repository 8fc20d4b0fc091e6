using Xunit;

namespace LuxRoll.Desktop.Tests.Support;

/// <summary>
/// The tests that run the game's own code in this process. The game keeps process-wide state (its
/// log and the log's sink, the hosts, the slot's and the wheel's flows, key bindings, statistics,
/// the console its commands write to), so these run one at a time, with no other test beside them.
/// Every other test starts the game as a process of its own, on a virtual screen of its own, and
/// runs beside the others.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InProcessGame
{
    public const string Name = "The game in this process";
}
