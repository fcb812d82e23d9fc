using System.Numerics;
using TumbleRun.Content.Clips;
using TumbleRun.Run;
using TumbleRun.Track;

namespace TumbleRun.Hero;

/// <summary>The hero's side of a revive: clearing the hazards around it and making it whole again.</summary>
public sealed partial class heroContrl
{
    public const float ClearRadius = 3f;

    /// <summary>The lanes of the track: the ten cells of a map row from its first one.</summary>
    public const float FirstLane = LvCreate.MapX;
    public const float LastLane = LvCreate.MapX + MapText.Width - 1;

    // Just more than the hero's half width and less than a tree's gap to the next row, so a tree one
    // row on is no obstacle but water that would touch the hero from half a row away is.
    private const float TileReach = 0.45f;

    // The row of the death, else the next one: never more than one row on, or the hero could pass a
    // section trigger without touching it and the track would end.
    private static readonly float[] ReviveRows = [0f, 1f];

    /// <summary>True: kinematic without gravity (rolling); false: a falling body.</summary>
    public void activeGravityKinemati(bool check)
    {
        heroRigid.IsKinematic = check;
        heroRigid.UseGravity = !check;
        if (check)
        {
            heroRigid.Velocity = Vector3.Zero;
        }
    }

    /// <summary>Called by the run manager once it has shown and placed the hero again.</summary>
    public void liveKillAll()
    {
        World.Physics.OverlapSphere(hero.Position, ClearRadius, go);
        var manager = GameManger.instace;
        manager.setSound(0.5f);
        foreach (var collider in go)
        {
            if (!TagKinds.ReviveClears(TagKinds.Of(collider.Tag)))
            {
                continue;
            }

            // The hero stays on the tile the run manager chose: half a tile off it, the tree that
            // stopped the hero would meet every ray and refuse every move.
            spawnObject.instance.DespanFx(collider.Object);
            spawnObject.instance.CreatFx("HeroDieExplosion", hero, new Vector3(0.4f, 0f, 0f));
            hero.EulerAngles = Vector3.Zero;
        }

        ClearThreats();
        graceLeft = ReviveGrace;

        // A swipe asked for before the death would step the hero off the tile chosen for it, into
        // whatever lies beside it, the moment it thaws; it rolls on instead, onto the safe tile ahead.
        isLeft = false;
        isRight = false;
        forward = true;
        activeGravityKinemati(true);
        manager.playSound(RunSound.Strike);
        spawnObject.instance.CreatFx("swordAtkFx", hero, new Vector3(0f, 0f, 2f));
        canmove = true;
        dropWater = false;
        diePos = Vector3.Zero;
        instance.isAliveOnce += 1;
        isFist = false;
        isSword = false;
        isShield = false;
        isAxe = false;
        isSpeed = false;
        speed = ownSpeed;
        DespawnIfSet(axeHand);
        DespawnIfSet(swordHand);
        DespawnIfSet(shileGO);
        DespawnIfSet(FistHand);
    }

    /// <summary>
    /// Where a revive puts the hero: the whole lane and row of the place asked for, kept on the track;
    /// if a tree, water or an edge takes that tile, the nearest clear tile of the row, then of the row
    /// ahead; of those, first one whose tile ahead holds no water or edge, so the first roll is safe. Hazards that a revive clears (enemies, shots, spikes) do not count on the tile itself. A death
    /// caught halfway through a step would otherwise bring the hero back between lanes or rows, and
    /// every later step would keep it there.
    /// </summary>
    public Vector3 ReviveTile(Vector3 place)
    {
        float lane = Math.Clamp(MathF.Round(place.X), FirstLane, LastLane);
        float row = MathF.Round(place.Z);
        float inward = lane < (FirstLane + LastLane) / 2f ? 1f : -1f;
        foreach (bool safeAhead in (ReadOnlySpan<bool>)[true, false])
        {
            foreach (float rowStep in ReviveRows)
            {
                for (int across = 0; across < MapText.Width; across++)
                {
                    foreach (float side in (ReadOnlySpan<float>)[inward, -inward])
                    {
                        if (across == 0 && side != inward)
                        {
                            continue;
                        }

                        var tile = new Vector3(lane + (side * across), 0f, row + rowStep);
                        if (tile.X >= FirstLane && tile.X <= LastLane && IsClear(tile) && (!safeAhead || IsSafe(tile + Vector3.UnitZ)))
                        {
                            return tile;
                        }
                    }
                }
            }
        }

        return new Vector3(lane, 0f, row);
    }

    // The first roll from the revive tile: no hole or edge on the tile ahead. A tree there only stops the
    // hero, and a spike there is within the revive's clear.
    private bool IsSafe(Vector3 tile)
    {
        World.Physics.OverlapSphere(tile, TileReach, go);
        foreach (var collider in go)
        {
            if (TagKinds.IsDrop(TagKinds.Of(collider.Tag)))
            {
                return false;
            }
        }

        return true;
    }

    private bool IsClear(Vector3 tile)
    {
        World.Physics.OverlapSphere(tile, TileReach, go);
        foreach (var collider in go)
        {
            if (TagKinds.Of(collider.Tag) is var kind && (kind == TagKind.Block || TagKinds.IsDrop(kind)))
            {
                return false;
            }
        }

        return true;
    }

    private static void DespawnIfSet(Engine.Scenes.SceneObject? held)
    {
        if (held is not null)
        {
            spawnObject.instance.DespanFx(held);
        }
    }
}
