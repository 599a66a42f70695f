namespace Engine.Raylib;

/// <summary>
/// The parts of the screen that may differ from the last frame, gathered on tiles and planned as a
/// few rectangles to draw again; most of the screen damaged is drawn whole, which costs less than
/// many passes over it.
/// </summary>
public sealed class DamageGrid
{
    public const int Tile = 32;

    private bool[] _tiles = [];
    private int _columns;
    private int _rows;
    private int _width;
    private int _height;
    private int _marked;
    private readonly List<ScreenBox> _plan = [];

    /// <summary>Whether the whole screen must be drawn.</summary>
    public bool Whole { get; private set; }

    /// <summary>Whether nothing at all changed.</summary>
    public bool None => !Whole && _marked == 0;

    public void Begin(int width, int height)
    {
        _width = Math.Max(1, width);
        _height = Math.Max(1, height);
        _columns = (_width + Tile - 1) / Tile;
        _rows = (_height + Tile - 1) / Tile;
        if (_tiles.Length < _columns * _rows)
        {
            _tiles = new bool[_columns * _rows];
        }

        Array.Clear(_tiles, 0, _columns * _rows);
        _marked = 0;
        Whole = false;
        _plan.Clear();
    }

    public void AddWhole() => Whole = true;

    public void Add(in ScreenBox box)
    {
        if (Whole || box.IsEmpty)
        {
            return;
        }

        var on = box.Intersect(new ScreenBox(0, 0, _width, _height));
        if (on.IsEmpty)
        {
            return;
        }

        Mark(on.X0 / Tile, on.Y0 / Tile, (on.X1 - 1) / Tile, (on.Y1 - 1) / Tile);
    }

    /// <summary>
    /// At most <paramref name="most"/> rectangles that hold every damaged tile, or none with
    /// <see cref="Whole"/> set when they would cover more than <paramref name="wholeShare"/> of the screen.
    /// </summary>
    public IReadOnlyList<ScreenBox> Plan(int most, float wholeShare)
    {
        _plan.Clear();
        if (Whole || _marked == 0)
        {
            return _plan;
        }

        Runs();
        while (_plan.Count > most)
        {
            MergeCheapestPair();
        }

        long area = 0;
        foreach (var box in _plan)
        {
            area += (long)box.Width * box.Height;
        }

        if (area > wholeShare * _width * _height)
        {
            Whole = true;
            _plan.Clear();
        }

        return _plan;
    }

    private void Mark(int c0, int r0, int c1, int r1)
    {
        for (var r = r0; r <= r1; r++)
        {
            for (var c = c0; c <= c1; c++)
            {
                ref var tile = ref _tiles[(r * _columns) + c];
                if (!tile)
                {
                    tile = true;
                    _marked++;
                }
            }
        }
    }

    // Runs of damaged tiles along each row; a run exactly under one of the row above extends it.
    private void Runs()
    {
        var open = 0;
        for (var r = 0; r < _rows; r++)
        {
            var rowStart = _plan.Count;
            var c = 0;
            while (c < _columns)
            {
                if (!_tiles[(r * _columns) + c])
                {
                    c++;
                    continue;
                }

                var start = c;
                while (c < _columns && _tiles[(r * _columns) + c])
                {
                    c++;
                }

                var x0 = start * Tile;
                var x1 = Math.Min(c * Tile, _width);
                var y0 = r * Tile;
                var y1 = Math.Min((r + 1) * Tile, _height);
                var extended = false;
                for (var i = open; i < rowStart; i++)
                {
                    var above = _plan[i];
                    if (above.X0 == x0 && above.X1 == x1 && above.Y1 == y0)
                    {
                        _plan[i] = above with { Y1 = y1 };
                        extended = true;
                        break;
                    }
                }

                if (!extended)
                {
                    _plan.Add(new ScreenBox(x0, y0, x1, y1));
                }
            }

            // Only rectangles that reach this row can grow into the next.
            var bottom = Math.Min((r + 1) * Tile, _height);
            while (open < _plan.Count && _plan[open].Y1 < bottom)
            {
                open++;
            }
        }
    }

    // The two rectangles whose joint bounds add the least area become those bounds; any rectangle
    // the new one holds goes.
    private void MergeCheapestPair()
    {
        int best0 = 0, best1 = 1;
        var bestCost = long.MaxValue;
        for (var i = 0; i < _plan.Count; i++)
        {
            for (var j = i + 1; j < _plan.Count; j++)
            {
                var joined = _plan[i].Union(_plan[j]);
                var cost = Area(joined) - Area(_plan[i]) - Area(_plan[j]);
                if (cost < bestCost)
                {
                    (bestCost, best0, best1) = (cost, i, j);
                }
            }
        }

        var merged = _plan[best0].Union(_plan[best1]);
        _plan.RemoveAt(best1);
        _plan[best0] = merged;
        for (var i = _plan.Count - 1; i >= 0; i--)
        {
            if (i != best0 && merged.Intersect(_plan[i]) == _plan[i])
            {
                _plan.RemoveAt(i);
                if (i < best0)
                {
                    best0--;
                }
            }
        }
    }

    private static long Area(in ScreenBox box) => (long)box.Width * box.Height;
}
