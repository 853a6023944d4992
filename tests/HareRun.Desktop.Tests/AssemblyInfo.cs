// The race book and the screen utilities are process-wide static state, as the game
// uses them; tests in this assembly therefore run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
