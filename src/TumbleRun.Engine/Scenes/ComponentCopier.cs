namespace TumbleRun.Engine.Scenes;

/// <summary>
/// Copies a live object tree with its components' field values. References to objects, transforms and
/// components inside the copied tree are pointed at their copies; everything else is shared.
/// Fields marked [NotCopied] and delegates are engine or runtime state and are not copied. What a
/// component type's copy takes is written at build time by the component generator.
/// </summary>
internal static class ComponentCopier
{
    public static SceneObject Copy(World world, SceneObject source, Transform? parent)
    {
        var map = new ComponentCopy();
        var pairs = new List<(Component From, Component To)>();
        var root = CopyTree(world, source, parent, map, pairs, isRoot: true);
        foreach (var (from, to) in pairs)
        {
            from.CopyInto(to, map);
        }

        return root;
    }

    private static SceneObject CopyTree(
        World world,
        SceneObject source,
        Transform? parent,
        ComponentCopy map,
        List<(Component, Component)> pairs,
        bool isRoot)
    {
        var copy = world.CreateObject(isRoot ? source.Name + "(Clone)" : source.Name, parent, keepWorld: false);
        copy.Tag = source.Tag;
        if (!source.ActiveSelf)
        {
            copy.SetActive(false);
        }

        var from = source.Transform;
        copy.Transform.LocalPosition = from.LocalPosition;
        copy.Transform.LocalRotation = from.LocalRotation;
        copy.Transform.LocalScale = from.LocalScale;
        map.Add(source, copy);
        map.Add(from, copy.Transform);

        foreach (var component in source.Components)
        {
            if (component.IsDestroyed)
            {
                continue;
            }

            var clone = component.MakeFresh();
            clone.Enabled = component.Enabled;
            map.Add(component, clone);
            pairs.Add((component, clone));
            world.AttachComponent(copy, clone);
        }

        foreach (var child in from.Children)
        {
            CopyTree(world, child.Object, copy.Transform, map, pairs, isRoot: false);
        }

        return copy;
    }
}
