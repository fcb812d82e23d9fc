/*
 * Gathers the state of a world into one JSON object and returns it as a string. Build opens the
 * root object, writes the clock, scene, settings and log figures itself, then passes the same
 * writer to the helpers, each of which adds its own named object. The writer carries the nesting,
 * so every helper must close what it opens and be called while the root is still open. The run,
 * pool and autoplay objects are left out when their source is missing, so a reader must treat them
 * as optional.
 */
using System.Text;
using System.Text.Json;
using TumbleRun.Autoplay;
using TumbleRun.Engine;
using TumbleRun.Hero;
using TumbleRun.Run;
using TumbleRun.Track;
using TumbleRun.Ui;

namespace TumbleRun.App;

/// <summary>The one JSON line printed at exit with --summary.</summary>
public static class Summary
{
    public static string Build(World world, long frames)
    {
        using var stream = new MemoryStream();
        // The inner block matters: disposing the writer flushes its buffered text into the stream,
        // so the bytes may be read only after it ends.
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            json.WriteNumber("frames", frames);
            json.WriteNumber("ticks", world.Clock.Ticks);
            json.WriteNumber("seconds", Math.Round(world.Clock.Time, 3));
            json.WriteNumber("scene", world.Scenes.ActiveIndex);
            json.WriteStartObject("stored");
            foreach (var (key, value) in world.Settings.Snapshot())
            {
                json.WriteNumber(key, value);
            }

            json.WriteEndObject();
            json.WriteStartObject("log");
            json.WriteNumber("info", world.Log.InfoCount);
            json.WriteNumber("error", world.Log.ErrorCount);
            json.WriteEndObject();
            WriteRun(json, world);
            WritePool(json, world);
            WriteMemory(json);
            WriteAutoplay(json, world);
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(stream.ToArray());
    }

    // The game's single instances outlive their scenes, so each is checked to belong to this world's live scene.
    private static bool IsLive(Engine.Scenes.Component? component, World world) =>
        component?.Object is { IsDestroyed: false } obj && obj.World == world;

    private static void WriteRun(Utf8JsonWriter json, World world)
    {
        // With no live manager the whole object is skipped, hero and panels included, rather than
        // written with zeros.
        var manager = GameManger.instace;
        if (!IsLive(manager, world))
        {
            return;
        }

        json.WriteStartObject("run");
        json.WriteNumber("countMeter", manager.countMeter);
        json.WriteNumber("youCoin", manager.youCoin);
        json.WriteBoolean("isOver", manager.isOver);
        // The hero and the panels are checked separately from the manager, so either can be absent
        // from a run object that is present.
        var hero = heroContrl.instance;
        if (IsLive(hero, world))
        {
            json.WriteNumber("isAliveOnce", hero.isAliveOnce);
            var at = hero.Transform.Position;
            json.WriteStartArray("hero");
            json.WriteNumberValue(Math.Round(at.X, 3));
            json.WriteNumberValue(Math.Round(at.Y, 3));
            json.WriteNumberValue(Math.Round(at.Z, 3));
            json.WriteEndArray();
        }

        var hud = UImain.instance;
        if (IsLive(hud, world))
        {
            json.WriteStartArray("panels");
            foreach (var panel in hud.UIGo)
            {
                json.WriteBooleanValue(panel.ActiveSelf);
            }

            json.WriteEndArray();
        }

        json.WriteEndObject();
    }

    private static void WriteAutoplay(Utf8JsonWriter json, World world)
    {
        if (world.GetService<AutoPlayer>() is not { } player)
        {
            return;
        }

        json.WriteStartObject("autoplay");
        json.WriteNumber("runs", player.RunsStarted);
        // Read from the hero's static counter, not from the player. It can exceed the sum of
        // deathsByCause, whose counting starts from the counter's value at the player's first
        // update.
        json.WriteNumber("deaths", heroContrl.GameNum);
        json.WriteNumber("coinRevives", player.CoinRevives);
        json.WriteNumber("adRevives", player.AdRevives);
        // Already includes the hemmedIn runs, so the two must not be added together.
        json.WriteNumber("giveUps", player.GiveUps);
        json.WriteNumber("hemmedIn", player.HemmedIn);
        // This and trapped are separate subsets of hemmedIn; one run can count in both.
        json.WriteNumber("hemmedInAfterRevive", player.HemmedInAfterRevive);
        json.WriteNumber("trapped", player.Trapped);
        // Writes into the autoplay object still open here, so its figures become siblings of the
        // ones above.
        WriteFigures(json, player.Figures);
        json.WriteEndObject();
    }

    private static void WriteFigures(Utf8JsonWriter json, FairnessFigures figures)
    {
        json.WriteStartObject("deathsByCause");
        foreach (var cause in Enum.GetValues<DeathCause>())
        {
            // Every real cause is listed even at zero, which keeps the keys stable; None shows up
            // only once a death was recorded without a cause.
            if (cause != DeathCause.None || figures.DeathsBy(cause) > 0)
            {
                json.WriteNumber(JsonNamingPolicy.CamelCase.ConvertName(cause.ToString()), figures.DeathsBy(cause));
            }
        }

        json.WriteEndObject();
        json.WriteNumber("unseenShots", figures.UnseenShots);
        json.WriteNumber("deathsBeforeAMetreAfterRevive", figures.DeathsBeforeAMetreAfterRevive);
        json.WriteNumber("deathsInFirst100m", figures.EarlyDeaths);
        json.WriteNumber("runsEnded", figures.RunsEnded);
        // Null until a run has ended, which keeps "no data" apart from a median of 0. Ended runs
        // of 40 and 75 metres give 57.5.
        if (figures.MedianRunMetres() is { } median)
        {
            json.WriteNumber("medianRunMetres", median);
        }
        else
        {
            json.WriteNull("medianRunMetres");
        }
    }

    /// <summary>The process's memory: the managed heap and everything resident (native libraries, the GL driver).</summary>
    private static void WriteMemory(Utf8JsonWriter json)
    {
        // Being a double, it makes the divisions below fractional: 1572864 bytes come out as 1.5.
        const double Mb = 1024 * 1024;
        json.WriteStartObject("memory");
        // No collection is forced, so the figure can include garbage not yet reclaimed.
        json.WriteNumber("managedMB", Math.Round(GC.GetTotalMemory(forceFullCollection: false) / Mb, 1));
        json.WriteNumber("residentMB", Math.Round(Environment.WorkingSet / Mb, 1));
        json.WriteEndObject();
    }

    private static void WritePool(Utf8JsonWriter json, World world)
    {
        var pool = poolManager.instance;
        if (!IsLive(pool, world))
        {
            return;
        }

        int active = 0;
        foreach (var instance in pool.poolObjs)
        {
            if (instance.ActiveSelf)
            {
                active++;
            }
        }

        json.WriteStartObject("pool");
        json.WriteNumber("instances", pool.poolObjs.Count);
        json.WriteNumber("active", active);
        json.WriteNumber("grown", pool.GrownCount);
        json.WriteEndObject();
    }
}
