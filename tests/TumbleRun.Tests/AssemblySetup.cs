// The game's single instances (GameManger.instace and the like) are static, so game behaviour tests
// take turns rather than running side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
