// Many tests here run the game in a window on a virtual display and type into it by giving
// it the focus; two windows at once would take the focus from each other, so the tests in
// this assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
