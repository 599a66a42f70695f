using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// What each thing of one kind was drawn with last frame and where, so this frame damages the old
/// and new place of every thing whose drawing inputs changed, that appeared or went, and of every
/// thing now drawn before one it used to follow (the later of two that swap order covers their overlap).
/// Things are known by identity; nothing is allocated once they have all been seen.
/// </summary>
/// <typeparam name="TLook">Everything that decides the thing's pixels.</typeparam>
public sealed class DrawnThings<TLook>
    where TLook : struct, IEquatable<TLook>
{
    private readonly Dictionary<object, Seen> _seen = new(ReferenceEqualityComparer.Instance);
    private readonly List<object> _gone = [];
    private int _frame;
    private int _rank;
    private int _latestOldRank;

    public int Count => _seen.Count;

    public void Begin()
    {
        _frame++;
        _rank = 0;
        _latestOldRank = -1;
    }

    /// <summary>The next thing in drawing order.</summary>
    public void Add(object key, in TLook look, in ScreenBox box, DamageGrid damage)
    {
        ref var seen = ref CollectionsMarshal.GetValueRefOrAddDefault(_seen, key, out var known);
        if (!known)
        {
            damage.Add(box);
        }
        else
        {
            if (seen.Frame != _frame - 1 || seen.Rank < _latestOldRank || box != seen.Box || !look.Equals(seen.Look))
            {
                damage.Add(seen.Box);
                damage.Add(box);
            }

            _latestOldRank = Math.Max(_latestOldRank, seen.Rank);
        }

        seen = new Seen(_frame, _rank++, look, box);
    }

    /// <summary>Damages where the things not drawn this frame were, and forgets them.</summary>
    public void End(DamageGrid damage)
    {
        foreach (var (key, seen) in _seen)
        {
            if (seen.Frame != _frame)
            {
                damage.Add(seen.Box);
                _gone.Add(key);
            }
        }

        for (var i = 0; i < _gone.Count; i++)
        {
            _seen.Remove(_gone[i]);
        }

        _gone.Clear();
    }

    private readonly record struct Seen(int Frame, int Rank, TLook Look, ScreenBox Box);
}
