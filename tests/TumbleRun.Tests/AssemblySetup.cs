// The game's single instances (GameManger.instace and the like) are static, so the tests that run the
// game in this process share one collection and take turns. A class that only starts the built game
// as child processes names a collection of its own (GameProcess.Collection) and runs beside them.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
