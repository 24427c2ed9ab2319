// The engine keeps one current world per process and the game logs through the static logger,
// so tests of one assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
