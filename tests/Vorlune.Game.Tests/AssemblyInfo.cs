// every run keeps its state in its own world, so test classes run side by side
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, DisableTestParallelization = false)]
