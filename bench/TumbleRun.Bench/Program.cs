using System.Globalization;
using System.Text.Json;

namespace TumbleRun.Bench;

/// <summary>Runs the benchmarks and prints a table, or with --json one JSON line.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        bool json = args.Contains("--json");
        if (args.Any(a => a != "--json"))
        {
            Console.Error.WriteLine("usage: TumbleRun.Bench [--json]");
            return 2;
        }

        var pool = PoolLookupBench.Run();
        if (json)
        {
            Console.WriteLine(JsonSerializer.Serialize(new Dictionary<string, object>
            {
                ["pool_instances"] = pool.Instances,
                ["pool_names"] = pool.Names,
                ["pool_requests"] = pool.Requests,
                ["pool_ns_per_request"] = Math.Round(pool.PoolNanoseconds, 1),
                ["linear_ns_per_request"] = Math.Round(pool.LinearNanoseconds, 1),
                ["pool_bytes_per_request"] = Math.Round(pool.PoolBytesPerRequest, 3),
                ["pool_speedup_vs_linear"] = Math.Round(pool.Speedup, 2),
            }));
            return 0;
        }

        var c = CultureInfo.InvariantCulture;
        Console.WriteLine($"pool request and return, {pool.Instances} instances ({pool.Names} names, half in use), {pool.Requests} requests");
        Console.WriteLine($"{"",-28}{"ns/request",12}{"bytes/request",16}");
        Console.WriteLine(string.Create(c, $"{"pool",-28}{pool.PoolNanoseconds,12:F1}{pool.PoolBytesPerRequest,16:F3}"));
        Console.WriteLine(string.Create(c, $"{"linear walk",-28}{pool.LinearNanoseconds,12:F1}{"",16}"));
        Console.WriteLine(string.Create(c, $"{"pool_speedup_vs_linear",-28}{pool.Speedup,12:F2}"));
        return 0;
    }
}
