using System.Collections;
using Engine;

namespace Tessel;

/// <summary>
/// Runs routines for code that owns no component, and batches calls to the end of the frame.
/// Lives on the launcher's object, so its routines last as long as the launcher.
/// </summary>
public sealed class CoDelegator : KoSceneSingleton<CoDelegator>
{
    private static readonly List<Action> mWaitForEndCalls = [];
    private static Routine? mWaitForEndRoutine;

    public static Routine RunRoutine(IEnumerator routine) => Instance.StartRoutine(routine);

    public static new void StopRoutine(Routine? handle) => handle?.Stop();

    public static void WaitForEndCall(Action action)
    {
        mWaitForEndCalls.Add(action);

        // One routine serves every batch from the first call on: a routine a batch was most of
        // what an earning allocated. A routine left in another host's scene is not ours.
        if (mWaitForEndRoutine is not { IsDone: false } || mWaitForEndRoutine.Owner != Instance)
        {
            mWaitForEndRoutine = RunRoutine(RunBatchesAtEndOfFrame());
        }
    }

    public static new void ResetStatics()
    {
        mWaitForEndCalls.Clear();
        mWaitForEndRoutine = null;
        KoSceneSingleton<CoDelegator>.ResetStatics();
    }

    private static IEnumerator RunBatchesAtEndOfFrame()
    {
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            RunBatch();
        }
    }

    private static void RunBatch()
    {
        // A failing action must not take the rest of the batch with it, and calls requested while
        // the batch runs go into the next batch instead of changing the one being run.
        var count = mWaitForEndCalls.Count;
        for (var i = 0; i < count; i++)
        {
            try
            {
                mWaitForEndCalls[i]();
            }
            catch (Exception e)
            {
                Log.Error("End-of-frame call failed: " + e);
            }
        }

        mWaitForEndCalls.RemoveRange(0, count);
    }
}
