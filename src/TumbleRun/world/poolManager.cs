using System.Numerics;
using TumbleRun.Engine.Scenes;

namespace TumbleRun.Track;

/// <summary>
/// The run's single pool. At creation it makes the inactive instances of every row; requests by
/// template name hand out the free instance made first, and an instance is free again as soon as
/// anyone switches it off. With <see cref="isAuto"/> the pool grows by one copy when a name runs out.
/// </summary>
public sealed partial class poolManager : Script
{
    private const string CloneSuffix = "(Clone)";

    // One a thread: a ghost run plays in a world of its own on a thread of its own.
    [ThreadStatic]
    private static poolManager? current;

    public static poolManager instance { get => current!; set => current = value; }

    public List<poolItem> PoolItem = [];

    /// <summary>Every instance made, of all templates, in the order they were made.</summary>
    public List<SceneObject> poolObjs = [];

    public bool isAuto;

    [NotCopied]
    private readonly Dictionary<string, PoolGroup> groups = new(StringComparer.Ordinal);

    [NotCopied]
    private SceneObject staging = null!;

    /// <summary>Instances made by growth rather than at building.</summary>
    public int GrownCount { get; private set; }

    /// <summary>A free instance of the template, switched on at the world position; null when none is left and the pool may not grow.</summary>
    public SceneObject? GetSceneObject(string go, Vector3 pos)
    {
        var instance = groups.TryGetValue(go, out var group) ? group.TakeFirstFree() : null;
        if (instance is null)
        {
            if (!isAuto)
            {
                return null;
            }

            instance = Grow(go);
        }

        instance.SetActive(true);
        instance.Transform.Position = pos;
        return instance;
    }

    /// <summary>The first instance with this full name ("(Clone)" included), free or in use.</summary>
    public SceneObject? getPoolGo(string goName)
    {
        if (!goName.EndsWith(CloneSuffix, StringComparison.Ordinal))
        {
            return null;
        }

        var lookup = groups.GetAlternateLookup<ReadOnlySpan<char>>();
        return lookup.TryGetValue(goName.AsSpan(0, goName.Length - CloneSuffix.Length), out var group) && group.Members.Count > 0
            ? group.Members[0]
            : null;
    }

    protected override void OnCreate()
    {
        instance = this;
        poolObjs = [];

        // Instances are made under a switched-off holder of their own, so none of them wakes up
        // before it is handed out.
        staging = World.CreateObject("pool staging", Transform);
        staging.SetActive(false);
        for (int row = 0; row < PoolItem.Count; row++)
        {
            var item = PoolItem[row];
            if (item.go is null)
            {
                throw new InvalidOperationException($"pool row {row} has no template.");
            }

            for (int n = 0; n < item.num; n++)
            {
                var made = World.Instantiate(item.go, staging.Transform);
                Adopt(made, GroupOf(item.go.Name));
            }
        }
    }

    private PoolGroup GroupOf(string templateName)
    {
        if (!groups.TryGetValue(templateName, out var group))
        {
            group = new PoolGroup();
            groups.Add(templateName, group);
        }

        return group;
    }

    /// <summary>
    /// Copies the first instance of the name, which is in use and stays where it is; the copy is made
    /// switched off and carries the name with a single "(Clone)".
    /// </summary>
    private SceneObject Grow(string go)
    {
        var key = go + CloneSuffix;
        var source = getPoolGo(key) ?? throw new InvalidOperationException($"the pool has no '{go}' to grow from.");
        var copy = World.Instantiate(source, staging.Transform);
        copy.Name = copy.Name.Replace(CloneSuffix + CloneSuffix, CloneSuffix, StringComparison.Ordinal);
        copy.Transform.Rotation = source.Transform.Rotation;
        Adopt(copy, groups[go]);
        GrownCount++;
        return copy;
    }

    private void Adopt(SceneObject made, PoolGroup group)
    {
        made.SetActive(false);
        made.Transform.SetParent(Transform, keepWorldPlacement: true);
        var member = made.GetComponent<PoolMember>() ?? made.AddComponent<PoolMember>();
        member.Group = group;
        member.Index = group.Add(made);
        poolObjs.Add(made);
    }
}
