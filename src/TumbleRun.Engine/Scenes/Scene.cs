namespace TumbleRun.Engine.Scenes;

/// <summary>A loaded scene: the objects that go away when another scene is loaded.</summary>
public sealed class Scene
{
    internal Scene(int buildIndex, string name)
    {
        BuildIndex = buildIndex;
        Name = name;
    }

    public int BuildIndex { get; }

    public string Name { get; }

    internal List<SceneObject> Roots { get; } = [];

    public IReadOnlyList<SceneObject> RootObjects => Roots;
}

/// <summary>How a scene is built: a name and the code that creates its objects.</summary>
public sealed class SceneRecipe(string name, Action<World> build)
{
    public string Name { get; } = name;

    internal void Build(World world) => build(world);
}
