namespace Engine.Raylib;

/// <summary>
/// Which entries of the interface are drawn from layers kept from frame to frame: the longest runs
/// of entries that have drawn the same for a while, in draw order, at most one per layer. A run
/// keeps the layer that already holds it; a run that is new, or a layer that was left out for a
/// frame (what it holds may have changed meanwhile), is drawn into its layer afresh.
/// </summary>
internal sealed class UiLayerPlan(int layers)
{
    // Long enough that a count shown each second stays out of the layers instead of splitting and
    // joining them again and again; a run shorter than a few entries is not worth a layer's fill.
    public const int StableFrames = 180;
    public const int MinEntries = 4;

    private readonly (int Start, int End)[] _held = new (int, int)[layers];
    private readonly (int Start, int End)[] _runs = new (int, int)[layers];
    private readonly int[] _layerOf = new int[layers];
    private readonly bool[] _fresh = new bool[layers];
    private readonly bool[] _taken = new bool[layers];
    private int[] _changedAt = new int[256];
    private int _frame;

    public int Runs { get; private set; }

    public (int Start, int End, int Layer) Run(int index) => (_runs[index].Start, _runs[index].End, _layerOf[index]);

    /// <summary>Whether the run's layer must be drawn anew this frame.</summary>
    public bool Fresh(int index) => _fresh[index];

    /// <summary>Takes this frame's record of the entries and plans the layers for it.</summary>
    public void Plan(UiLook look)
    {
        _frame++;
        var count = look.Entries;
        if (_changedAt.Length < count)
        {
            Array.Resize(ref _changedAt, Math.Max(count, _changedAt.Length * 2));
        }

        for (var k = 0; k < count; k++)
        {
            if (!look.SameAsLast(k))
            {
                _changedAt[k] = _frame;
            }
        }

        FindRuns(count);
        Array.Clear(_taken);
        for (var r = 0; r < Runs; r++)
        {
            _layerOf[r] = -1;
            for (var l = 0; l < _held.Length; l++)
            {
                if (!_taken[l] && _held[l] == _runs[r])
                {
                    _layerOf[r] = l;
                    _taken[l] = true;
                    break;
                }
            }

            _fresh[r] = _layerOf[r] < 0;
        }

        for (var r = 0; r < Runs; r++)
        {
            for (var l = 0; l < _held.Length && _layerOf[r] < 0; l++)
            {
                if (!_taken[l])
                {
                    _layerOf[r] = l;
                    _taken[l] = true;
                    _held[l] = _runs[r];
                }
            }
        }

        for (var l = 0; l < _held.Length; l++)
        {
            if (!_taken[l])
            {
                _held[l] = default;
            }
        }
    }

    private void FindRuns(int count)
    {
        Runs = 0;
        var k = 0;
        while (k < count)
        {
            if (_frame - _changedAt[k] < StableFrames)
            {
                k++;
                continue;
            }

            var start = k;
            while (k < count && _frame - _changedAt[k] >= StableFrames)
            {
                k++;
            }

            if (k - start >= MinEntries)
            {
                Keep((start, k));
            }
        }
    }

    // Keeps the run among the longest, in draw order.
    private void Keep((int Start, int End) run)
    {
        if (Runs < _runs.Length)
        {
            _runs[Runs++] = run;
            return;
        }

        var shortest = 0;
        for (var r = 1; r < Runs; r++)
        {
            if (Length(_runs[r]) < Length(_runs[shortest]))
            {
                shortest = r;
            }
        }

        if (Length(run) <= Length(_runs[shortest]))
        {
            return;
        }

        for (var r = shortest; r < Runs - 1; r++)
        {
            _runs[r] = _runs[r + 1];
        }

        _runs[Runs - 1] = run;
    }

    private static int Length((int Start, int End) run) => run.End - run.Start;
}
