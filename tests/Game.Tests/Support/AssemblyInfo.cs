// The game keeps its process-wide managers in statics, reset by every game start: one game at a time.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
