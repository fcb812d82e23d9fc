using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using TumbleRun.Engine.Scenes;

namespace TumbleRun.Engine.Physics;

/// <summary>
/// Colliders, rigid bodies and queries of one engine instance. Each physics step moves the bodies,
/// brings the broad phase up to date and sends contact entry events.
/// </summary>
public sealed partial class PhysicsWorld
{
    public static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    private readonly World world;
    private readonly List<Collider> live = [];
    private readonly List<RigidBody> bodies = [];
    // Wrapped so that adding one skips the array's element type check, which a box or a sphere in a
    // list of colliders would fail its fast path of.
    private readonly List<NotedCollider> noted = [];

    // Colliders with a body: the only ones a step looks for contacts from, sorted by the left edge of
    // their bounds before it does. They are kept out of the grid: they move every step, and a short list
    // costs less than re-binning them.
    private readonly List<Collider> bodied = [];
    private readonly List<Collider> unresolved = [];
    private readonly UniformGrid grid = new();
    private readonly ContactTracker contacts;
    private int lastLiveId;
    private int bodyEpoch;
    private int resolvedEpoch = -1;

    internal PhysicsWorld(World world)
    {
        this.world = world;
        contacts = new ContactTracker(world);
    }

    /// <summary>Side of a broad-phase grid cell, in world units.</summary>
    public const float GridCellSize = UniformGrid.CellSize;

    /// <summary>
    /// Added to world coordinates before colliders are binned into grid cells, zero unless the game
    /// says otherwise. A game whose props stand on a regular layout moves the cell borders off it, so a
    /// prop lies in one cell instead of straddling two to eight and queries and moves touch that many
    /// fewer buckets. Set before anything has a collider.
    /// </summary>
    public Vector3 GridOffset
    {
        get => grid.Shift;
        set
        {
            if (live.Count > 0)
            {
                throw new InvalidOperationException("the grid offset is set before any collider is live");
            }

            grid.Shift = value;
        }
    }

    public int LiveColliderCount => live.Count;

    public int LiveBodyCount => bodies.Count;

    /// <summary>Grid buckets holding at least one collider.</summary>
    public int OccupiedBucketCount
    {
        get
        {
            Sync();
            return grid.UsedBuckets;
        }
    }

    /// <summary>Colliders too big for the grid, checked by every query.</summary>
    public int LargeColliderCount
    {
        get
        {
            Sync();
            return grid.Large.Count;
        }
    }

    /// <summary>Pairs found overlapping at the last physics step.</summary>
    public int ContactPairCount => contacts.PairCount;

    internal void Step(float step)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            bodies[i].Advance(step, Gravity);
        }

        // Before the re-binning: a collider that lost its body goes back into the grid with it.
        ResolveBodies();
        Sync();

        // Once a step is enough to keep the block tight; queries in between may walk a few empty cells.
        if (grid.OccupiedIsLoose)
        {
            grid.RecomputeOccupied(live);
        }

        SortBodiedByLeftEdge();
        contacts.Detect(bodied, grid.Statics);
        contacts.Deliver();
    }

    /// <summary>Room for this many live colliders and bodies and their contacts, so waking one does not grow a list.</summary>
    internal void Reserve(int colliders, int bodyCount)
    {
        live.EnsureCapacity(colliders);
        bodies.EnsureCapacity(bodyCount);
        noted.EnsureCapacity(colliders);
        bodied.EnsureCapacity(colliders);
        unresolved.EnsureCapacity(colliders);
        grid.Statics.Reserve(colliders);
        contacts.Reserve(colliders);
    }

    internal void AddCollider(Collider collider)
    {
        collider.LiveId = ++lastLiveId;
        collider.RefreshShape();
        Unresolve(collider);
        live.Add(collider);

        // Binned at the next look rather than now: a pooled object is woken where it was parked and
        // placed right after, so binning it here would fill the parking cell for nothing.
        Note(collider);
    }

    internal void RemoveCollider(Collider collider)
    {
        int index = IndexOfLive(collider.LiveId);
        if (index >= 0)
        {
            live.RemoveAt(index);
        }

        grid.Remove(collider);
        collider.LiveId = 0;
        SetBody(collider, null);
    }

    internal void AddBody(RigidBody body)
    {
        bodies.Add(body);
        bodyEpoch++;
    }

    internal void RemoveBody(RigidBody body)
    {
        bodies.RemoveReference(body);
        bodyEpoch++;
    }

    /// <summary>A transform moved: its live colliders are re-binned before the next query or step.</summary>
    internal void NoteMoved(Transform transform)
    {
        if (transform.Object.ColliderList is { } colliders)
        {
            for (int i = 0; i < colliders.Count; i++)
            {
                Note(colliders[i]);
            }
        }
    }

    /// <summary>An object has a new parent: the colliders on it and below may have a different body.</summary>
    internal void NoteReparented(SceneObject obj)
    {
        if (obj.ColliderList is { } colliders)
        {
            for (int i = 0; i < colliders.Count; i++)
            {
                if (colliders[i].LiveId != 0)
                {
                    Unresolve(colliders[i]);
                }
            }
        }

        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            NoteReparented(children[i].Object);
        }
    }

    /// <summary>A live collider moved or changed its settings.</summary>
    internal void Note(Collider collider)
    {
        if (collider.LiveId != 0 && !collider.Noted)
        {
            collider.Noted = true;
            noted.Add(new NotedCollider(collider));
        }
    }

    /// <summary>Re-bins the colliders noted as moved or changed since the last look, in the order they were noted.</summary>
    /// <remarks>Inlined: every query asks, and between steps there is seldom anything to do.</remarks>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Sync()
    {
        if (noted.Count != 0)
        {
            SyncNoted();
        }

        if (grid.Statics.Dirty)
        {
            grid.Statics.Rebuild(live);
        }
    }

    private void SyncNoted()
    {
        for (int i = 0; i < noted.Count; i++)
        {
            var collider = noted[i].Collider;
            collider.Noted = false;
            if (collider.LiveId == 0)
            {
                continue;
            }

            if (collider.BodiedAt >= 0)
            {
                if (collider.ShapeIsStale)
                {
                    collider.RefreshShape();
                }
            }
            else if (collider.ShapeIsStale || !collider.Binned)
            {
                collider.RefreshShape();
                grid.Move(collider);
            }
        }

        noted.Clear();
        GrowGridIfCrowded();
    }

    private void GrowGridIfCrowded()
    {
        if (grid.Crowded)
        {
            grid.Grow(live);
        }
    }

    private void Unresolve(Collider collider)
    {
        if (!collider.AwaitsBody)
        {
            collider.AwaitsBody = true;
            unresolved.Add(collider);
        }
    }

    /// <summary>Looks up the body of every collider that is new or has a new parent, or of all of them once a body came or went.</summary>
    private void ResolveBodies()
    {
        bool all = resolvedEpoch != bodyEpoch;
        for (int i = 0; i < unresolved.Count; i++)
        {
            var collider = unresolved[i];
            collider.AwaitsBody = false;
            if (!all && collider.LiveId != 0)
            {
                SetBody(collider, collider.AttachedBody);
            }
        }

        unresolved.Clear();
        if (all)
        {
            for (int i = 0; i < live.Count; i++)
            {
                SetBody(live[i], live[i].AttachedBody);
            }

            resolvedEpoch = bodyEpoch;
        }
    }

    /// <summary>
    /// Sorts the colliders with a body by the left edge of their bounds (a bound that is not a number
    /// last), keeping each one's place in the list. Bodies move a little a step, so the list is nearly
    /// sorted already and this costs about one comparison a body.
    /// </summary>
    private void SortBodiedByLeftEdge()
    {
        var span = CollectionsMarshal.AsSpan(bodied);
        for (int i = 1; i < span.Length; i++)
        {
            var item = span[i];
            float edge = LeftEdge(item);
            int j = i - 1;
            while (j >= 0 && LeftEdge(span[j]) > edge)
            {
                span[j + 1] = span[j];
                span[j + 1].BodiedAt = j + 1;
                j--;
            }

            span[j + 1] = item;
            item.BodiedAt = j + 1;
        }
    }

    private static float LeftEdge(Collider collider)
    {
        float edge = collider.Shape.Bounds.Min.X;
        return float.IsNaN(edge) ? float.PositiveInfinity : edge;
    }

    private void SetBody(Collider collider, RigidBody? body)
    {
        collider.Body = body;
        int at = collider.BodiedAt;
        if (body is not null && at < 0)
        {
            collider.BodiedAt = bodied.Count;
            bodied.Add(collider);
            contacts.Claim(collider);
            grid.Remove(collider);
        }
        else if (body is null && at >= 0)
        {
            var last = bodied[^1];
            bodied[at] = last;
            last.BodiedAt = at;
            bodied.RemoveAt(bodied.Count - 1);
            collider.BodiedAt = -1;
            contacts.Release(collider);
            Note(collider);
        }
    }

    // Live ids only grow, so the live list is sorted by them.
    private int IndexOfLive(int liveId)
    {
        int low = 0;
        int high = live.Count - 1;
        while (low <= high)
        {
            int middle = (low + high) >> 1;
            int id = live[middle].LiveId;
            if (id == liveId)
            {
                return middle;
            }

            if (id < liveId)
            {
                low = middle + 1;
            }
            else
            {
                high = middle - 1;
            }
        }

        return -1;
    }
}
