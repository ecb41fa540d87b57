using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Bardos.Desktop.Rendering;

/// <summary>
/// A fast 128-bit checksum for the raster cache's keys and payloads (two 64-bit multiply-rotate hashes in the
/// manner of xxHash, with different seeds). It guards against damaged files and tells drawings apart; it is not
/// a defence against anyone forging a file, so the cryptographic library, megabytes of it, never has to load.
/// </summary>
public static class RasterHash
{
    /// <summary>Bytes of a hash.</summary>
    public const int Bytes = 16;

    private const ulong Prime1 = 11400714785074694791UL;
    private const ulong Prime2 = 14029467366897019727UL;
    private const ulong Prime3 = 1609587929392839161UL;
    private const ulong Prime4 = 9650029242287828579UL;
    private const ulong Prime5 = 2870177450012600261UL;
    private const ulong SeedA = 0x9E3779B97F4A7C15UL;
    private const ulong SeedB = 0xC2B2AE3D27D4EB4FUL;

    /// <summary>Writes the hash of <paramref name="first"/> followed by <paramref name="second"/> into <paramref name="destination"/>.</summary>
    public static void Compute(ReadOnlySpan<byte> first, ReadOnlySpan<byte> second, Span<byte> destination)
    {
        var a = Hash64(second, Hash64(first, SeedA));
        var b = Hash64(second, Hash64(first, SeedB));
        BinaryPrimitives.WriteUInt64LittleEndian(destination, a);
        BinaryPrimitives.WriteUInt64LittleEndian(destination[8..], b);
    }

    /// <summary>The hash of <paramref name="data"/> as a new array.</summary>
    public static byte[] Of(ReadOnlySpan<byte> data)
    {
        var hash = new byte[Bytes];
        Compute([], data, hash);
        return hash;
    }

    private static ulong Hash64(ReadOnlySpan<byte> data, ulong seed)
    {
        var length = (ulong)data.Length;
        ulong hash;
        if (data.Length >= 32)
        {
            var v1 = seed + Prime1 + Prime2;
            var v2 = seed + Prime2;
            var v3 = seed;
            var v4 = seed - Prime1;
            var stripes = MemoryMarshal.Cast<byte, ulong>(data[..(data.Length & ~31)]);
            for (var i = 0; i < stripes.Length; i += 4)
            {
                v1 = Round(v1, LittleEndian(stripes[i]));
                v2 = Round(v2, LittleEndian(stripes[i + 1]));
                v3 = Round(v3, LittleEndian(stripes[i + 2]));
                v4 = Round(v4, LittleEndian(stripes[i + 3]));
            }

            hash = BitOperations.RotateLeft(v1, 1) + BitOperations.RotateLeft(v2, 7)
                + BitOperations.RotateLeft(v3, 12) + BitOperations.RotateLeft(v4, 18);
            hash = Merge(Merge(Merge(Merge(hash, v1), v2), v3), v4);
            data = data[(data.Length & ~31)..];
        }
        else
        {
            hash = seed + Prime5;
        }

        hash += length;
        while (data.Length >= 8)
        {
            hash ^= Round(0, BinaryPrimitives.ReadUInt64LittleEndian(data));
            hash = (BitOperations.RotateLeft(hash, 27) * Prime1) + Prime4;
            data = data[8..];
        }

        if (data.Length >= 4)
        {
            hash ^= BinaryPrimitives.ReadUInt32LittleEndian(data) * Prime1;
            hash = (BitOperations.RotateLeft(hash, 23) * Prime2) + Prime3;
            data = data[4..];
        }

        foreach (var b in data)
        {
            hash ^= b * Prime5;
            hash = BitOperations.RotateLeft(hash, 11) * Prime1;
        }

        hash ^= hash >> 33;
        hash *= Prime2;
        hash ^= hash >> 29;
        hash *= Prime3;
        hash ^= hash >> 32;
        return hash;
    }

    private static ulong LittleEndian(ulong word) => BitConverter.IsLittleEndian ? word : BinaryPrimitives.ReverseEndianness(word);

    private static ulong Round(ulong accumulator, ulong input)
        => BitOperations.RotateLeft(accumulator + (input * Prime2), 31) * Prime1;

    private static ulong Merge(ulong hash, ulong lane)
        => ((hash ^ Round(0, lane)) * Prime1) + Prime4;
}
