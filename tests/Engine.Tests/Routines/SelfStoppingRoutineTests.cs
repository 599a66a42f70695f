/*
 * Covers a routine that deactivates its own owner as its last act, which stops the routine while
 * it is still being advanced. The frames run afterwards show that the loop carries on and that the
 * step is not repeated.
 */
using System.Collections;

namespace Engine.Tests;

public class SelfStoppingRoutineTests
{
    private readonly EngineFixture _engine = new();
    private readonly List<string> _log = [];

    private sealed class Owner : Component
    {
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_routine_whose_last_step_deactivates_its_owner_ends_cleanly_and_frames_go_on(bool afterAWait)
    {
        var owner = new GameObject("o").AddComponent<Owner>();
        owner.StartRoutine(HideOwner());
        _engine.Host.RunFrames(3);

        Assert.Equal(["hidden"], _log);
        Assert.False(owner.GameObject.ActiveSelf);

        IEnumerator HideOwner()
        {
            // Without the wait, the owner is hidden while StartRoutine is still running; with it,
            // that happens inside the first frame.
            if (afterAWait)
            {
                yield return null;
            }

            _log.Add("hidden");
            owner.GameObject.SetActive(false);
        }
    }
}
