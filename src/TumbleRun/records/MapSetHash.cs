using System.Security.Cryptography;
using System.Text;
using TumbleRun.Engine;
using TumbleRun.Track;

namespace TumbleRun.Records;

/// <summary>A short hash of the map texts a run is built from (the opening, then the sections in order), their contents only.</summary>
public static class MapSetHash
{
    public static string Of(World world) => Of(MapLibrary.Of(world).Shelf(world));

    public static string Of(MapShelf shelf)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        void Add(string kind, MapText map)
        {
            var bytes = Encoding.UTF8.GetBytes(map.Text);
            hash.AppendData(Encoding.ASCII.GetBytes($"{kind} {bytes.Length}\n"));
            hash.AppendData(bytes);
        }

        foreach (var map in shelf.Opening)
        {
            Add("opening", map);
        }

        foreach (var map in shelf.Sections)
        {
            Add("section", map);
        }

        return Convert.ToHexStringLower(hash.GetHashAndReset())[..16];
    }
}
