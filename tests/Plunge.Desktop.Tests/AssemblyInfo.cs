// The tests open raylib's one window and audio device, and every world clears the class-level
// state of the last one: they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
