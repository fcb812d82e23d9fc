using TumbleRun.Engine;

namespace TumbleRun.Autoplay;

/// <summary>
/// Plans the next step over the tiles ahead. From a tile the hero rolls forward on its own, or takes
/// one side step and then rolls forward from there; a tree ahead stops it where it is, so it must step
/// aside. A route is worth the rewards on it, less a little for every side step, and is ruined by
/// anything deadly (the nearer, the worse) or by a dead end behind trees. Tiles are read once a plan.
/// </summary>
internal sealed class RoutePlanner
{
    public const int Horizon = 8;
    public const float Dead = -1000f;

    private const float DeadEnd = -120f;
    private const float RewardWeight = 10f;
    private const float SideCost = 0.5f;
    private const int Width = (2 * Horizon) + 3;

    private readonly RoadReader reader = new();
    private readonly Cell[] cells = new Cell[(Horizon + 2) * Width];
    private readonly float[] worths = new float[(Horizon + 2) * Width];
    private readonly bool[] known = new bool[(Horizon + 2) * Width];
    private readonly float[] values = new float[(Horizon + 2) * Width];
    private readonly bool[] valued = new bool[(Horizon + 2) * Width];
    private World world = null!;
    private int lane;
    private float row;
    private float y;

    /// <summary>The best value of staying (0), stepping left (-1) or right (+1) from this tile.</summary>
    public float Plan(World on, int heroLane, float heroRow, float heroY, out int step)
    {
        world = on;
        lane = heroLane;
        row = heroRow;
        y = heroY;
        Array.Clear(known);
        Array.Clear(valued);
        step = 0;
        float best = Forward(0, 0, allowSide: false);
        for (int side = -1; side <= 1; side += 2)
        {
            float value = Side(0, side, allowSide: true);
            if (value > best)
            {
                best = value;
                step = side;
            }
        }

        return best;
    }

    /// <summary>Value of standing on tile (depth, offset) with the choice of the next step still open.</summary>
    private float Value(int depth, int offset)
    {
        if (depth >= Horizon)
        {
            return 0f;
        }

        int i = Index(depth, offset);
        if (valued[i])
        {
            return values[i];
        }

        float best = Forward(depth, offset, allowSide: true);
        best = MathF.Max(best, Side(depth, offset - 1, allowSide: true));
        best = MathF.Max(best, Side(depth, offset + 1, allowSide: true));
        valued[i] = true;
        values[i] = best;
        return best;
    }

    /// <summary>A side step onto (depth, offset), then on from there; a second one only if a tree forces it.</summary>
    private float Side(int depth, int offset, bool allowSide)
    {
        if (Math.Abs(offset) > Horizon + 1)
        {
            return 2f * Dead;
        }

        var landing = Read(depth, offset, out float worth);
        if (landing is Cell.Block or Cell.Deadly)
        {
            return 2f * Dead;
        }

        return (worth * RewardWeight) - SideCost + Forward(depth, offset, allowSide);
    }

    /// <summary>The hero rolls on from (depth, offset) to the tile ahead, or is stopped there by a tree.</summary>
    private float Forward(int depth, int offset, bool allowSide)
    {
        var ahead = Read(depth + 1, offset, out float worth);
        switch (ahead)
        {
            case Cell.Deadly:
                return Dead / (depth + 1);
            case Cell.Block:
                if (!allowSide)
                {
                    return DeadEnd / (depth + 1);
                }

                float around = MathF.Max(Side(depth, offset - 1, allowSide: false), Side(depth, offset + 1, allowSide: false));
                return MathF.Max(around, DeadEnd / (depth + 1));
            default:
                return (worth * RewardWeight / (depth + 1)) + Value(depth + 1, offset);
        }
    }

    private Cell Read(int depth, int offset, out float worth)
    {
        int i = Index(depth, offset);
        if (!known[i])
        {
            cells[i] = reader.Read(world, lane + offset, y, row + depth, out worths[i]);
            known[i] = true;
        }

        worth = worths[i];
        return cells[i];
    }

    private static int Index(int depth, int offset) => (depth * Width) + offset + Horizon + 1;
}
