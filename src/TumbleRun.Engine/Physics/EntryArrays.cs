namespace TumbleRun.Engine.Physics;

/// <summary>
/// Spare entry arrays for the grid's buckets, kept by power-of-two size. A bucket hands its array back
/// when it empties or outgrows it, so once the scene's busiest moment has passed the grid moves colliders
/// around without asking the heap for anything.
/// </summary>
internal sealed class EntryArrays
{
    public const int SmallestSize = 4;

    private const int Classes = 16;

    private readonly Stack<GridEntry[]>[] spare = new Stack<GridEntry[]>[Classes];

    /// <param name="warm">How many arrays of each size, smallest first, to make up front.</param>
    public EntryArrays(params ReadOnlySpan<int> warm)
    {
        for (int c = 0; c < Classes; c++)
        {
            int count = c < warm.Length ? warm[c] : 0;
            spare[c] = new Stack<GridEntry[]>(Math.Max(count, 64));
            for (int i = 0; i < count; i++)
            {
                spare[c].Push(new GridEntry[SmallestSize << c]);
            }
        }
    }

    /// <summary>An array of at least this many entries.</summary>
    public GridEntry[] Rent(int atLeast)
    {
        int c = ClassOf(atLeast);
        return spare[c].TryPop(out var array) ? array : new GridEntry[SmallestSize << c];
    }

    /// <summary>Takes an array back; its entries are cleared so it holds no collider alive.</summary>
    public void Return(GridEntry[] array, int used)
    {
        Array.Clear(array, 0, used);
        spare[ClassOf(array.Length)].Push(array);
    }

    private static int ClassOf(int size)
    {
        int c = 0;
        while ((SmallestSize << c) < size)
        {
            c++;
        }

        return c;
    }
}
