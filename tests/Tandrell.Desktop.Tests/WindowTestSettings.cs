// The window tests share one X display and its one pointer: two games at once would take each other's clicks.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
