namespace TumbleRun.Engine.Physics;

/// <summary>One bucket of the grid: a rented array and how much of it is in use.</summary>
internal struct GridBucket
{
    public GridEntry[]? Items;

    public int Count;

    public readonly Span<GridEntry> Entries => Items is null ? default : Items.AsSpan(0, Count);
}
