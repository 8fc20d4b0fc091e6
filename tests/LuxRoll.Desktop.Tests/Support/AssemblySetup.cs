// The game keeps process-wide statics, and the window runs share one virtual screen: one at a time.
[assembly: Xunit.v3.Parallelization(Mode = Xunit.Sdk.ParallelMode.None)]
