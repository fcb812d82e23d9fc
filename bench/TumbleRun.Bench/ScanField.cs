using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using TumbleRun.Engine.Physics;

namespace TumbleRun.Bench;

/// <summary>
/// The strongest plain program for the engine's queries without a grid: each bounds coordinate of every
/// collider in an array of its own, eight colliders to one bounds test, and the exact test only where
/// the bounds meet. Its answers are the engine's: the nearest hit (equal distances to the earlier
/// collider), overlaps in collider order, and a step's overlapping pairs with the ones new since the
/// step before. Holds still colliders: spheres and boxes square to the world.
/// </summary>
public sealed class ScanField
{
    private const int Lanes = 8;

    // Bounds a little wider for the ray's reach, so a hit on the reach's far face is not turned away by rounding.
    private const float RaySlack = 1e-4f;

    private readonly Collider[] colliders;
    private readonly float[] minX;
    private readonly float[] minY;
    private readonly float[] minZ;
    private readonly float[] maxX;
    private readonly float[] maxY;
    private readonly float[] maxZ;
    private readonly Vector3[] centers;
    private readonly Vector3[] halves;
    private readonly float[] radii;
    private readonly bool[] spheres;
    private readonly int padded;

    // A pair's key is a prop's index times the bodies plus a body's, or for two bodies the field's count
    // plus the first body's times the bodies plus the second's: sorted, the keys come in the order the
    // engine delivers its entries in. A pair is new when its stamp is not the step before's.
    private int[] stamps = [];
    private readonly List<int> fresh = [];
    private int step = 1;
    private int bodyCount = 1;

    public ScanField(IReadOnlyList<Collider> colliders)
    {
        this.colliders = [.. colliders];
        padded = (colliders.Count + Lanes - 1) / Lanes * Lanes;
        minX = Filled(float.PositiveInfinity);
        minY = Filled(float.PositiveInfinity);
        minZ = Filled(float.PositiveInfinity);
        maxX = Filled(float.NegativeInfinity);
        maxY = Filled(float.NegativeInfinity);
        maxZ = Filled(float.NegativeInfinity);
        centers = new Vector3[colliders.Count];
        halves = new Vector3[colliders.Count];
        radii = new float[colliders.Count];
        spheres = new bool[colliders.Count];
        for (int i = 0; i < colliders.Count; i++)
        {
            var shape = colliders[i].BuildShape();
            if (!shape.IsSphere && !shape.IsAligned)
            {
                throw new ArgumentException("the scan holds spheres and boxes square to the world", nameof(colliders));
            }

            var bounds = shape.Bounds;
            (minX[i], minY[i], minZ[i]) = (bounds.Min.X, bounds.Min.Y, bounds.Min.Z);
            (maxX[i], maxY[i], maxZ[i]) = (bounds.Max.X, bounds.Max.Y, bounds.Max.Z);
            centers[i] = shape.Center;
            halves[i] = shape.HalfSize;
            radii[i] = shape.Radius;
            spheres[i] = shape.IsSphere;
        }
    }

    /// <summary>Pairs overlapping at the last contact step.</summary>
    public int PairCount { get; private set; }

    /// <summary>Pairs overlapping at the last contact step that did not the step before, in key order.</summary>
    public IReadOnlyList<int> Fresh => fresh;

    /// <summary>The two sides of a pair's key: a body and the collider it meets, or a body and the later body it meets.</summary>
    public (int Body, Collider? Prop, int OtherBody) PairOf(int key)
    {
        int first = key / bodyCount;
        int second = key % bodyCount;
        return first < colliders.Length ? (second, colliders[first], -1) : (first - colliders.Length, null, second);
    }

    /// <summary>The nearest collider the ray meets within the distance, or null; a collider holding the origin is never met.</summary>
    public Collider? Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance)
    {
        var heading = Vector3.Normalize(direction);
        var end = origin + (heading * maxDistance);
        var low = Vector3.Min(origin, end) - new Vector3(RaySlack);
        var high = Vector3.Max(origin, end) + new Vector3(RaySlack);
        int best = -1;
        distance = maxDistance;
        for (int i = 0; i < padded; i += Lanes)
        {
            for (uint bits = Meets(i, low, high); bits != 0; bits &= bits - 1)
            {
                int k = i + BitOperations.TrailingZeroCount(bits);
                if ((spheres[k] ? RaySphere(origin, heading, k, out float t) : RayBox(origin, heading, k, out t))
                    && (t < distance || (best < 0 && t <= distance)))
                {
                    best = k;
                    distance = t;
                }
            }
        }

        return best < 0 ? null : colliders[best];
    }

    /// <summary>Clears the list and fills it with every collider touching the sphere, in collider order.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results)
    {
        results.Clear();
        var low = center - new Vector3(radius);
        var high = center + new Vector3(radius);
        float squared = radius * radius;
        for (int i = 0; i < padded; i += Lanes)
        {
            for (uint bits = Meets(i, low, high); bits != 0; bits &= bits - 1)
            {
                int k = i + BitOperations.TrailingZeroCount(bits);
                bool touching = spheres[k]
                    ? Vector3.DistanceSquared(centers[k], center) <= (radii[k] + radius) * (radii[k] + radius)
                    : BoxTouchesSphere(k, center, squared);
                if (touching)
                {
                    results.Add(colliders[k]);
                }
            }
        }

        return results.Count;
    }

    /// <summary>
    /// A physics step's contact work for boxes square to the world moved to these places: every pair of
    /// a box and a collider, or of two boxes, whose shapes meet, and which of them are new.
    /// </summary>
    public int ContactStep(ReadOnlySpan<Vector3> bodies, Vector3 halfSize)
    {
        int count = colliders.Length + bodies.Length;
        if (stamps.Length < count * bodies.Length)
        {
            stamps = new int[count * bodies.Length];
        }

        step++;
        bodyCount = bodies.Length;
        fresh.Clear();
        int pairs = 0;
        for (int b = 0; b < bodies.Length; b++)
        {
            var low = bodies[b] - halfSize;
            var high = bodies[b] + halfSize;
            for (int i = 0; i < padded; i += Lanes)
            {
                for (uint bits = Meets(i, low, high); bits != 0; bits &= bits - 1)
                {
                    int k = i + BitOperations.TrailingZeroCount(bits);
                    bool meet = spheres[k]
                        ? BoxTouchesSphere(bodies[b], halfSize, centers[k], radii[k] * radii[k])
                        : BoxesMeet(bodies[b], halfSize, centers[k], halves[k]);
                    if (meet)
                    {
                        pairs += Stamp((k * bodies.Length) + b);
                    }
                }
            }

            for (int o = b + 1; o < bodies.Length; o++)
            {
                if (BoxesMeet(bodies[b], halfSize, bodies[o], halfSize))
                {
                    pairs += Stamp(((colliders.Length + b) * bodies.Length) + o);
                }
            }
        }

        CollectionsMarshal.AsSpan(fresh).Sort();
        PairCount = pairs;
        return pairs;
    }

    private int Stamp(int key)
    {
        if (stamps[key] != step - 1)
        {
            fresh.Add(key);
        }

        stamps[key] = step;
        return 1;
    }

    /// <summary>Which of the eight colliders from <paramref name="first"/> have bounds meeting the box, one bit each.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private uint Meets(int first, Vector3 low, Vector3 high)
    {
        var meets = Vector256.LessThanOrEqual(Load(minX, first), Vector256.Create(high.X))
            & Vector256.GreaterThanOrEqual(Load(maxX, first), Vector256.Create(low.X))
            & Vector256.LessThanOrEqual(Load(minZ, first), Vector256.Create(high.Z))
            & Vector256.GreaterThanOrEqual(Load(maxZ, first), Vector256.Create(low.Z))
            & Vector256.LessThanOrEqual(Load(minY, first), Vector256.Create(high.Y))
            & Vector256.GreaterThanOrEqual(Load(maxY, first), Vector256.Create(low.Y));
        return meets.ExtractMostSignificantBits();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<float> Load(float[] array, int first) =>
        Vector256.LoadUnsafe(ref MemoryMarshal.GetArrayDataReference(array), (nuint)first);

    private float[] Filled(float value)
    {
        var array = new float[padded];
        Array.Fill(array, value);
        return array;
    }

    private bool BoxTouchesSphere(int k, Vector3 center, float squared) =>
        BoxTouchesSphere(centers[k], halves[k], center, squared);

    private static bool BoxTouchesSphere(Vector3 boxCenter, Vector3 half, Vector3 center, float squared)
    {
        var local = center - boxCenter;
        return Vector3.DistanceSquared(local, Vector3.Clamp(local, -half, half)) <= squared;
    }

    private static bool BoxesMeet(Vector3 a, Vector3 halfA, Vector3 b, Vector3 halfB)
    {
        var gap = Vector3.Abs(b - a);
        var reach = halfA + halfB;
        return !(gap.X > reach.X) && !(gap.Y > reach.Y) && !(gap.Z > reach.Z);
    }

    private bool RaySphere(Vector3 origin, Vector3 heading, int k, out float distance)
    {
        distance = 0f;
        var offset = origin - centers[k];
        float along = Vector3.Dot(offset, heading);
        float outside = offset.LengthSquared() - (radii[k] * radii[k]);
        float discriminant = (along * along) - outside;
        if (outside < 0f || along > 0f || discriminant < 0f)
        {
            return false;
        }

        distance = MathF.Max(0f, -along - MathF.Sqrt(discriminant));
        return true;
    }

    // Slabs about the box's centre; from inside, every slab is entered behind the origin and there is no hit.
    private bool RayBox(Vector3 origin, Vector3 heading, int k, out float distance)
    {
        var start = origin - centers[k];
        var half = halves[k];
        float enter = 0f;
        float exit = float.PositiveInfinity;
        bool entered = false;
        distance = 0f;
        for (int axis = 0; axis < 3; axis++)
        {
            float s = start[axis];
            float h = half[axis];
            float d = heading[axis];
            if (MathF.Abs(d) < 1e-9f)
            {
                if (s < -h || s > h)
                {
                    return false;
                }

                continue;
            }

            float near = MathF.Min((-h - s) / d, (h - s) / d);
            float far = MathF.Max((-h - s) / d, (h - s) / d);
            if (near >= enter)
            {
                enter = near;
                entered = true;
            }

            exit = MathF.Min(exit, far);
            if (enter > exit)
            {
                return false;
            }
        }

        distance = enter;
        return entered;
    }
}
