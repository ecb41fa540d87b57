/*
 * Keeps the children in one contiguous window of an array, `_count` items from `_start`, so the
 * window can shrink from either end. Transform adds and removes entries as its parent changes.
 * Adding writes just past the window and first makes room when the window touches the array's end.
 * Each successful change bumps `_version`, which the enumerators compare at every step.
 */
using System.Collections;

namespace Bardos.Engine.Objects;

/// <summary>
/// A transform's children in the order they joined. Spawners keep many children and drop the oldest
/// first, so a removal closes the gap from whichever end is nearer: dropping the first child moves nothing.
/// </summary>
public sealed class TransformChildren : IReadOnlyList<Transform>
{
    private Transform[] _items = [];
    private int _start;
    private int _count;
    private int _version;

    public int Count => _count;

    public Transform this[int index]
    {
        get
        {
            // The cast turns a negative index into a huge one, so one comparison rejects both
            // ends; slots outside the window hold null.
            if ((uint)index >= (uint)_count)
            {
                throw new ArgumentOutOfRangeException(nameof(index));
            }

            return _items[_start + index];
        }
    }

    /// <summary>
    /// Returned as a struct, so foreach over this type allocates no enumerator.
    /// </summary>
    public Enumerator GetEnumerator() => new(this);

    IEnumerator<Transform> IEnumerable<Transform>.GetEnumerator() => new BoxedEnumerator(this);

    IEnumerator IEnumerable.GetEnumerator() => new BoxedEnumerator(this);

    internal void Add(Transform child)
    {
        if (_start + _count == _items.Length)
        {
            MakeRoomAtEnd();
        }

        _items[_start + _count] = child;
        _count++;
        _version++;
    }

    internal bool Remove(Transform child)
    {
        var index = Array.IndexOf(_items, child, _start, _count);
        if (index < 0)
        {
            return false;
        }

        var offset = index - _start;
        // With five children, removing offset 1 shifts one item right and advances `_start`;
        // removing offset 2 shifts the two later items left.
        if (offset < _count / 2)
        {
            Array.Copy(_items, _start, _items, _start + 1, offset);
            _items[_start] = null!;
            _start++;
        }
        else
        {
            Array.Copy(_items, index + 1, _items, index, _count - offset - 1);
            _items[_start + _count - 1] = null!;
        }

        _count--;
        if (_count == 0)
        {
            _start = 0;
        }

        _version++;
        return true;
    }

    /// <summary>
    /// Expects the window to touch the array's end. With length 8, `_start` 5 and three items, they
    /// move to slots 0-2 and slots 3-7 are cleared, so no stale references remain. The `_start &gt;
    /// 0` test sends the initial empty array on to grow to 4.
    /// </summary>
    private void MakeRoomAtEnd()
    {
        // Reuse the room freed at the front while it is at least half the array; otherwise grow.
        if (_start > 0 && _start >= _items.Length / 2)
        {
            Array.Copy(_items, _start, _items, 0, _count);
            Array.Clear(_items, _count, _start);
            _start = 0;
            return;
        }

        var grown = new Transform[Math.Max(4, _items.Length * 2)];
        Array.Copy(_items, _start, grown, 0, _count);
        _items = grown;
        _start = 0;
    }

    /// <summary>Walks the children; like a list's, it throws if the children change meanwhile.</summary>
    public struct Enumerator : IEnumerator<Transform>
    {
        private readonly TransformChildren _children;
        private readonly int _version;
        private int _index;

        internal Enumerator(TransformChildren children)
        {
            _children = children;
            _version = children._version;
            _index = -1;
            Current = null!;
        }

        public Transform Current { get; private set; }

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            // Checked before the end test, so a change made during the last step throws too.
            if (_version != _children._version)
            {
                throw new InvalidOperationException("The children changed while they were being walked.");
            }

            _index++;
            if (_index >= _children._count)
            {
                Current = null!;
                return false;
            }

            Current = _children._items[_children._start + _index];
            return true;
        }

        /// <summary>
        /// Keeps the captured version, so a walk restarted after a change still throws.
        /// </summary>
        public void Reset()
        {
            _index = -1;
            Current = null!;
        }

        public readonly void Dispose()
        {
        }
    }

    private sealed class BoxedEnumerator(TransformChildren children) : IEnumerator<Transform>
    {
        /// <summary>
        /// Must not be readonly: MoveNext would then advance a copy and the walk would never
        /// progress.
        /// </summary>
        private Enumerator _inner = new(children);

        public Transform Current => _inner.Current;

        object IEnumerator.Current => _inner.Current;

        public bool MoveNext() => _inner.MoveNext();

        public void Reset() => _inner.Reset();

        public void Dispose()
        {
        }
    }
}
