// Each test here starts the built game in a real window on the one virtual display. Several
// at once crash the software renderer now and then (exit 139) or find the display busy, so these
// process tests run one after another; the headless suites run in parallel.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
