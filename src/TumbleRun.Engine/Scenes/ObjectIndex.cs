/*
 * Keeps two dictionaries of object lists, one keyed by name and one by tag, that lookups scan for
 * active objects. Inactive objects stay listed and are filtered at lookup, so toggling activity
 * needs no update here. A name or tag change must be reported through Rename or Retag, because
 * Remove finds an object's lists by its current name and tag.
 */
namespace TumbleRun.Engine.Scenes;

/// <summary>Objects by name and by tag, so lookups do not walk the whole world.</summary>
internal sealed class ObjectIndex
{
    private readonly Dictionary<string, List<SceneObject>> byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<SceneObject>> byTag = new(StringComparer.Ordinal);

    public int Count { get; private set; }

    public void Add(SceneObject obj)
    {
        Count++;
        Insert(byName, obj.Name, obj);
        // Untagged objects are left out of byTag, so looking up the Untagged tag finds nothing.
        if (obj.Tag != SceneObject.Untagged)
        {
            Insert(byTag, obj.Tag, obj);
        }
    }

    public void Remove(SceneObject obj)
    {
        Count--;
        Delete(byName, obj.Name, obj);
        if (obj.Tag != SceneObject.Untagged)
        {
            Delete(byTag, obj.Tag, obj);
        }
    }

    public void Rename(SceneObject obj, string oldName, string newName)
    {
        // Inserting here would list a destroyed object under its new name.
        if (obj.IsDestroyed)
        {
            return;
        }

        Delete(byName, oldName, obj);
        Insert(byName, newName, obj);
    }

    public void Retag(SceneObject obj, string oldTag, string newTag)
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        if (oldTag != SceneObject.Untagged)
        {
            Delete(byTag, oldTag, obj);
        }

        if (newTag != SceneObject.Untagged)
        {
            Insert(byTag, newTag, obj);
        }
    }

    public SceneObject? FirstActiveNamed(string name) => FirstActive(byName, name);

    public SceneObject? FirstActiveTagged(string tag) => FirstActive(byTag, tag);

    /// <summary>
    /// Appends matches without clearing results, so the caller empties a reused list.
    /// </summary>
    public void AllActiveTagged(string tag, List<SceneObject> results)
    {
        if (byTag.TryGetValue(tag, out var list))
        {
            foreach (var obj in list)
            {
                if (obj.ActiveInHierarchy)
                {
                    results.Add(obj);
                }
            }
        }
    }

    private static SceneObject? FirstActive(Dictionary<string, List<SceneObject>> map, string key)
    {
        if (map.TryGetValue(key, out var list))
        {
            // Lists keep insertion order, so the earliest added active object wins; a renamed or
            // retagged object goes to the end of its new list.
            foreach (var obj in list)
            {
                if (obj.ActiveInHierarchy)
                {
                    return obj;
                }
            }
        }

        return null;
    }

    private static void Insert(Dictionary<string, List<SceneObject>> map, string key, SceneObject obj)
    {
        if (!map.TryGetValue(key, out var list))
        {
            list = [];
            map[key] = list;
        }

        list.Add(obj);
    }

    private static void Delete(Dictionary<string, List<SceneObject>> map, string key, SceneObject obj)
    {
        if (map.TryGetValue(key, out var list))
        {
            list.Remove(obj);
            // Dropping emptied lists keeps keys that are no longer used from piling up as names
            // change.
            if (list.Count == 0)
            {
                map.Remove(key);
            }
        }
    }
}
