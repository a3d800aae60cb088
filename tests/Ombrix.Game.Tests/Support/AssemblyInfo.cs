// The hub, the clock registry and the single-instance services are process-wide by design, so the
// game's tests share one collection and run one at a time; the classes named in SideBySide run in
// collections of their own beside it.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
