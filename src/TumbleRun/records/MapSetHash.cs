using System.Buffers;
using System.Text;
using TumbleRun.Engine;
using TumbleRun.Track;

namespace TumbleRun.Records;

/// <summary>A short hash of the map texts a run is built from (the opening, then the sections in order), their contents only.</summary>
public static class MapSetHash
{
    /// <summary>Worked out once a game: the texts are read once, and every run start asks.</summary>
    public static string Of(World world)
    {
        var library = MapLibrary.Of(world);
        return library.SetHash ??= Of(library.Shelf(world));
    }

    public static string Of(MapShelf shelf)
    {
        var hash = new Sha256();
        void Add(string kind, MapText map)
        {
            // Encoded into a lent buffer: a folder of many texts would otherwise make as many arrays.
            var buffer = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(map.Text.Length));
            int length = Encoding.UTF8.GetBytes(map.Text, buffer);
            hash.Append(Encoding.ASCII.GetBytes($"{kind} {length}\n"));
            hash.Append(buffer.AsSpan(0, length));
            ArrayPool<byte>.Shared.Return(buffer);
        }

        foreach (var map in shelf.Opening)
        {
            Add("opening", map);
        }

        foreach (var map in shelf.Sections)
        {
            Add("section", map);
        }

        return Convert.ToHexStringLower(hash.Finish())[..16];
    }
}
