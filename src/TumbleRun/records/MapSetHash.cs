using System.Buffers;
using System.Text;
using System.Text.Unicode;
using TumbleRun.Engine;
using TumbleRun.Track;

namespace TumbleRun.Records;

/// <summary>A short hash of the map texts a run is built from (the opening, then the sections in order), their contents only.</summary>
public static class MapSetHash
{
    /// <summary>Worked out once a game, beside the reading of the texts.</summary>
    public static string Of(World world) => MapLibrary.Of(world).SetHash(world);

    public static string Of(MapShelf shelf)
    {
        var hash = new Sha256();
        void Add(string kind, MapText map)
        {
            // A text's bytes are what it spells unless the file held bytes that are not UTF-8, which the
            // text reads as replacement characters; those are hashed as the text, encoded into a lent buffer.
            var utf8 = map.Utf8.Span;
            if (Utf8.IsValid(utf8))
            {
                hash.Append(Encoding.ASCII.GetBytes($"{kind} {utf8.Length}\n"));
                hash.Append(utf8);
                return;
            }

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
