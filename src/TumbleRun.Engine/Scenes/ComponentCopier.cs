using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace TumbleRun.Engine.Scenes;

/// <summary>
/// Copies a live object tree with its components' field values. References to objects, transforms and
/// components inside the copied tree are pointed at their copies; everything else is shared.
/// Fields marked [NotCopied] and delegates are engine or runtime state and are not copied.
/// </summary>
internal static class ComponentCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static SceneObject Copy(World world, SceneObject source, Transform? parent)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component From, Component To)>();
        var root = CopyTree(world, source, parent, map, pairs, isRoot: true);
        foreach (var (from, to) in pairs)
        {
            foreach (var field in FieldsOf(from.GetType()))
            {
                field.SetValue(to, CopyValue(field.GetValue(from), map));
            }
        }

        return root;
    }

    private static SceneObject CopyTree(
        World world,
        SceneObject source,
        Transform? parent,
        Dictionary<object, object> map,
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
        map[source] = copy;
        map[from] = copy.Transform;

        foreach (var component in source.Components)
        {
            if (component.IsDestroyed)
            {
                continue;
            }

            var clone = (Component)Activator.CreateInstance(component.GetType())!;
            clone.Enabled = component.Enabled;
            map[component] = clone;
            pairs.Add((component, clone));
            world.AttachComponent(copy, clone);
        }

        foreach (var child in from.Children)
        {
            CopyTree(world, child.Object, copy.Transform, map, pairs, isRoot: false);
        }

        return copy;
    }

    private static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case SceneObject or Transform or Component:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Array array when array.Rank == 1:
                var arrayCopy = (Array)array.Clone();
                for (int i = 0; i < arrayCopy.Length; i++)
                {
                    var element = arrayCopy.GetValue(i);
                    if (element is SceneObject or Transform or Component)
                    {
                        arrayCopy.SetValue(CopyValue(element, map), i);
                    }
                }

                return arrayCopy;
            case IList list when value.GetType().IsGenericType
                && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var listCopy = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var element in list)
                {
                    listCopy.Add(CopyValue(element, map));
                }

                return listCopy;
            default:
                return value;
        }
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var current = t; current is not null && current != typeof(Script) && current != typeof(Component);
             current = current.BaseType)
        {
            foreach (var field in current.GetFields(
                         BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsDefined(typeof(NotCopiedAttribute)) || typeof(Delegate).IsAssignableFrom(field.FieldType))
                {
                    continue;
                }

                fields.Add(field);
            }
        }

        return fields.ToArray();
    });
}
