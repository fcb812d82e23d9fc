namespace TumbleRun.Engine;

/// <summary>
/// List.Remove without its equality comparer, which the runtime makes at the first call for a type:
/// for the engine's lists that first call fell in the middle of a run.
/// </summary>
internal static class ReferenceLists
{
    /// <summary>Takes the first entry that is this very object out of the list.</summary>
    public static void RemoveReference<T>(this List<T> list, T item)
        where T : class
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], item))
            {
                list.RemoveAt(i);
                return;
            }
        }
    }
}
