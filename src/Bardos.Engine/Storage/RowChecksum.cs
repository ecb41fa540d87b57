using System.Text;

namespace Bardos.Engine.Storage;

/// <summary>
/// A 64-bit FNV-1a hash of one row, stored beside it. SQLite's own checks see broken pages but not
/// a changed byte inside a value; this does, so a silently altered save is caught at open.
/// </summary>
internal static class RowChecksum
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    public static long Of(string key, StoredValue value)
    {
        var hash = Offset;
        hash = AddText(hash, key);
        hash = AddByte(hash, (byte)value.Kind);
        hash = value.Kind switch
        {
            StoredKind.Int => AddInt(hash, value.Int),
            StoredKind.Float => AddInt(hash, FloatBits(value.Float)),
            _ => AddText(hash, value.Text ?? string.Empty),
        };
        return unchecked((long)hash);
    }

    // The file keeps NaN as NULL and gives it back as the one standard NaN.
    private static int FloatBits(float value) =>
        BitConverter.SingleToInt32Bits(float.IsNaN(value) ? float.NaN : value);

    private static ulong AddText(ulong hash, string text)
    {
        Span<byte> buffer = stackalloc byte[256];
        var bytes = Encoding.UTF8.GetByteCount(text) <= buffer.Length
            ? buffer[..Encoding.UTF8.GetBytes(text, buffer)]
            : Encoding.UTF8.GetBytes(text);
        foreach (var b in bytes)
        {
            hash = AddByte(hash, b);
        }

        // The length keeps "ab"+"c" apart from "a"+"bc".
        return AddInt(hash, bytes.Length);
    }

    private static ulong AddInt(ulong hash, int value)
    {
        for (var i = 0; i < 4; i++)
        {
            hash = AddByte(hash, (byte)(value >> (8 * i)));
        }

        return hash;
    }

    private static ulong AddByte(ulong hash, byte b) => unchecked((hash ^ b) * Prime);
}
