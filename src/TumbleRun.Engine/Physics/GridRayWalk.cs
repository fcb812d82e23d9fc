/*
 * Walks a ray through an inclusive block of grid cells. The constructor clips the ray to the
 * block, picks the starting cell and has Axis work out each axis's next wall and wall spacing.
 * Next then hands out the current cell and crosses the nearest wall, until the ray passes exit or
 * leaves the block. Distances are all measured from the ray's origin, so entry, exit and the next
 * values compare directly.
 */
using System.Numerics;

namespace TumbleRun.Engine.Physics;

/// <summary>
/// Steps a ray through the grid's occupied block one cell at a time, nearest first, giving the
/// distance at which the ray enters each cell.
/// </summary>
internal struct GridRayWalk
{
    private readonly CellRange block;
    private readonly float exit;
    private readonly int stepX;
    private readonly int stepY;
    private readonly int stepZ;
    private readonly float deltaX;
    private readonly float deltaY;
    private readonly float deltaZ;
    private int x;
    private int y;
    private int z;
    private float nextX;
    private float nextY;
    private float nextZ;
    private float entry;
    private bool done;

    /// <param name="direction">Of unit length.</param>
    public GridRayWalk(in CellRange block, float cellSize, Vector3 origin, Vector3 direction, float maxDistance)
    {
        this.block = block;
        var low = new Vector3(block.MinX, block.MinY, block.MinZ) * cellSize;
        // Max indices are inclusive, hence the extra cell: cells 0 to 3 of size 2 span 0 to 8.
        var high = new Vector3(block.MaxX + 1, block.MaxY + 1, block.MaxZ + 1) * cellSize;
        float enter = 0f;
        float leave = maxDistance;
        for (int axis = 0; axis < 3 && enter <= leave; axis++)
        {
            float o = origin[axis];
            float d = direction[axis];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < low[axis] || o > high[axis])
                {
                    // A parallel ray outside this slab never meets the block; enter is at least 0,
                    // so -1 ends the loop and the walk.
                    leave = -1f;
                }

                continue;
            }

            float near = (low[axis] - o) / d;
            float far = (high[axis] - o) / d;
            enter = Math.Max(enter, Math.Min(near, far));
            leave = Math.Min(leave, Math.Max(near, far));
        }

        exit = leave;
        entry = enter;
        done = !(enter <= leave);
        var start = origin + (direction * enter);
        // Entering by a high wall floors to the cell beyond it: 8 with size 2 gives 4 where the
        // block ends at 3, so clamp.
        x = Math.Clamp(CellRange.Index(start.X, cellSize), block.MinX, block.MaxX);
        y = Math.Clamp(CellRange.Index(start.Y, cellSize), block.MinY, block.MaxY);
        z = Math.Clamp(CellRange.Index(start.Z, cellSize), block.MinZ, block.MaxZ);
        (stepX, nextX, deltaX) = Axis(origin.X, direction.X, x, cellSize);
        (stepY, nextY, deltaY) = Axis(origin.Y, direction.Y, y, cellSize);
        (stepZ, nextZ, deltaZ) = Axis(origin.Z, direction.Z, z, cellSize);
    }

    public bool Next(out int cellX, out int cellY, out int cellZ, out float entryDistance)
    {
        cellX = x;
        cellY = y;
        cellZ = z;
        entryDistance = entry;
        if (done)
        {
            return false;
        }

        // Ties go to X, then Y, so a ray through an edge also visits a cell between, at the same
        // distance.
        if (nextX <= nextY && nextX <= nextZ)
        {
            entry = nextX;
            nextX += deltaX;
            x += stepX;
        }
        else if (nextY <= nextZ)
        {
            entry = nextY;
            nextY += deltaY;
            y += stepY;
        }
        else
        {
            entry = nextZ;
            nextZ += deltaZ;
            z += stepZ;
        }

        // Decides the following call only; the cell already copied out is still returned.
        done = !(entry <= exit) || !block.Contains(x, y, z);
        return true;
    }

    private static (int Step, float Next, float Delta) Axis(float origin, float direction, int cell, float cellSize)
    {
        if (direction > 1e-12f)
        {
            // From origin 1 in cell 0 of size 4, heading straight along the axis, the next wall is
            // at 3, then every 4.
            return (1, (((cell + 1) * cellSize) - origin) / direction, cellSize / direction);
        }

        if (direction < -1e-12f)
        {
            return (-1, ((cell * cellSize) - origin) / direction, -cellSize / direction);
        }

        return (0, float.PositiveInfinity, float.PositiveInfinity);
    }
}
