using System.Numerics;
using TumbleRun.Engine;
using TumbleRun.Engine.Physics;
using TumbleRun.Engine.Scenes;
using TumbleRun.Track;

namespace TumbleRun.Bench;

/// <summary>
/// A road-like physics field: trees (solid boxes) and coins (trigger spheres) on tiles ten lanes wide,
/// one tile in five taken as in the game's map texts, sixteen kinematic trigger bodies (asleep until
/// woken) and seeded query origins over the road.
/// </summary>
public sealed class RoadField
{
    public const int Lanes = 10;
    public const int Bodies = 16;
    public const int TilesPerProp = 5;

    /// <summary>Half the size of a moving body's trigger box.</summary>
    public static readonly Vector3 MoverHalfSize = new(0.4f);

    /// <summary>The hero's rays: sideways and forward, a little slanted.</summary>
    public static readonly Vector3[] Directions =
    [
        new(1f, 0f, 0.3f), new(-1f, 0f, 0.3f), new(0.3f, 0f, 1f), new(-0.3f, 0f, 1f),
    ];

    public RoadField(int colliders, int origins)
    {
        World = new World(3);
        World.Physics.GridOffset = RoadGrid.Offset;
        Rows = colliders * TilesPerProp / Lanes;
        var place = new Random(5);
        for (int i = 0; i < colliders; i++)
        {
            var prop = World.CreateObject("prop");
            int tile = (i * TilesPerProp) + place.Next(TilesPerProp);
            prop.Transform.Position = new Vector3((tile % Lanes) - 4, 0f, tile / Lanes);
            if (i % 3 == 0)
            {
                prop.Tag = "gold";
                var coin = prop.AddComponent<SphereCollider>();
                coin.Radius = 0.3f;
                coin.IsTrigger = true;
                Props.Add(coin);
            }
            else
            {
                prop.Tag = "co";
                var tree = prop.AddComponent<BoxCollider>();
                tree.Size = new Vector3(0.8f, 1.4f, 0.8f);
                Props.Add(tree);
            }
        }

        for (int b = 0; b < Bodies; b++)
        {
            var mover = World.CreateObject("mover");
            var body = mover.AddComponent<RigidBody>();
            body.IsKinematic = true;
            body.UseGravity = false;
            var trigger = mover.AddComponent<BoxCollider>();
            trigger.IsTrigger = true;
            trigger.Size = MoverHalfSize * 2f;
            Movers[b] = mover;

            // Asleep for the queries, which ask about the props alone.
            mover.SetActive(false);
        }

        Origins = new Vector3[origins];
        var random = new Random(11);
        for (int q = 0; q < origins; q++)
        {
            Origins[q] = new Vector3(random.Next(Lanes) - 4 + 0.5f, 0.2f, random.Next(Rows) + 0.5f);
        }
    }

    public World World { get; }

    public int Rows { get; }

    public List<Collider> Props { get; } = [];

    public SceneObject[] Movers { get; } = new SceneObject[Bodies];

    public Vector3[] Origins { get; }

    /// <summary>Where body <paramref name="body"/> is at step <paramref name="step"/>: down its lane, round the road.</summary>
    public Vector3 MoverPlace(int body, int step) => new((body % Lanes) - 4, 0f, ((step * 0.1f) + (body * 7)) % Rows);

    /// <summary>Every mover's place at step <paramref name="step"/>.</summary>
    public void Place(int step, Span<Vector3> places)
    {
        for (int b = 0; b < places.Length; b++)
        {
            places[b] = MoverPlace(b, step);
        }
    }

    /// <summary>Moves the movers to these places and runs one physics step; returns the pairs it found overlapping.</summary>
    public int StepEngine(ReadOnlySpan<Vector3> places)
    {
        Move(places);
        return Step();
    }

    /// <summary>Puts the movers at these places, as the game's scripts move its objects between steps.</summary>
    public void Move(ReadOnlySpan<Vector3> places)
    {
        for (int b = 0; b < places.Length; b++)
        {
            Movers[b].Transform.Position = places[b];
        }
    }

    /// <summary>One physics step; returns the pairs it found overlapping.</summary>
    public int Step()
    {
        World.Physics.Step(World.Clock.PhysicsStep);
        return World.Physics.ContactPairCount;
    }

    public void WakeMovers()
    {
        foreach (var mover in Movers)
        {
            mover.SetActive(true);
        }
    }
}
