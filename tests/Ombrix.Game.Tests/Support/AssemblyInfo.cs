// The hub, the clock registry and the single-instance services are process-wide by design, so the
// game's tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
