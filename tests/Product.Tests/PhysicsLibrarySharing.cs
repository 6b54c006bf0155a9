// The physics library keeps two scratch edge shapes in statics (for contacts with chain shapes, such as every
// map's fence): worlds stepped on two threads at once race on them, so sheep meet the fence differently from run to
// run. The game has one world; the tests of this assembly, nearly all of which step a field, run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
