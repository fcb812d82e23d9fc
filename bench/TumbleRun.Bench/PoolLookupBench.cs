/*
 * Compares three ways of finding a free instance by name: the engine's pool, a walk over one list,
 * and a queue per name. Run gives the same templates and request order to all three sides, cycles
 * each once untimed, then times them in turn for seven rounds and keeps each side's best. Every
 * side builds its own World and leaves 25 of each name's 50 instances active. A cycle switches
 * each instance off before the next request, so the number in use stays level throughout.
 * PoolLookupResult turns the per-request times into ratios.
 */
using System.Diagnostics;
using System.Numerics;
using TumbleRun.Engine;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Scenes;
using TumbleRun.Track;

namespace TumbleRun.Bench;

/// <summary>
/// Hands out and returns pooled objects at 2,000 instances: the run's pool against the plain walk over
/// one flat list of every instance (skip the active ones, compare names). Both sides pay the same
/// switching on, placing and switching off; the names to ask for are the same seeded sequence. A plain
/// queue of free instances per name, handed back by hand, is the floor a lookup can come down to.
/// </summary>
public static class PoolLookupBench
{
    public const int Names = 40;
    public const int PerName = 50;
    public const int Instances = Names * PerName;

    // Half of every name stays in use, as props out on the track do.
    private const int InUsePerName = PerName / 2;
    private const int Requests = 100_000;
    private const int Rounds = 7;

    public static PoolLookupResult Run()
    {
        var (templates, names) = Props();

        // Drawn before any timing, so the generator's cost stays out of the figures. The values
        // index the name arrays, 0 to 39.
        var order = new int[Requests];
        var random = new XorShift(7);
        for (int i = 0; i < Requests; i++)
        {
            order[i] = random.Next(Names);
        }

        var pooled = new PooledSide(templates, names);
        var linear = new LinearSide(templates, names);
        var queued = new QueueSide(templates, names);
        // One untimed pass each, so that first-call compilation falls outside the measured rounds.
        pooled.Cycle(order);
        linear.Cycle(order);
        queued.Cycle(order);

        double poolBest = double.MaxValue;
        double linearBest = double.MaxValue;
        double queueBest = double.MaxValue;
        long poolBytes = 0;
        for (int round = 0; round < Rounds; round++)
        {
            // Counts this thread's allocations around the timed call, so the delegate and
            // stopwatch are included, though spread over 100,000 requests. Each round overwrites
            // the figure, leaving the last round's.
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            poolBest = Math.Min(poolBest, Time(() => pooled.Cycle(order)));
            poolBytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            linearBest = Math.Min(linearBest, Time(() => linear.Cycle(order)));
            queueBest = Math.Min(queueBest, Time(() => queued.Cycle(order)));
        }

        // Seconds for a whole cycle become nanoseconds per request: a best of 0.01 s gives 0.01 *
        // 1e9 / 100,000 = 100 ns.
        return new PoolLookupResult(
            Instances, Names, Requests, poolBest * 1e9 / Requests, linearBest * 1e9 / Requests, queueBest * 1e9 / Requests,
            (double)poolBytes / Requests);
    }

    /// <summary>The 40 props' templates and names.</summary>
    internal static (Template[] Templates, string[] Names) Props()
    {
        var names = new string[Names];
        var templates = new Template[Names];
        var material = new Material("bench", Color.White);
        for (int n = 0; n < Names; n++)
        {
            // Two digits give every name the same length, prop00 to prop39, so a string comparison
            // cannot tell two names apart by length alone.
            names[n] = $"prop{n:00}";
            templates[n] = new Template(names[n], root => root.AddShape(ShapeKind.Cube, material));
        }

        return (templates, names);
    }

    private static double Time(Action action)
    {
        var watch = Stopwatch.StartNew();
        action();
        return watch.Elapsed.TotalSeconds;
    }

    /// <summary>A small seeded generator, so both sides see the same request order on every machine.</summary>
    private sealed class XorShift(uint seed)
    {
        /// <summary>
        /// Must start non-zero: shifts and XORs of zero give zero, and every request would then ask
        /// for name 0.
        /// </summary>
        private uint state = seed;

        public int Next(int max)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            // The remainder is taken unsigned, so the result lies in 0 to max - 1 and is never
            // negative. A max of zero would throw.
            return (int)(state % (uint)max);
        }
    }

    /// <summary>The run's pool with every name half in use.</summary>
    internal sealed class PooledSide
    {
        private readonly poolManager pool;
        private readonly string[] names;

        public PooledSide(Template[] templates, string[] names)
        {
            this.names = names;
            var world = new World();
            world.Scenes.Register(0, new SceneRecipe("bench", w =>
            {
                var holder = w.CreateObject("pool");
                var manager = holder.AddComponent<poolManager>();
                foreach (var template in templates)
                {
                    manager.PoolItem.Add(new poolItem(template, PerName));
                }

                holder.AddComponent<spawnObject>();
            }));
            // The recipe creates the manager, so the scene is loaded before the static instance is
            // read. The reference is then kept in a field, and cycles do not go through the
            // static.
            world.Scenes.LoadNow(0);
            pool = poolManager.instance;
            foreach (var name in names)
            {
                for (int i = 0; i < InUsePerName; i++)
                {
                    // The result is dropped and nothing switches it off, which is what keeps these
                    // 25 per name in use for the whole benchmark.
                    pool.GetSceneObject(name, Vector3.Zero);
                }
            }
        }

        public void Cycle(int[] order)
        {
            for (int i = 0; i < order.Length; i++)
            {
                HandOutAndBack(order[i], new Vector3(i & 7, 0f, 0f));
            }
        }

        /// <summary>One request: the pool hands out a free instance of the name, placed, and it goes back.</summary>
        public SceneObject HandOutAndBack(int name, Vector3 at)
        {
            var obj = pool.GetSceneObject(names[name], at)!;
            // Switching the object off is the whole return; no call to the pool follows. The
            // caller therefore receives an object that is already inactive.
            obj.SetActive(false);
            return obj;
        }
    }

    private sealed class LinearSide
    {
        private readonly List<SceneObject> all = [];
        private readonly string[] keys;

        public LinearSide(Template[] templates, string[] names)
        {
            // Take compares against the instances' own names, which carry this suffix. Building
            // the keys once keeps string concatenation out of the timed walk.
            keys = [.. names.Select(n => n + "(Clone)")];
            var world = new World();
            var holder = world.CreateObject("pool");
            // Instances lie in blocks of 50 per name, so the cost of a request grows with the
            // name's index. With the first 25 of each block active, name 0 is found at index 25
            // and name 39 at 39 * 50 + 25 = 1975, about 1000 on average.
            foreach (var template in templates)
            {
                for (int i = 0; i < PerName; i++)
                {
                    var made = world.Instantiate(template, holder.Transform);
                    made.SetActive(false);
                    all.Add(made);
                }
            }

            foreach (var key in keys)
            {
                for (int i = 0; i < InUsePerName; i++)
                {
                    Take(key, Vector3.Zero);
                }
            }
        }

        public void Cycle(int[] order)
        {
            for (int i = 0; i < order.Length; i++)
            {
                var obj = Take(keys[order[i]], new Vector3(i & 7, 0f, 0f))!;
                obj.SetActive(false);
            }
        }

        private SceneObject? Take(string key, Vector3 position)
        {
            for (int i = 0; i < all.Count; i++)
            {
                var obj = all[i];
                // The active test comes first, so names are compared only for free instances. A
                // request for name 39 fails 39 * 25 = 975 comparisons before it matches.
                if (obj.ActiveSelf)
                {
                    continue;
                }

                if (obj.Name == key)
                {
                    obj.SetActive(true);
                    obj.Transform.Position = position;
                    return obj;
                }
            }

            // Reached only when every instance of the name is active; Cycle relies on that not
            // happening.
            return null;
        }
    }

    private sealed class QueueSide
    {
        /// <summary>
        /// Holds only the free instances, keyed by suffixed name; one in use is in no queue until
        /// Cycle puts it back.
        /// </summary>
        private readonly Dictionary<string, Queue<SceneObject>> free = [];
        private readonly string[] keys;

        public QueueSide(Template[] templates, string[] names)
        {
            var world = new World();
            var holder = world.CreateObject("pool");
            keys = [.. names.Select(n => n + "(Clone)")];
            for (int n = 0; n < templates.Length; n++)
            {
                var queue = new Queue<SceneObject>();
                for (int i = 0; i < PerName; i++)
                {
                    var made = world.Instantiate(templates[n], holder.Transform);
                    made.SetActive(false);
                    queue.Enqueue(made);
                }

                free[keys[n]] = queue;
            }

            foreach (var key in keys)
            {
                for (int i = 0; i < InUsePerName; i++)
                {
                    Take(key, Vector3.Zero, out _);
                }
            }
        }

        public void Cycle(int[] order)
        {
            for (int i = 0; i < order.Length; i++)
            {
                var obj = Take(keys[order[i]], new Vector3(i & 7, 0f, 0f), out var queue);
                obj.SetActive(false);
                // Without this the 25 free instances of a name would run out and Dequeue would
                // throw on the next request. Going to the back also means requests rotate through
                // all 25, while the linear walk keeps reusing the first free one.
                queue.Enqueue(obj);
            }
        }

        /// <summary>
        /// Passes the queue out so that the caller can hand the instance back without a second
        /// dictionary lookup.
        /// </summary>
        private SceneObject Take(string key, Vector3 position, out Queue<SceneObject> queue)
        {
            queue = free[key];
            var obj = queue.Dequeue();
            obj.SetActive(true);
            obj.Transform.Position = position;
            return obj;
        }
    }
}

public readonly record struct PoolLookupResult(
    int Instances, int Names, int Requests, double PoolNanoseconds, double LinearNanoseconds, double QueueNanoseconds,
    double PoolBytesPerRequest)
{
    /// <summary>
    /// Above 1 the pool is faster: 1000 ns against 100 ns gives 10.
    /// </summary>
    public double Speedup => LinearNanoseconds / PoolNanoseconds;

    /// <summary>How many times the plain per-name queue's time the pool takes.</summary>
    public double VersusQueue => PoolNanoseconds / QueueNanoseconds;
}
