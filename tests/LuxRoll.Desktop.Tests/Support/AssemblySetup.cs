// Every test runs beside the others, the cases of one theory too; the few that run the game in
// this process are one collection of their own that runs alone (see InProcessGame).
[assembly: Xunit.v3.Parallelization(Mode = Xunit.Sdk.ParallelMode.All)]
