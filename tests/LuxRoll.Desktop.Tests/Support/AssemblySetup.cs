// Each test class runs beside the others; the few that run the game in this process are one
// collection of their own that runs alone (see InProcessGame).
[assembly: Xunit.v3.Parallelization(Mode = Xunit.Sdk.ParallelMode.Collections)]
