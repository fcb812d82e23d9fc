using System.Numerics;
using TumbleRun.Engine.Scenes;

namespace TumbleRun.Track;

/// <summary>
/// The instances of one template, in the order they were made, with a bit per instance that says it
/// may be free. Handing one out takes the lowest such bit, so the first made goes first without a walk
/// over every instance. A bit may be stale (someone else activated the instance); it is checked and
/// dropped when reached.
/// </summary>
internal sealed class PoolGroup
{
    private readonly List<SceneObject> members = [];
    private ulong[] maybeFree = new ulong[1];

    // No bit below this index is set.
    private int lowest;

    public IReadOnlyList<SceneObject> Members => members;

    public int Add(SceneObject instance)
    {
        int index = members.Count;
        members.Add(instance);
        if ((index >> 6) >= maybeFree.Length)
        {
            Array.Resize(ref maybeFree, maybeFree.Length * 2);
        }

        MarkFree(index);
        return index;
    }

    public void MarkFree(int index)
    {
        maybeFree[index >> 6] |= 1UL << (index & 63);
        if (index < lowest)
        {
            lowest = index;
        }
    }

    /// <summary>The free instance made first, or null when every one is in use.</summary>
    public SceneObject? TakeFirstFree()
    {
        int words = (members.Count + 63) >> 6;
        for (int w = lowest >> 6; w < words; w++)
        {
            while (maybeFree[w] != 0)
            {
                int bit = BitOperations.TrailingZeroCount(maybeFree[w]);
                maybeFree[w] &= ~(1UL << bit);
                int index = (w << 6) + bit;
                lowest = index + 1;
                var candidate = members[index];
                if (IsFree(candidate))
                {
                    return candidate;
                }
            }
        }

        lowest = members.Count;
        return FirstFreeByWalk();
    }

    private static bool IsFree(SceneObject obj) => !obj.ActiveSelf && !obj.IsDestroyed;

    // An instance switched off while its parent was already inactive never tells the pool, so
    // before the pool reports none (or grows) it looks at its own instances once.
    private SceneObject? FirstFreeByWalk()
    {
        for (int i = 0; i < members.Count; i++)
        {
            if (IsFree(members[i]))
            {
                return members[i];
            }
        }

        return null;
    }
}
