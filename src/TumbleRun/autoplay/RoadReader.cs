using System.Numerics;
using TumbleRun.Engine;
using TumbleRun.Engine.Physics;
using TumbleRun.Track;

namespace TumbleRun.Autoplay;

/// <summary>Reads one tile of the road with a sphere overlap query, as the hero's own rays read it.</summary>
internal sealed class RoadReader
{
    // Props stand on their tile's centre; enemies and shots move, so they count from further off.
    // Coins, hazards and pickups lie half a row off the trees' rows and touch the hero on both rows
    // beside them, so along the road a prop counts from further.
    private const float Reach = 0.8f;
    private const float PropReach = 0.45f;
    private const float PropReachAlong = 0.75f;
    private const float Lift = 0.3f;

    // Room for a crowded tile from the start: the list grew at the first one, in the middle of a run.
    private readonly List<Collider> found = new(32);

    /// <summary>What the tile at lane x, row z holds; worth is how much a reward there is worth.</summary>
    public Cell Read(World world, float x, float y, float z, out float worth)
    {
        worth = 0f;
        var centre = new Vector3(x, y + Lift, z);
        world.Physics.OverlapSphere(centre, Reach, found);
        var cell = Cell.Clear;
        for (int i = 0; i < found.Count; i++)
        {
            var collider = found[i];
            var offset = collider.Transform.Position - centre;
            bool onTile = MathF.Abs(offset.X) < PropReach && MathF.Abs(offset.Z) < PropReachAlong;
            switch (TagKinds.Of(collider.Object.Tag))
            {
                case TagKind.Enemy or TagKind.Shot:
                    return Cell.Deadly;
                case TagKind.Edge when collider.Bounds.Contains(centre with { Y = collider.Bounds.Center.Y }):
                    return Cell.Deadly;
                case TagKind.Spike or TagKind.Hole when onTile:
                    return Cell.Deadly;
                case TagKind.Block when onTile:
                    cell = Cell.Block;
                    break;
                case TagKind.Coin when onTile && cell == Cell.Clear:
                    cell = Cell.Reward;
                    worth += 1f;
                    break;
                case TagKind.PowerUp when onTile && cell == Cell.Clear:
                    cell = Cell.Reward;
                    worth += 2f;
                    break;
            }
        }

        return cell;
    }
}
