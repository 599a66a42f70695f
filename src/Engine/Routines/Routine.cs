using System.Collections;

namespace Engine;

/// <summary>
/// A running routine: a stack of enumerators (nested routines run inside their caller) and what
/// the innermost one waits for. Yield null for the next frame, a wait object, an enumerator to
/// run nested, or another routine's handle to wait until it ends.
/// </summary>
public sealed class Routine
{
    // The body, and the nested routines it runs (innermost last), made only when one nests:
    // most routines never do, and a stack of their own was most of what starting one allocated.
    private IEnumerator? _body;
    private List<IEnumerator>? _nested;
    private WaitKind _wait;
    private double _until;
    private int _frame;
    private Func<bool>? _condition;
    private Routine? _awaited;

    internal Routine(Component? owner, IEnumerator body)
    {
        Owner = owner;
        _body = body;
    }

    private enum WaitKind
    {
        NextFrame,
        ScaledTime,
        RealTime,
        Condition,
        EndOfFrame,
        Other,
    }

    public Component? Owner { get; }

    public bool IsDone { get; private set; }

    public void Stop()
    {
        IsDone = true;
        _body = null;
        _nested?.Clear();
        _condition = null;
        _awaited = null;
    }

    /// <summary>Whether the routine should resume in the normal routine step of this frame.</summary>
    internal bool IsDueInFrame(int frame, double scaled, double real) => !IsDone && _wait switch
    {
        WaitKind.NextFrame => frame > _frame,
        WaitKind.ScaledTime => frame > _frame && scaled >= _until,
        WaitKind.RealTime => frame > _frame && real >= _until,
        WaitKind.Condition => frame > _frame && _condition!(),
        WaitKind.Other => frame > _frame && _awaited!.IsDone,
        _ => false,
    };

    internal bool IsDueAtEndOfFrame(int frame) => !IsDone && _wait == WaitKind.EndOfFrame && frame >= _frame;

    /// <summary>Runs steps until the routine waits or ends.</summary>
    internal void Step()
    {
        while (!IsDone)
        {
            var top = _nested is { Count: > 0 } ? _nested[^1] : _body;
            if (top == null)
            {
                IsDone = true;
                return;
            }

            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Error("Routine failed: " + e);
                Stop();
                return;
            }

            // The body may have stopped its own routine (for example by deactivating its owner).
            if (IsDone)
            {
                return;
            }

            if (!moved)
            {
                Pop();
                continue;
            }

            if (Wait(top.Current))
            {
                return;
            }
        }
    }

    private void Pop()
    {
        if (_nested is { Count: > 0 })
        {
            _nested.RemoveAt(_nested.Count - 1);
        }
        else
        {
            _body = null;
        }
    }

    /// <summary>Records what the yielded value waits for; false when a nested routine was pushed and runs at once.</summary>
    private bool Wait(object? yielded)
    {
        _frame = Time.FrameCount;
        switch (yielded)
        {
            case null:
                _wait = WaitKind.NextFrame;
                return true;
            case WaitForSeconds s:
                _wait = WaitKind.ScaledTime;
                _until = Time.TimeSinceStart + s.Seconds;
                return true;
            case WaitForSecondsRealtime r:
                _wait = WaitKind.RealTime;
                _until = Time.UnscaledTime + r.Seconds;
                return true;
            case WaitUntil u:
                if (u.Condition())
                {
                    return false;
                }

                _wait = WaitKind.Condition;
                _condition = u.Condition;
                return true;
            case WaitForEndOfFrame:
                _wait = WaitKind.EndOfFrame;
                return true;
            case Routine other:
                if (other.IsDone)
                {
                    return false;
                }

                _wait = WaitKind.Other;
                _awaited = other;
                return true;
            case IEnumerator nested:
                (_nested ??= []).Add(nested);
                return false;
            default:
                _wait = WaitKind.NextFrame;
                return true;
        }
    }
}
