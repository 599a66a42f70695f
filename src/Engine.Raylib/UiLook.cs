namespace Engine.Raylib;

/// <summary>
/// Everything the interface's drawing reads, entry by entry, as numbers and references, kept for
/// this frame and the one before, so an entry that would draw exactly what it drew last frame is
/// told apart from one that would not, without drawing either. Numbers compare by their bits and
/// references by identity: a new object with the same content counts as a change.
/// </summary>
internal sealed class UiLook
{
    private Frame _now = new();
    private Frame _last = new();

    public int Entries => _now.Entries;

    /// <summary>Starts this frame's record; the one before is kept to compare with.</summary>
    public void Begin()
    {
        (_now, _last) = (_last, _now);
        _now.Clear();
    }

    /// <summary>Starts the record of the next entry.</summary>
    public void BeginEntry() => _now.BeginEntry();

    /// <summary>Whether entry <paramref name="index"/> read the same as entry <paramref name="lastIndex"/> did last frame.</summary>
    public bool SameAsLast(int index, int lastIndex) => lastIndex < _last.Entries && _now.Same(index, _last, lastIndex);

    public void Add(int value) => _now.Add(value);

    public void Add(float value) => _now.Add(BitConverter.SingleToInt32Bits(value));

    public void Add(bool value) => _now.Add(value ? 1 : 0);

    public void Add(Color color) => _now.Add((color.R << 24) | (color.G << 16) | (color.B << 8) | color.A);

    public void Add(System.Numerics.Vector2 v)
    {
        Add(v.X);
        Add(v.Y);
    }

    public void Add(Rect r)
    {
        Add(r.X);
        Add(r.Y);
        Add(r.Width);
        Add(r.Height);
    }

    public void Add(System.Numerics.Matrix3x2 m)
    {
        Add(m.M11);
        Add(m.M12);
        Add(m.M21);
        Add(m.M22);
        Add(m.M31);
        Add(m.M32);
    }

    public void AddReference(object? reference) => _now.AddReference(reference);

    private sealed class Frame
    {
        private int[] _values = new int[4096];
        private object?[] _refs = new object?[512];
        private int[] _valueStarts = new int[256];
        private int[] _refStarts = new int[256];
        private int _count;
        private int _refCount;

        public int Entries { get; private set; }

        public void Clear()
        {
            Array.Clear(_refs, 0, _refCount);
            _count = 0;
            _refCount = 0;
            Entries = 0;
        }

        public void BeginEntry()
        {
            if (Entries + 1 >= _valueStarts.Length)
            {
                Array.Resize(ref _valueStarts, _valueStarts.Length * 2);
                Array.Resize(ref _refStarts, _refStarts.Length * 2);
            }

            _valueStarts[Entries] = _count;
            _refStarts[Entries] = _refCount;
            Entries++;
            _valueStarts[Entries] = _count;
            _refStarts[Entries] = _refCount;
        }

        public void Add(int value)
        {
            if (_count == _values.Length)
            {
                Array.Resize(ref _values, _values.Length * 2);
            }

            _values[_count++] = value;
            _valueStarts[Entries] = _count;
        }

        public void AddReference(object? reference)
        {
            if (_refCount == _refs.Length)
            {
                Array.Resize(ref _refs, _refs.Length * 2);
            }

            _refs[_refCount++] = reference;
            _refStarts[Entries] = _refCount;
        }

        public bool Same(int index, Frame other, int otherIndex)
        {
            var values = Values(index);
            var refs = Refs(index);
            var otherRefs = other.Refs(otherIndex);
            if (refs.Length != otherRefs.Length || !values.SequenceEqual(other.Values(otherIndex)))
            {
                return false;
            }

            for (var i = 0; i < refs.Length; i++)
            {
                if (!ReferenceEquals(refs[i], otherRefs[i]))
                {
                    return false;
                }
            }

            return true;
        }

        private ReadOnlySpan<int> Values(int index) => _values.AsSpan(_valueStarts[index], _valueStarts[index + 1] - _valueStarts[index]);

        private ReadOnlySpan<object?> Refs(int index) => _refs.AsSpan(_refStarts[index], _refStarts[index + 1] - _refStarts[index]);
    }
}
