/*
 * Keeps routines in the order they were started and steps those that are due, in the frame's
 * routine step and again at its end. Finished routines stay listed until RemoveDone runs after a
 * resume loop, so indices hold while routine bodies start or stop others.
 */
using System.Collections;

namespace Engine;

/// <summary>Resumes routines in the frame's routine step and at the end of the frame.</summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> _routines = [];

    public int Count => _routines.Count;

    public Routine Start(Component? owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        // Listed before the first step, so StopOwnedBy finds the routine if its body deactivates
        // the owner.
        _routines.Add(routine);
        routine.Step();
        return routine;
    }

    public void StopOwnedBy(Component owner)
    {
        for (var i = 0; i < _routines.Count; i++)
        {
            if (_routines[i].Owner == owner)
            {
                _routines[i].Stop();
            }
        }
    }

    internal void ResumeDue()
    {
        var frame = Time.FrameCount;
        var scaled = Time.TimeSinceStart;
        var real = Time.UnscaledTime;
        // Routines started during the loop land beyond this count and are not visited by it.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsDueInFrame(frame, scaled, real))
            {
                r.Step();
            }
        }

        RemoveDone();
    }

    internal void ResumeEndOfFrame()
    {
        var frame = Time.FrameCount;
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsDueAtEndOfFrame(frame))
            {
                r.Step();
            }
        }

        RemoveDone();
    }

    private void RemoveDone() => _routines.RemoveAll(r => r.IsDone);
}
