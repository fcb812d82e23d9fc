using System.Numerics;
using TumbleRun.Engine.Physics;

namespace TumbleRun.Track;

/// <summary>How the road lies on the physics grid.</summary>
public static class RoadGrid
{
    /// <summary>
    /// Props stand on whole-number tiles and on the ground plane; with the cell borders half a tile and
    /// half a cell off those, a prop lies in one cell instead of straddling two to eight.
    /// </summary>
    public static Vector3 Offset => new(0.5f, PhysicsWorld.GridCellSize / 2f, 0.5f);
}
