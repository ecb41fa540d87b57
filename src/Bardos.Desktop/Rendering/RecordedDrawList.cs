/*
 * Records one stretch of renderer calls so that it can be compared with another. Add appends a
 * call and its item at the same index of two parallel arrays; AddPolyline first copies points and
 * colours into shared pools and stores their ranges in the call. SameAs then compares two lists,
 * and Clear empties one for refilling without giving up its arrays.
 */
using System.Runtime.InteropServices;
using Bardos.Engine.Mathematics;
using Bardos.Engine.Rendering;

namespace Bardos.Desktop.Rendering;

/// <summary>
/// The renderer calls of part of a frame, in order, with what they draw (a sprite, a text) beside them and the
/// points of polylines in pools. Two lists are the same when every call is: then they draw the same pixels.
/// </summary>
public sealed class RecordedDrawList
{
    private RecordedDraw[] _draws = new RecordedDraw[256];
    private object?[] _items = new object?[256];
    private Vec2[] _points = new Vec2[64];
    private Color32[] _colors = new Color32[64];
    private int _pointCount;
    private int _colorCount;

    public int Count { get; private set; }

    public ref readonly RecordedDraw this[int index] => ref _draws[index];

    /// <summary>The sprite or text of a call (compared by reference for sprites, by content for texts).</summary>
    public object? ItemAt(int index) => _items[index];

    /// <summary>
    /// The span views the pool itself, so read it before the next Clear or AddPolyline, which may
    /// overwrite or replace that array.
    /// </summary>
    public ReadOnlySpan<Vec2> PointsOf(in RecordedDraw draw) => _points.AsSpan(draw.PointStart, draw.PointCount);

    public ReadOnlySpan<Color32> ColorsOf(in RecordedDraw draw) => _colors.AsSpan(draw.ColorStart, draw.ColorCount);

    public void Clear()
    {
        // Only items hold references, so they alone are wiped to let sprites and texts be
        // collected; the other arrays just restart at zero.
        Array.Clear(_items, 0, Count);
        Count = 0;
        _pointCount = 0;
        _colorCount = 0;
    }

    public void Add(in RecordedDraw draw, object? item)
    {
        // Both arrays start at 256 and grow together, so one length check covers both.
        if (Count == _draws.Length)
        {
            Array.Resize(ref _draws, Count * 2);
            Array.Resize(ref _items, Count * 2);
        }

        _draws[Count] = draw;
        _items[Count] = item;
        Count++;
    }

    public void AddPolyline(RecordedDraw draw, ReadOnlySpan<Vec2> points, ReadOnlySpan<Color32> colors)
    {
        // The ranges must be taken before the pool counts advance; the caller's own values are
        // overwritten.
        draw.PointStart = _pointCount;
        draw.PointCount = points.Length;
        draw.ColorStart = _colorCount;
        draw.ColorCount = colors.Length;
        EnsureRoom(ref _points, _pointCount + points.Length);
        EnsureRoom(ref _colors, _colorCount + colors.Length);
        points.CopyTo(_points.AsSpan(_pointCount));
        colors.CopyTo(_colors.AsSpan(_colorCount));
        _pointCount += points.Length;
        _colorCount += colors.Length;
        Add(draw, null);
    }

    public bool SameAs(RecordedDrawList other)
    {
        if (Count != other.Count)
        {
            return false;
        }

        // Compares raw bytes, so 0f and -0f count as different. Pool offsets are compared too.
        var mine = MemoryMarshal.AsBytes(_draws.AsSpan(0, Count));
        var theirs = MemoryMarshal.AsBytes(other._draws.AsSpan(0, Count));
        if (!mine.SequenceEqual(theirs))
        {
            return false;
        }

        for (var i = 0; i < Count; i++)
        {
            var a = _items[i];
            var b = other._items[i];
            // Polylines carry null items, which match by reference.
            var same = a is string text ? b is string otherText && string.Equals(text, otherText, StringComparison.Ordinal) : ReferenceEquals(a, b);
            if (!same)
            {
                return false;
            }
        }

        return MemoryMarshal.AsBytes(_points.AsSpan(0, _pointCount)).SequenceEqual(MemoryMarshal.AsBytes(other._points.AsSpan(0, other._pointCount)))
            && MemoryMarshal.AsBytes(_colors.AsSpan(0, _colorCount)).SequenceEqual(MemoryMarshal.AsBytes(other._colors.AsSpan(0, other._colorCount)));
    }

    private static void EnsureRoom<T>(ref T[] array, int needed)
    {
        if (array.Length < needed)
        {
            // Doubling keeps repeated growth cheap: 70 needed of 64 gives 128, while 200 needed
            // gives exactly 200.
            Array.Resize(ref array, Math.Max(needed, array.Length * 2));
        }
    }
}
