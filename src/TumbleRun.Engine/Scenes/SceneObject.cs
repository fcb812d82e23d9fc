using System.Numerics;
using TumbleRun.Engine.Physics;

namespace TumbleRun.Engine.Scenes;

/// <summary>An object in a scene: a name, a tag, an active flag, a transform and its components.</summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> components = [];
    private List<Collider>? colliders;
    private string name;
    private string tag = Untagged;

    internal SceneObject(World world, string name, Scene? scene)
    {
        World = world;
        this.name = name;
        Scene = scene;
        Transform = new Transform(this);
    }

    public World World { get; }

    public Transform Transform { get; }

    /// <summary>The scene this object goes away with; null once it is kept across loads.</summary>
    public Scene? Scene { get; internal set; }

    public string Name
    {
        get => name;
        set
        {
            if (value == name)
            {
                return;
            }

            World.Index.Rename(this, name, value);
            name = value;
        }
    }

    public string Tag
    {
        get => tag;
        set
        {
            if (value == tag)
            {
                return;
            }

            World.Index.Retag(this, tag, value);
            tag = value;
        }
    }

    public bool ActiveSelf { get; private set; } = true;

    public bool ActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>Made during a build that has not finished; its components wake when the build ends.</summary>
    internal bool Unborn { get; set; }

    public SceneObject? Parent => Transform.Parent?.Object;

    public IReadOnlyList<Component> Components => components;

    /// <summary>The components as a list, for engine loops that must not allocate an enumerator.</summary>
    internal List<Component> ComponentList => components;

    /// <summary>The colliders among the components, in the same order; null when there never were any.</summary>
    /// <remarks>Kept apart so a move tells physics about them without looking through every component.</remarks>
    internal List<Collider>? ColliderList => colliders;

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        World.AttachComponent(this, component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public T RequireComponent<T>()
        where T : class
    {
        return GetComponent<T>() ?? throw new InvalidOperationException($"'{name}' has no {typeof(T).Name}.");
    }

    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>The first component of a type on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in Transform.Children)
        {
            var found = child.Object.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(results);
        foreach (var child in Transform.Children)
        {
            child.Object.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>The named child at any depth, shown or not.</summary>
    public SceneObject? FindChild(string childName)
    {
        foreach (var child in Transform.Children)
        {
            if (child.Object.name == childName)
            {
                return child.Object;
            }

            var deeper = child.Object.FindChild(childName);
            if (deeper is not null)
            {
                return deeper;
            }
        }

        return null;
    }

    public void SetActive(bool active)
    {
        if (IsDestroyed || ActiveSelf == active)
        {
            return;
        }

        ActiveSelf = active;
        RefreshActive();
    }

    public override string ToString() => name;

    internal void AddComponentEntry(Component component)
    {
        components.Add(component);
        if (component is Collider collider)
        {
            (colliders ??= new List<Collider>(1)).Add(collider);
        }
    }

    internal void RemoveComponentEntry(Component component)
    {
        components.RemoveReference(component);
        if (component is Collider collider)
        {
            colliders!.RemoveReference(collider);
        }
    }

    internal void OnParentChanged()
    {
        World.OnObjectReparented(this);
        RefreshActive();
    }

    /// <summary>Recomputes the active-in-hierarchy flag of this object and its descendants.</summary>
    internal void RefreshActive()
    {
        bool parentActive = Parent?.ActiveInHierarchy ?? true;
        bool now = ActiveSelf && parentActive && !IsDestroyed;
        if (now != ActiveInHierarchy)
        {
            ActiveInHierarchy = now;
            if (now)
            {
                World.OnObjectActivated(this);
            }
            else
            {
                World.OnObjectDeactivated(this);
            }
        }

        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].Object.RefreshActive();
        }
    }
}
