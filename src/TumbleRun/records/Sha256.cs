/*
 * Computes a SHA-256 hash from data handed over in pieces of any size. Append feeds whole 64-byte
 * blocks to Compress and holds back the remainder, and Finish pads that remainder, compresses it
 * and writes out the state. The result depends on the bytes and their order, not on how they were
 * split between calls. An instance serves one hash and one caller at a time, since its state and
 * work buffers are shared by the calls and never reset.
 */
using System.Buffers.Binary;
using System.Numerics;

namespace TumbleRun.Records;

/// <summary>
/// SHA-256 worked out in the game's own code. The map set's hash is the game's only use of it, and the
/// runtime's own would load the system's crypto library for it (OpenSSL on Linux, about 5 MB of the
/// window's memory for as long as the game runs).
/// </summary>
public sealed class Sha256
{
    private const int BlockBytes = 64;

    /// <summary>
    /// Compress adds one of these per round, by index; changing a value or the order changes the
    /// hashes.
    /// </summary>
    private static readonly uint[] Rounds =
    [
        0x428a2f98, 0x71374491, 0xb5c0fbcf, 0xe9b5dba5, 0x3956c25b, 0x59f111f1, 0x923f82a4, 0xab1c5ed5,
        0xd807aa98, 0x12835b01, 0x243185be, 0x550c7dc3, 0x72be5d74, 0x80deb1fe, 0x9bdc06a7, 0xc19bf174,
        0xe49b69c1, 0xefbe4786, 0x0fc19dc6, 0x240ca1cc, 0x2de92c6f, 0x4a7484aa, 0x5cb0a9dc, 0x76f988da,
        0x983e5152, 0xa831c66d, 0xb00327c8, 0xbf597fc7, 0xc6e00bf3, 0xd5a79147, 0x06ca6351, 0x14292967,
        0x27b70a85, 0x2e1b2138, 0x4d2c6dfc, 0x53380d13, 0x650a7354, 0x766a0abb, 0x81c2c92e, 0x92722c85,
        0xa2bfe8a1, 0xa81a664b, 0xc24b8b70, 0xc76c51a3, 0xd192e819, 0xd6990624, 0xf40e3585, 0x106aa070,
        0x19a4c116, 0x1e376c08, 0x2748774c, 0x34b0bcb5, 0x391c0cb3, 0x4ed8aa4a, 0x5b9cca4f, 0x682e6ff3,
        0x748f82ee, 0x78a5636f, 0x84c87814, 0x8cc70208, 0x90befffa, 0xa4506ceb, 0xbef9a3f7, 0xc67178f2,
    ];

    /// <summary>
    /// The algorithm's fixed starting value, which Compress then updates block by block.
    /// </summary>
    private readonly uint[] state = [0x6a09e667, 0xbb67ae85, 0x3c6ef372, 0xa54ff53a, 0x510e527f, 0x9b05688c, 0x1f83d9ab, 0x5be0cd19];
    private readonly uint[] schedule = new uint[64];
    private readonly byte[] pending = new byte[BlockBytes];
    /// <summary>
    /// Bytes waiting in pending, from 0 to 63 between calls; a full block is compressed at once.
    /// </summary>
    private int filled;
    /// <summary>
    /// Counts the appended bytes, because the padding must carry the message's length.
    /// </summary>
    private long total;

    public void Append(ReadOnlySpan<byte> data)
    {
        total += data.Length;
        if (filled > 0)
        {
            // Tops up the waiting block first to keep the bytes in order: with 60 waiting and 10
            // arriving, 4 complete the block and 6 go on.
            int take = Math.Min(BlockBytes - filled, data.Length);
            data[..take].CopyTo(pending.AsSpan(filled));
            filled += take;
            data = data[take..];
            if (filled < BlockBytes)
            {
                return;
            }

            Compress(pending);
            filled = 0;
        }

        for (; data.Length >= BlockBytes; data = data[BlockBytes..])
        {
            Compress(data);
        }

        // Fewer than 64 bytes are left here, possibly none, so they fit and replace what was
        // waiting.
        data.CopyTo(pending);
        filled = data.Length;
    }

    /// <summary>The 32 bytes of the hash of everything appended; the hash takes nothing more after it.</summary>
    public byte[] Finish()
    {
        long bits = total * 8;
        Span<byte> tail = stackalloc byte[2 * BlockBytes];
        pending.AsSpan(0, filled).CopyTo(tail);
        tail[filled] = 0x80;
        // The padding needs one marker byte and eight length bytes. With 55 bytes waiting that
        // makes exactly 64, one block; with 56 it makes 65, so a second block is used.
        int length = filled + 1 + 8 <= BlockBytes ? BlockBytes : 2 * BlockBytes;
        // The gap between marker and length must be zero, as it is hashed too.
        tail[(filled + 1)..length].Clear();
        BinaryPrimitives.WriteInt64BigEndian(tail.Slice(length - 8, 8), bits);
        for (int at = 0; at < length; at += BlockBytes)
        {
            Compress(tail.Slice(at, BlockBytes));
        }

        var hash = new byte[32];
        for (int i = 0; i < state.Length; i++)
        {
            // Big-endian on any machine: 0x6a09e667 becomes the bytes 6a, 09, e6, 67.
            BinaryPrimitives.WriteUInt32BigEndian(hash.AsSpan(i * 4, 4), state[i]);
        }

        return hash;
    }

    /// <summary>
    /// Mixes exactly one 64-byte block into the state. The uint sums rely on wrapping at 32 bits,
    /// so checked arithmetic would break them.
    /// </summary>
    private void Compress(ReadOnlySpan<byte> block)
    {
        var w = schedule;
        for (int i = 0; i < 16; i++)
        {
            w[i] = BinaryPrimitives.ReadUInt32BigEndian(block.Slice(i * 4, 4));
        }

        for (int i = 16; i < 64; i++)
        {
            uint s0 = BitOperations.RotateRight(w[i - 15], 7) ^ BitOperations.RotateRight(w[i - 15], 18) ^ (w[i - 15] >> 3);
            uint s1 = BitOperations.RotateRight(w[i - 2], 17) ^ BitOperations.RotateRight(w[i - 2], 19) ^ (w[i - 2] >> 10);
            // Each word builds on words up to 16 places back, so the schedule must be filled in
            // ascending order.
            w[i] = w[i - 16] + s0 + w[i - 7] + s1;
        }

        uint a = state[0], b = state[1], c = state[2], d = state[3], e = state[4], f = state[5], g = state[6], h = state[7];
        for (int i = 0; i < 64; i++)
        {
            uint t1 = h + (BitOperations.RotateRight(e, 6) ^ BitOperations.RotateRight(e, 11) ^ BitOperations.RotateRight(e, 25)) + ((e & f) ^ (~e & g)) + Rounds[i] + w[i];
            uint t2 = (BitOperations.RotateRight(a, 2) ^ BitOperations.RotateRight(a, 13) ^ BitOperations.RotateRight(a, 22)) + ((a & b) ^ (a & c) ^ (b & c));
            // The shift runs from h down to a so that each variable takes its neighbour's old
            // value before that is overwritten.
            h = g;
            g = f;
            f = e;
            e = d + t1;
            d = c;
            c = b;
            b = a;
            a = t1 + t2;
        }

        // Adding to the previous state, rather than replacing it, chains this block to those
        // before it.
        state[0] += a;
        state[1] += b;
        state[2] += c;
        state[3] += d;
        state[4] += e;
        state[5] += f;
        state[6] += g;
        state[7] += h;
    }
}
