/*
 * Checks RegularFile.ReadAtMost on real files in a temporary folder from two sides: which bytes
 * come back for sizes around the limit, and how much the read allocates on the calling thread.
 */
using TumbleRun.Engine.Storage;

namespace TumbleRun.Engine.Tests.Storage;

/// <summary>Reading a file within a limit: a longer one shows as one byte over, and a file read whole is read into one array.</summary>
public class RegularFileTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(4095, 4095)]
    [InlineData(4096, 4096)]
    [InlineData(4097, 4097)]
    [InlineData(100_000, 4097)]
    public void A_file_is_read_to_its_end_or_one_byte_past_a_limit_of_4096(int size, int read)
    {
        using var folder = new TempFolder();
        // Neighbouring bytes differ by 7, so a read that is shifted by a byte or padded with zeros
        // does not compare equal.
        var bytes = Enumerable.Range(0, size).Select(i => (byte)(i * 7)).ToArray();
        File.WriteAllBytes(folder.File("a.txt"), bytes);

        var got = RegularFile.ReadAtMost(folder.File("a.txt"), 4096, out var problem);

        Assert.Null(problem);
        Assert.Equal(bytes[..read], got);
    }

    [Fact]
    public void A_file_within_its_limit_costs_its_own_size_and_no_copy()
    {
        using var folder = new TempFolder();
        File.WriteAllBytes(folder.File("a.txt"), new byte[1024 * 1024]);

        long before = GC.GetAllocatedBytesForCurrentThread();
        var got = RegularFile.ReadAtMost(folder.File("a.txt"), 16 * 1024 * 1024, out _);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(1024 * 1024, got!.Length);
        // The 4096 bytes of slack leave room for small objects beside the array; a second 1 MiB
        // buffer, or one sized to the 16 MiB limit, would overshoot it.
        Assert.InRange(allocated, 1024 * 1024, (1024 * 1024) + 4096);
    }
}
