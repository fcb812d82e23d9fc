using TumbleRun.Engine;
using TumbleRun.Engine.Logging;
using TumbleRun.Records;

namespace TumbleRun.Track;

/// <summary>
/// The map texts of one game: read from their folder once, on a thread of their own from the moment
/// the library is made, their set's hash with them, and kept for later runs, so a broken file is
/// reported once. Register one with the world to read another folder than the game's own (--map-dir).
/// </summary>
public sealed class MapLibrary
{
    // A folder of many texts takes milliseconds to read and check; read beside the game's start, the
    // run scene finds them ready. What the reading had to say is logged where the texts are first used.
    private readonly Task<(MapShelf Shelf, string Hash, LogLine[] Lines)> reading;
    private readonly TaskCompletionSource<bool> serves = new();
    private MapShelf? shelf;

    public MapLibrary(string folder)
    {
        Folder = folder;

        // A thread of its own rather than the pool's, which starts its first workers late while the
        // game is starting; what goes wrong in the reading is thrown where the texts are asked for.
        var read = new TaskCompletionSource<(MapShelf Shelf, string Hash, LogLine[] Lines)>();
        var thread = new Thread(() =>
        {
            try
            {
                read.SetResult(Read(folder, () => serves.TrySetResult(true)));
                serves.TrySetResult(false);
            }
            catch (Exception e)
            {
                serves.TrySetException(e);
                read.SetException(e);
            }
        })
        {
            IsBackground = true,
            Name = "map texts",
        };
        thread.Start();
        reading = read.Task;
    }

    public string Folder { get; }

    /// <summary>
    /// Why the folder cannot serve a run (it is missing, or no section text in it reads), or null; waits
    /// only until the reading has found one section text that reads.
    /// </summary>
    public string? Problem()
    {
        if (!Directory.Exists(Folder))
        {
            return File.Exists(Folder) ? "is a file, not a folder" : "does not exist";
        }

        return serves.Task.GetAwaiter().GetResult() ? null : "holds no map text that can be read";
    }

    /// <summary>The short hash of the texts (see <see cref="MapSetHash"/>); waits for the reading if it has not finished.</summary>
    public string SetHash(World world)
    {
        Shelf(world);
        return reading.Result.Hash;
    }

    /// <summary>Done once the folder has been read.</summary>
    internal Task Reading => reading;

    /// <summary>The texts; waits for the reading if it has not finished.</summary>
    public MapShelf Shelf(World world)
    {
        if (shelf is null)
        {
            var (read, _, lines) = reading.GetAwaiter().GetResult();
            foreach (var line in lines)
            {
                if (line.Level == LogLevel.Error)
                {
                    world.Log.Error(line.Text);
                }
                else
                {
                    world.Log.Info(line.Text);
                }
            }

            shelf = read;
        }

        return shelf;
    }

    /// <summary>The world's library; one over the game's own folder is added if there is none.</summary>
    public static MapLibrary Of(World world)
    {
        var library = world.GetService<MapLibrary>();
        if (library is null)
        {
            library = new MapLibrary(MapTextReader.DefaultFolder);
            world.Registry.Add(library);
        }

        return library;
    }

    /// <summary>The section texts of the world's library.</summary>
    public static MapText[] Sections(World world) => Of(world).Shelf(world).Sections;

    /// <summary>The opening texts, or the section texts when there is no readable opening.</summary>
    public static MapText[] Opening(World world)
    {
        var maps = Of(world).Shelf(world);
        return maps.Opening.Length > 0 ? maps.Opening : maps.Sections;
    }

    private static (MapShelf Shelf, string Hash, LogLine[] Lines) Read(string folder, Action serves)
    {
        var said = new MemoryLogSink();
        var log = new Log();
        log.AddSink(said);
        var shelf = MapTextReader.ReadFolder(folder, log, serves);
        return (shelf, MapSetHash.Of(shelf), [.. said.Lines]);
    }
}
