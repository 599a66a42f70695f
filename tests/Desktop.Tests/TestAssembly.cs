// Most tests here drive the game as its own process and wait on it, so test classes run side by
// side; those that run the game in this process share one collection (see InProcess).
[assembly: CollectionBehavior(MaxParallelThreads = 8)]
