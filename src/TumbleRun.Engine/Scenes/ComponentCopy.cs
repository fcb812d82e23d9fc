namespace TumbleRun.Engine.Scenes;

/// <summary>
/// The originals of one copied tree and their copies. Generated copy code asks it for each field's value
/// on the copy: references into the tree point at their copies, arrays and lists are copied, anything
/// else is shared.
/// </summary>
public sealed class ComponentCopy
{
    private readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);

    internal ComponentCopy()
    {
    }

    /// <summary>The copy's value of a field holding this value.</summary>
    public T Of<T>(T value) => value is SceneObject or Transform or Component or Array ? (T)Copied(value) : value;

    /// <summary>A new list of the copied elements, or the same list when it is not a plain list.</summary>
    public List<T>? List<T>(List<T>? list)
    {
        if (list is null || list.GetType() != typeof(List<T>))
        {
            return list;
        }

        var copy = new List<T>(list.Capacity);
        foreach (var element in list)
        {
            copy.Add(Of(element));
        }

        return copy;
    }

    internal void Add(object original, object copy) => copies[original] = copy;

    private object Copied(object value)
    {
        if (value is not Array array)
        {
            return copies.TryGetValue(value, out var copy) ? copy : value;
        }

        if (array.Rank != 1)
        {
            return array;
        }

        var arrayCopy = (Array)array.Clone();
        if (arrayCopy is object?[] elements)
        {
            for (int i = 0; i < elements.Length; i++)
            {
                if (elements[i] is SceneObject or Transform or Component)
                {
                    elements[i] = copies.TryGetValue(elements[i]!, out var copy) ? copy : elements[i];
                }
            }
        }

        return arrayCopy;
    }
}
