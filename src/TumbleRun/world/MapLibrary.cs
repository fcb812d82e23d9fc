using TumbleRun.Engine;

namespace TumbleRun.Track;

/// <summary>
/// The map texts of one game: read from their folder the first time a run needs them and kept for
/// later runs, so a broken file is reported once. Add one to the world to read another folder than
/// the game's own (--map-dir); there is nothing for it to do each frame.
/// </summary>
public sealed class MapLibrary(string folder) : IFrameService
{
    private MapShelf? shelf;

    public string Folder { get; } = folder;

    public void Update(World world)
    {
    }

    /// <summary>The texts, read on first use.</summary>
    public MapShelf Shelf(World world) => shelf ??= MapTextReader.ReadFolder(Folder, world.Log);

    /// <summary>The world's library; one over the game's own folder is added if there is none.</summary>
    public static MapLibrary Of(World world)
    {
        var library = world.GetService<MapLibrary>();
        if (library is null)
        {
            library = new MapLibrary(MapTextReader.DefaultFolder);
            world.AddService(library);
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
}
