/*
 * Flattens the results of the separate benchmarks into one dictionary of named, rounded values. Of
 * takes the finished results, writes the pool, physics and window figures itself, merges in what
 * OfLogic and OfStartup build, then adds keys that carry a size or length for the shapes, replays
 * and physics arrays. OfLogic and OfStartup also stand alone for runs that measure just that part,
 * which is why each sets its own "quick". Fractional values pass through Round, which turns a
 * missing or non-finite number into null, so a key stays present even when its measure did not
 * run.
 */
namespace TumbleRun.Bench;

/// <summary>Every figure of one benchmark run, by the names the JSON line carries; null where not measured.</summary>
public static class Figures
{
    /// <summary>
    /// The physics array must hold exactly one result each for 100, 300 and 1000 colliders, because
    /// Single throws on none or on two. The window and startup results may be null: the
    /// null-conditional reads carry the null through each division and into Round, so their keys
    /// appear with null values. The game, raced and pool results are read directly and must be
    /// there.
    /// </summary>
    public static Dictionary<string, object?> Of(
        PoolLookupResult pool, QueryResult[] physics, GameRunResult game, GameRunResult raced, LiveShapesResult[] shapes, WindowResult? window, StartupResult? startup, ReplayLengthResult[] replays, bool quick)
    {
        // Ratios are divided from the raw measurements and rounded once at the end, not from the
        // rounded values beside them. A game median of 3 ms against a lean one of 2 ms gives
        // render_vs_lean 1.5. With no window both sides are null and so is the ratio, and a zero
        // divisor gives infinity or NaN, which Round also makes null.
        var figures = new Dictionary<string, object?>
        {
            ["quick"] = quick,
            ["cores"] = Environment.ProcessorCount,
            ["machine_memory_mb"] = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024),
            ["pool_instances"] = pool.Instances,
            ["pool_ns_per_request"] = Round(pool.PoolNanoseconds, 1),
            ["linear_ns_per_request"] = Round(pool.LinearNanoseconds, 1),
            ["queue_ns_per_request"] = Round(pool.QueueNanoseconds, 1),
            ["pool_bytes_per_request"] = Round(pool.PoolBytesPerRequest, 3),
            ["pool_speedup_vs_linear"] = Round(pool.Speedup, 2),
            ["pool_vs_queue"] = Round(pool.VersusQueue, 2),
            ["physics_speedup_vs_scan_100"] = Round(physics.Single(p => p.Colliders == 100).Speedup, 2),
            ["physics_speedup_vs_scan_300"] = Round(physics.Single(p => p.Colliders == 300).Speedup, 2),
            ["physics_speedup_vs_scan_1000"] = Round(physics.Single(p => p.Colliders == 1000).Speedup, 2),
            ["render_ms_p50"] = Round(window?.Game.P50, 3),
            ["render_ms_p99"] = Round(window?.Game.P99, 3),
            ["lean_ms_p50"] = Round(window?.Lean.P50, 3),
            ["lean_ms_p99"] = Round(window?.Lean.P99, 3),
            ["floor_ms_p50"] = Round(window?.Floor.P50, 3),
            ["floor_ms_p99"] = Round(window?.Floor.P99, 3),
            ["render_items"] = window?.Items,
            ["render_bytes_per_frame"] = Round(window?.GameBytesPerFrame, 1),
            ["render_vs_lean"] = Round(window?.Game.P50 / window?.Lean.P50, 2),
            ["render_p99_vs_lean"] = Round(window?.Game.P99 / window?.Lean.P99, 2),
            ["render_own_ms_p50"] = Round(window?.Shares.GameOwnMs, 3),
            ["render_drawing_vs_lean"] = Round(window?.Shares.GameDrawingMs / window?.Shares.LeanDrawingMs, 2),
            ["render_p50_vs_floor"] = Round(window?.Game.P50 / window?.Floor.P50, 2),
            ["render_p99_vs_floor"] = Round(window?.Game.P99 / window?.Floor.P99, 2),
            ["working_set_mb"] = Round(window?.GameWorkingSetMb, 1),
            ["lean_memory_mb"] = Round(window?.LeanWorkingSetMb, 1),
            ["memory_vs_lean"] = Round(window?.GameWorkingSetMb / window?.LeanWorkingSetMb, 2),
            ["window_fps_uncapped"] = Round(window?.Cap.UncappedFps, 1),
            ["window_cores_uncapped"] = Round(window?.Cap.UncappedCores, 2),
            ["window_fps_capped"] = Round(window?.Cap.CappedFps, 1),
            ["window_cores_capped"] = Round(window?.Cap.CappedCores, 2),
            ["window_cores_capped_vs_uncapped"] = Round(window?.Cap.CappedCores / window?.Cap.UncappedCores, 2),
            ["pacing_due_ms"] = Round(window?.Pacing.DueMs, 3),
            ["pacing_p50_vs_due"] = Round(window?.Pacing.P50Ms / window?.Pacing.DueMs, 2),
            ["pacing_p99_vs_due"] = Round(window?.Pacing.P99Ms / window?.Pacing.DueMs, 2),
            ["pacing_max_vs_due"] = Round(window?.Pacing.MaxMs / window?.Pacing.DueMs, 2),
        };
        // Merging the two smaller sets here keeps each key name in one place, so a figure added to
        // OfLogic or OfStartup reaches the full run without a change in this method.
        foreach (var (name, value) in OfLogic(game, raced, quick).Concat(OfStartup(startup, quick)))
        {
            // "quick" is already in the dictionary and comes again from both sets, so Add would
            // throw here. TryAdd keeps the first value, which also means that a new key in either
            // set that repeats one above is dropped silently.
            figures.TryAdd(name, value);
        }

        // The number of added shapes becomes part of the key, so 300 added gives
        // shapes_drawn_added_300. The indexer overwrites, so if two results had the same size the
        // later one would stand.
        foreach (var s in shapes)
        {
            // An average over the timed frames, so it can be fractional before it is rounded to a
            // whole number.
            figures[$"shapes_drawn_added_{s.Added}"] = Round(s.ShapesDrawn, 0);
            figures[$"shapes_frame_ms_added_{s.Added}"] = Round(s.FrameMs, 4);
            // Tells how much of the added load was still active after the timed frames; a count
            // well below the added number means the frame time stands for fewer extra shapes than
            // the key says.
            figures[$"shapes_still_live_added_{s.Added}"] = s.StillLive;
            // The size with nothing added is the baseline the others are divided by, so its own
            // ratio would be 1 and is left out.
            if (s.Added > 0)
            {
                // This is the median of each round's own ratio, so it need not equal the quotient
                // of the two frame_ms figures. With baselines 1, 2, 4 and loaded frames 3, 2, 4
                // the ratios are 3, 1, 1 and the median is 1, while the medians themselves, 3 and
                // 2, would give 1.5.
                figures[$"shapes_frame_vs_none_added_{s.Added}"] = Round(s.VersusNone, 2);
            }
        }

        // Keys are told apart by Minutes alone, as in replay_bytes_10min for a value of 10, so
        // each length should occur once in the array.
        foreach (var r in replays)
        {
            figures[$"replay_game_seconds_{r.Minutes}min"] = Round(r.GameSeconds, 0);
            // A whole byte count, stored as it is because there is nothing to round.
            figures[$"replay_bytes_{r.Minutes}min"] = r.FileBytes;
            figures[$"replay_load_ms_{r.Minutes}min"] = Round(r.LoadMs, 2);
            figures[$"replay_game_s_per_wall_s_{r.Minutes}min"] = Round(r.GameSecondsPerWallSecond, 0);
        }

        // Unlike the fixed physics_speedup keys above, which need their three sizes, this loop
        // takes whatever sizes the array holds and names the keys after them.
        foreach (var p in physics)
        {
            // In each pair the Engine value goes under the plain key and the Naive value under the
            // one with "scan", both in nanoseconds.
            figures[$"ray_ns_{p.Colliders}"] = Round(p.Ray.Engine, 1);
            figures[$"ray_scan_ns_{p.Colliders}"] = Round(p.Ray.Naive, 1);
            figures[$"overlap_ns_{p.Colliders}"] = Round(p.Overlap.Engine, 1);
            figures[$"overlap_scan_ns_{p.Colliders}"] = Round(p.Overlap.Naive, 1);
            figures[$"contact_step_ns_{p.Colliders}"] = Round(p.Contact.Engine, 1);
            figures[$"contact_scan_ns_{p.Colliders}"] = Round(p.Contact.Naive, 1);
            figures[$"contact_moves_ns_{p.Colliders}"] = Round(p.MovesNs, 1);
            // The speedups come ready from the result and are not worked out from the rounded
            // nanoseconds above, so dividing those by hand can differ in the last digit.
            figures[$"ray_speedup_vs_scan_{p.Colliders}"] = Round(p.RaySpeedup, 2);
            figures[$"overlap_speedup_vs_scan_{p.Colliders}"] = Round(p.OverlapSpeedup, 2);
            figures[$"contact_speedup_vs_scan_{p.Colliders}"] = Round(p.ContactSpeedup, 2);
        }

        return figures;
    }

    /// <summary>The whole game's figures alone, logic and allocation, and the same with every run racing a ghost (the bench's --logic).</summary>
    public static Dictionary<string, object?> OfLogic(GameRunResult game, GameRunResult raced, bool quick) => new()
    {
        ["quick"] = quick,
        ["game_seconds"] = game.GameSeconds,
        ["frames"] = game.Frames,
        ["runs"] = game.Runs,
        ["errors"] = game.Errors,
        ["deaths_spike"] = game.Fairness.Spike,
        ["deaths_water"] = game.Fairness.Water,
        ["deaths_edge"] = game.Fairness.Edge,
        ["deaths_enemy"] = game.Fairness.Enemy,
        ["deaths_shot"] = game.Fairness.Shot,
        ["lethal_shots_unseen"] = game.Fairness.UnseenShots,
        ["deaths_before_a_metre_after_revive"] = game.Fairness.DeathsBeforeAMetreAfterRevive,
        ["deaths_in_first_100m"] = game.Fairness.DeathsInFirst100m,
        ["median_run_metres"] = game.Fairness.MedianRunMetres,
        ["logic_ms_p50"] = Round(game.FrameMs.P50, 4),
        ["logic_ms_p99"] = Round(game.FrameMs.P99, 4),
        ["logic_ms_max"] = Round(game.FrameMs.Max, 3),
        ["logic_budget_p50"] = Round(game.FrameMs.P50 / (1000.0 / 60.0), 4),
        ["logic_budget_p99"] = Round(game.FrameMs.P99 / (1000.0 / 60.0), 4),
        ["deaths"] = game.Deaths.Count,
        ["replays_kept"] = game.ReplaysKept,
        ["logic_death_ms_max"] = Round(game.Deaths.WorstMs, 3),
        ["logic_death_budget_max"] = Round(game.Deaths.WorstMs / (1000.0 / 600.0), 3),
        ["alloc_death_frames"] = game.Deaths.Frames,
        ["alloc_death_frames_allocating"] = game.Deaths.Allocating,
        ["alloc_death_bytes"] = game.Deaths.Bytes,
        ["frames_per_second"] = Round(game.FramesPerSecond, 0),
        ["alloc_bytes_per_frame"] = Round(game.SteadyBytesPerFrame, 2),
        ["alloc_steady_frames"] = game.SteadyFrames,
        ["alloc_frames_allocating"] = game.AllocatingFrames,
        ["alloc_bytes_per_frame_all"] = Round(game.AllBytesPerFrame, 1),
        ["gen0_collections"] = game.Gen0,
        ["gen1_collections"] = game.Gen1,
        ["gen2_collections"] = game.Gen2,
        ["ghost_races"] = raced.Races,
        ["ghost_errors"] = raced.Errors,
        ["ghost_logic_ms_p50"] = Round(raced.FrameMs.P50, 4),
        ["ghost_logic_ms_p99"] = Round(raced.FrameMs.P99, 4),
        ["ghost_logic_ms_max"] = Round(raced.FrameMs.Max, 3),
        ["ghost_logic_p50_vs_none"] = Round(raced.FrameMs.P50 / game.FrameMs.P50, 2),
        ["ghost_logic_p99_vs_none"] = Round(raced.FrameMs.P99 / game.FrameMs.P99, 2),
        ["ghost_alloc_steady_frames"] = raced.SteadyFrames,
        ["ghost_alloc_frames_allocating"] = raced.AllocatingFrames,
        ["ghost_gen0_collections"] = raced.Gen0,
        ["ghost_gen2_collections"] = raced.Gen2,
    };

    /// <summary>The start-up figures alone (the bench's --startup).</summary>
    public static Dictionary<string, object?> OfStartup(StartupResult? startup, bool quick) => new()
    {
        ["quick"] = quick,
        ["startup_ms"] = Round(startup?.GameAotMs, 0),
        ["bare_startup_ms"] = Round(startup?.BareAotMs, 0),
        ["startup_vs_bare"] = Round(startup?.GameAotMs / startup?.BareAotMs, 2),
        ["startup_jit_ms"] = Round(startup?.GameJitMs, 0),
        ["bare_startup_jit_ms"] = Round(startup?.BareJitMs, 0),
        ["startup_vs_bare_jit"] = Round(startup?.GameJitMs / startup?.BareJitMs, 2),
        ["startup_crashed_starts"] = startup?.CrashedStarts,
        ["startup_500_texts_ms"] = Round(startup?.MapTexts.ManyMs, 1),
        ["startup_9_texts_ms"] = Round(startup?.MapTexts.NineMs, 1),
        ["startup_500_texts_vs_9"] = Round(startup?.MapTexts.Ratio, 2),
        ["startup_texts_pairs"] = startup?.MapTexts.Pairs,
    };

    /// <summary>
    /// The pattern fails on null and IsFinite rejects NaN and infinity, for which JSON has no
    /// number; a run without steady frames, for example, reports its bytes per frame as NaN and
    /// ends up null here. Math.Round sends exact halves to the even digit, so 0.125 at two digits
    /// gives 0.12 and 2.5 at none gives 2.
    /// </summary>
    private static double? Round(double? value, int digits) =>
        value is double v && double.IsFinite(v) ? Math.Round(v, digits) : null;
}
