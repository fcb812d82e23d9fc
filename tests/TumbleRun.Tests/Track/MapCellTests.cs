/*
 * Checks how MapText turns the bytes of a cell into a number, at the edges of the 32-bit range and
 * on malformed input.
 */
using System.Text;
using TumbleRun.Track;

namespace TumbleRun.Tests.Track;

/// <summary>A cell's value as a file's bytes give it: a 32-bit decimal, white space and a sign allowed, else 0.</summary>
public class MapCellTests
{
    /// <summary>
    /// 2147483647 is kept but 2147483648 gives 0, neither wrapped nor clamped. A no-break space or
    /// an Arabic digit also gives 0.
    /// </summary>
    [Theory]
    [InlineData("2", 2)]
    [InlineData("  105  ", 105)]
    [InlineData("\t2\r", 2)]
    [InlineData("\v\f3", 3)]
    [InlineData("+2", 2)]
    [InlineData("-2", -2)]
    [InlineData("-0", 0)]
    [InlineData("0000000002", 2)]
    [InlineData("999999999", 999999999)]
    [InlineData("2147483647", 2147483647)]
    [InlineData("-2147483648", -2147483648)]
    [InlineData("2147483648", 0)]
    [InlineData("9999999999", 0)]
    [InlineData("-2147483649", 0)]
    [InlineData("2.0", 0)]
    [InlineData("2 2", 0)]
    [InlineData("", 0)]
    [InlineData(" ", 0)]
    [InlineData("-", 0)]
    [InlineData("+-2", 0)]
    [InlineData("x2", 0)]
    [InlineData("2x", 0)]
    [InlineData("\u00A02", 0)]
    [InlineData("\u0662", 0)]
    public void A_cell_reads_as_a_whole_32_bit_number_or_as_0(string cell, int value)
    {
        // Puts the cell first, before a line feed and at the end of the text. The plain 2 shows
        // that a bad cell leaves its neighbour alone.
        var map = new MapText("cells", Encoding.UTF8.GetBytes($"{cell},{cell}\n2,{cell}"));

        Assert.Equal((value, value, 2, value), (map.Cell(0, 0), map.Cell(0, 1), map.Cell(1, 0), map.Cell(1, 1)));
    }
}
