using System.Numerics;
using CsCheck;
using TumbleRun.Engine.Physics;

namespace TumbleRun.Engine.Tests.Physics;

/// <summary>
/// Spheres and boxes square to the world at places off any lattice, each asked about by a sphere whose
/// reach is its exact distance from it, one float step short and one beyond: a collider is found exactly
/// when the single test finds it, so the way the distance is rounded must be the single test's.
/// </summary>
public class OverlapEdgePropertyTests
{
    [Fact]
    public void A_sphere_at_a_colliders_edge_finds_it_as_a_test_of_every_collider_does() =>
        Gen.Int[0, int.MaxValue].Sample(
            seed =>
            {
                var random = new Random(seed);
                var world = new World(1);
                var props = new List<Collider>();
                for (int i = 0; i < 24; i++)
                {
                    var at = new Vector3(Spread(random, 5f), Spread(random, 1f), Spread(random, 30f));
                    props.Add(random.Next(3) == 0
                        ? world.Ball("ball" + i, at, 0.1f + (float)random.NextDouble())
                        : world.Box("box" + i, at, new Vector3(Size(random), Size(random), Size(random))));
                }

                var found = new List<Collider>();
                var everyOne = new List<Collider>();
                world.Physics.OverlapSphere(Vector3.Zero, 0f, found);
                for (int q = 0; q < 40; q++)
                {
                    var target = props[random.Next(props.Count)];
                    var center = target.Transform.Position + new Vector3(Spread(random, 2f), Spread(random, 1f), Spread(random, 2f));
                    float edge = Reach(target.Shape, center);
                    foreach (float radius in new[] { MathF.BitDecrement(edge), edge, MathF.BitIncrement(edge) })
                    {
                        world.Physics.OverlapSphere(center, radius, found);
                        world.Physics.OverlapSphereBruteForce(center, radius, everyOne);
                        Assert.Equal(PhysicsScene.Names(everyOne), PhysicsScene.Names(found));
                    }
                }
            },
            iter: 200);

    /// <summary>The least radius the single test finds the shape at, or near it where the rounding steps over it.</summary>
    private static float Reach(in ColliderShape shape, Vector3 center)
    {
        if (shape.IsSphere)
        {
            return MathF.Max(0f, Vector3.Distance(shape.Center, center) - shape.Radius);
        }

        var local = center - shape.Center;
        return Vector3.Distance(local, Vector3.Clamp(local, -shape.HalfSize, shape.HalfSize));
    }

    private static float Size(Random random) => 0.2f + (float)random.NextDouble();

    private static float Spread(Random random, float size) => (float)((random.NextDouble() * 2.0) - 1.0) * size;
}
