/*
 * Checks the drawn face and the icon files built from it by reading their bytes back.
 * HeroFace.Draw gives raw pixels, PngFile.Encode packs them, and IcoFile and IcnsFile wrap several
 * such images in one container. The tests walk each container by its own lengths and offsets and
 * pass every image found to PngSize, so a wrong length or offset shows up as a broken PNG.
 */
using System.Buffers.Binary;
using System.Text;
using TumbleRun.App;
using TumbleRun.Engine.Storage;
using TumbleRun.Icons;

namespace TumbleRun.Tests.Release;

public class IconFilesTests
{
    [Theory]
    [InlineData(16)]
    [InlineData(512)]
    public void The_face_fills_its_square_with_clear_corners(int size)
    {
        var face = HeroFace.Draw(size);

        Assert.Equal(size * size * 4, face.Length);
        Assert.Equal(0, face[3]);
        Assert.Equal(0, face[(size * size * 4) - 1]);
        // Four bytes make a pixel, with alpha last. At size 16 the centre is pixel 8 * 16 + 8 =
        // 136, whose alpha is byte 547.
        Assert.Equal(255, face[(((size / 2) * size) + (size / 2)) * 4 + 3]);
    }

    [Fact]
    public void The_windows_icon_lists_each_size_with_256_written_as_0_and_each_image_a_png_of_it()
    {
        int[] sizes = [16, 255, 256];
        var file = IcoFile.Write([.. sizes.Select(s => (s, PngFile.Encode(s, HeroFace.Draw(s))))]);

        // Three little-endian 16-bit values: reserved 0, type 1 for an icon, and 3 images.
        Assert.Equal([0, 0, 1, 0, 3, 0], file[..6]);
        byte[] widths = [16, 255, 0];
        for (int i = 0; i < sizes.Length; i++)
        {
            // Entries of 16 bytes follow the 6-byte header, so the third starts at byte 38.
            var entry = file.AsSpan(6 + (16 * i), 16);
            Assert.Equal(widths[i], entry[0]);
            Assert.Equal(widths[i], entry[1]);
            Assert.Equal(32, BinaryPrimitives.ReadUInt16LittleEndian(entry[6..]));
            int length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            int offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            Assert.Equal(sizes[i], PngSize(file.AsSpan(offset, length)));
        }
    }

    [Theory]
    [InlineData("icp4", 16)]
    [InlineData("icp5", 32)]
    [InlineData("ic07", 128)]
    [InlineData("ic09", 512)]
    [InlineData("ic11", 32)]
    [InlineData("ic14", 512)]
    public void The_mac_icon_holds_each_type_code_at_its_size(string type, int size)
    {
        var file = IcnsFile.Write(s => PngFile.Encode(s, HeroFace.Draw(s)));

        Assert.Equal("icns", Encoding.ASCII.GetString(file, 0, 4));
        Assert.Equal(file.Length, BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(4)));
        var entries = new Dictionary<string, int>();
        for (int at = 8; at < file.Length;)
        {
            // An entry's length counts its own 8-byte header, so the image is 8 shorter and adding
            // the whole length reaches the next entry.
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at + 4));
            entries[Encoding.ASCII.GetString(file, at, 4)] = PngSize(file.AsSpan(at + 8, length - 8));
            at += length;
        }

        Assert.Equal(size, entries[type]);
    }

    /// <summary>The width of a PNG whose height is the same, after checking its signature and chunk CRCs.</summary>
    private static int PngSize(ReadOnlySpan<byte> png)
    {
        Assert.Equal([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A], png[..8].ToArray());
        for (int at = 8; at < png.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png[at..]);
            // A chunk's CRC covers its type and data but not its length field. Length, type and
            // CRC take 4 bytes each, hence the step of 12 + length.
            var typed = png.Slice(at + 4, 4 + length);
            Assert.Equal(Crc32.Compute(typed), BinaryPrimitives.ReadUInt32BigEndian(png[(at + 8 + length)..]));
            at += 12 + length;
        }

        // The header chunk comes first, so the width follows 8 bytes of signature, 4 of length and
        // 4 of type.
        int width = BinaryPrimitives.ReadInt32BigEndian(png[16..]);
        Assert.Equal(width, BinaryPrimitives.ReadInt32BigEndian(png[20..]));
        return width;
    }
}
