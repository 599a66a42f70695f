/*
 * Runs the reset methods of the engine's static classes, then installs a new active scene and the
 * caller's store and clock. The list is kept by hand: static state not reset from here carries
 * over into the next boot.
 */
namespace Engine;

/// <summary>Puts every engine static back to its start state, so each boot starts clean.</summary>
public static class EngineStatics
{
    public static void Reset(IKeyValueStore store, IWallClock clock)
    {
        Time.Reset();
        LooksRandom.ResetStatics();
        Input.Reset();
        Application.Reset();
        Resources.ClearPrefabs();
        Gui.ResetStatics();
        AudioSource.ResetStatics();
        AudioClips.ResetStatics();
        Platform.ResetStatics();
        Canvas.ResetStatics();
        Text.ResetStatics();
        EventSystem.ResetStatics();
        Tweens.ResetStatics();
        Physics.ResetStatics();
        ParticleBurst.ResetStatics();
        Screen.Reset();
        Scene.Active = new Scene();
        Prefs.Store = store;
        WallClock.Current = clock;
    }
}
