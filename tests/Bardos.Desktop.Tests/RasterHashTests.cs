/*
 * Checks that RasterHash.Of depends on each part of its input: the bytes, their order and their
 * number. Each case changes one shared 203-byte array in one way and expects another hash, while
 * an equal copy must give the same one.
 */
using Bardos.Desktop.Rendering;

namespace Bardos.Desktop.Tests;

public class RasterHashTests
{
    /// <summary>
    /// 203 is 25 * 8 + 3, so the data does not end on an eight-byte word.
    /// </summary>
    private static readonly byte[] Original = [.. Enumerable.Range(0, 203).Select(i => (byte)(i * 7))];

    public static TheoryData<string> Changes => ["first byte", "inside a stripe", "last byte", "one more zero byte", "one byte fewer", "two words swapped"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void Any_change_to_the_bytes_changes_the_hash(string change)
    {
        var changed = change switch
        {
            "first byte" => Flip(0),
            "inside a stripe" => Flip(77),
            "last byte" => Flip(Original.Length - 1),
            "one more zero byte" => [.. Original, 0],
            "one byte fewer" => Original[..^1],
            _ => [.. Original[8..16], .. Original[..8], .. Original[16..]],
        };

        Assert.NotEqual(RasterHash.Of(Original), RasterHash.Of(changed));
        Assert.Equal(RasterHash.Of(Original), RasterHash.Of([.. Original]));
    }

    private static byte[] Flip(int at)
    {
        // Works on a copy because all cases share the original array.
        var copy = Original.ToArray();
        copy[at] ^= 0x10;
        return copy;
    }
}
