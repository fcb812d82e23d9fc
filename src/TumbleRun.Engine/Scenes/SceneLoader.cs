namespace TumbleRun.Engine.Scenes;

/// <summary>Scenes by build index; a load asked for during a frame happens at the frame's end.</summary>
public sealed class SceneLoader
{
    private readonly World world;
    private readonly Dictionary<int, SceneRecipe> recipes = [];
    private int? pending;

    internal SceneLoader(World world) => this.world = world;

    public Scene? Active { get; private set; }

    public int ActiveIndex => Active?.BuildIndex ?? -1;

    /// <summary>Objects kept across loads live here.</summary>
    internal List<SceneObject> Kept { get; } = [];

    public int LoadsCompleted { get; private set; }

    /// <summary>Raised with the build index when a scene is about to be built, the old one gone and nothing of the new one made yet.</summary>
    public event Action<int>? Building;

    public bool HasScene(int buildIndex) => recipes.ContainsKey(buildIndex);

    public void Register(int buildIndex, SceneRecipe recipe) => recipes[buildIndex] = recipe;

    /// <summary>Asks for a scene; the switch happens at the end of the current frame.</summary>
    public void Load(int buildIndex)
    {
        if (!recipes.ContainsKey(buildIndex))
        {
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"no scene has build index {buildIndex}.");
        }

        pending = buildIndex;
    }

    /// <summary>Switches at once; for hosts before the first frame.</summary>
    public void LoadNow(int buildIndex)
    {
        Load(buildIndex);
        ApplyPending();
    }

    /// <summary>Marks a top-level object to survive every later load.</summary>
    public void KeepAcrossLoads(SceneObject obj)
    {
        var root = obj;
        while (root.Parent is not null)
        {
            root = root.Parent;
        }

        if (root.Scene is null)
        {
            return;
        }

        root.Scene.Roots.Remove(root);
        MoveToKept(root);
        Kept.Add(root);
    }

    internal bool ApplyPending()
    {
        if (pending is not int index)
        {
            return false;
        }

        pending = null;
        if (Active is not null)
        {
            var old = Active.Roots.ToArray();
            foreach (var root in old)
            {
                world.Destroy(root);
            }
        }

        var recipe = recipes[index];
        var scene = new Scene(index, recipe.Name);
        Active = scene;
        float step = world.Clock.BeginSceneStart();
        try
        {
            Building?.Invoke(index);
        }
        catch (Exception e) when (e is not HandlerFailedException)
        {
            world.ReportFailure($"getting ready for scene '{recipe.Name}'", e);
        }

        world.BeginBuild();
        try
        {
            recipe.Build(world);
        }
        catch (Exception e) when (e is not HandlerFailedException)
        {
            world.ReportFailure($"building scene '{recipe.Name}'", e);
        }
        finally
        {
            world.EndBuild();
        }

        LoadsCompleted++;
        world.Reserve(SceneCensus.Of(scene.Roots, Kept));
        world.FlushStarts();
        world.Clock.EndSceneStart(step);
        return true;
    }

    private static void MoveToKept(SceneObject obj)
    {
        obj.Scene = null;
        foreach (var child in obj.Transform.Children)
        {
            MoveToKept(child.Object);
        }
    }
}
