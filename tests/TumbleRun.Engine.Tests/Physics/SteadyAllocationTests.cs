using System.Numerics;
using TumbleRun.Engine.Physics;
using TumbleRun.Engine.Scenes;

namespace TumbleRun.Engine.Tests.Physics;

/// <summary>
/// A road's worth of props handed out, placed ever further along and put away again, as the game's
/// pool does for a whole run: once the busiest moment has passed, none of it may ask the heap for more.
/// </summary>
public class SteadyAllocationTests
{
    private const int Props = 300;
    private const int InUse = 120;

    [Fact]
    public void Waking_placing_querying_and_parking_props_allocates_nothing_once_warm()
    {
        // The world does the same thing round for round, so what it allocates it allocates again in a
        // fresh one. The runtime does not: one CI run saw 6,040 bytes in one window that hundreds of
        // reruns never showed, so only a second world allocating too is a fault.
        long first = AllocatedOnceWarm();
        long second = first == 0 ? 0 : AllocatedOnceWarm();

        Assert.True(first == 0 || second == 0, $"steady rounds allocated {first} bytes, and {second} in a fresh world");
    }

    private static long AllocatedOnceWarm()
    {
        var world = new World(1);
        var props = new SceneObject[Props];
        for (int i = 0; i < Props; i++)
        {
            var prop = world.CreateObject("prop" + i);
            var box = prop.AddComponent<BoxCollider>();
            box.Size = new Vector3(0.8f, 1.4f, 0.8f);
            box.IsTrigger = i % 3 == 0;
            prop.SetActive(false);
            props[i] = prop;
        }

        var found = new List<Collider>();
        int next = 0;
        float z = 0f;
        void Round()
        {
            // The oldest prop goes back, a parked one wakes where it was left and is placed ahead.
            props[(next + Props - InUse) % Props].SetActive(false);
            var prop = props[next];
            prop.SetActive(true);
            prop.Transform.Position = new Vector3((next % 10) - 4, 0f, z);
            next = (next + 1) % Props;
            z += 0.5f;
            world.Physics.OverlapSphere(new Vector3(0f, 0f, z - 10f), 1f, found);
            world.Physics.Raycast(new Vector3(0f, 0.2f, z - 12f), Vector3.UnitZ, out _, 1f);
            world.Step();
        }

        for (int i = 0; i < 4 * Props; i++)
        {
            Round();
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 8 * Props; i++)
        {
            Round();
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(InUse, world.Physics.LiveColliderCount);
        return allocated;
    }
}
