// The game's singletons are static and every world clears them when it is created, so two tests
// building worlds at the same time would clear each other's game (a render test once found the game
// state gone mid-test). Tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
