/*
 * Checks the game's own SHA-256 against known values and against the system's implementation, with
 * the data given whole or in pieces.
 */
using System.Security.Cryptography;
using System.Text;
using TumbleRun.Records;

namespace TumbleRun.Tests.Records;

public class Sha256Tests
{
    [Theory]
    [InlineData("", "e3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855")]
    [InlineData("abc", "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad")]
    [InlineData("abcdbcdecdefdefgefghfghighijhijkijkljklmklmnlmnomnopnopq", "248d6a61d20638b8e5c026930c3e6039a33ce45964ff2167f6ecedd419db06c1")]
    public void A_text_hashes_to_its_published_value(string text, string hex)
    {
        var hash = new Sha256();
        hash.Append(Encoding.ASCII.GetBytes(text));

        Assert.Equal(hex, Convert.ToHexStringLower(hash.Finish()));
    }

    /// <summary>
    /// Padding adds one marker byte and an eight-byte length: 55 + 9 fills a 64-byte block exactly,
    /// while 56 + 9 spills into a second.
    /// </summary>
    [Theory]
    [InlineData(55, 55)] // the length still fits beside the last byte
    [InlineData(56, 7)] // the length needs a block of its own
    [InlineData(63, 1)]
    [InlineData(64, 64)]
    [InlineData(65, 3)]
    [InlineData(4000, 100)]
    public void Data_appended_in_pieces_hashes_as_the_system_hashes_it_whole(int length, int piece)
    {
        var data = new byte[length];
        // Seeding with the length gives the same bytes on each run, so a failure can be repeated.
        new Random(length).NextBytes(data);
        var hash = new Sha256();
        for (int at = 0; at < length; at += piece)
        {
            // The last piece may be short: 65 bytes in threes end with a piece of 2.
            hash.Append(data.AsSpan(at, Math.Min(piece, length - at)));
        }

        Assert.Equal(SHA256.HashData(data), hash.Finish());
    }
}
