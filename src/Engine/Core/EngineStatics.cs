namespace Engine;

/// <summary>The engine's per-run statics, each with its reset; the framework's and the game's lists run after this one.</summary>
public static class EngineStatics
{
    public static readonly StaticResets Resets = new(
        (typeof(Time), Time.Reset),
        (typeof(LooksRandom), LooksRandom.ResetStatics),
        (typeof(EngineRandom), EngineRandom.ResetStatics),
        (typeof(ComponentHooks), ComponentHooks.ResetStatics),
        (typeof(Input), Input.Reset),
        (typeof(Application), Application.Reset),
        (typeof(Resources), Resources.ClearPrefabs),
        (typeof(Gui), Gui.ResetStatics),
        (typeof(AudioSource), AudioSource.ResetStatics),
        (typeof(AudioClips), AudioClips.ResetStatics),
        (typeof(Platform), Platform.ResetStatics),
        (typeof(Canvas), Canvas.ResetStatics),
        (typeof(Text), Text.ResetStatics),
        (typeof(EventSystem), EventSystem.ResetStatics),
        (typeof(Tweens), Tweens.ResetStatics),
        (typeof(Physics), Physics.ResetStatics),
        (typeof(ParticleBurst), ParticleBurst.ResetStatics),
        (typeof(Screen), Screen.Reset),
        (typeof(Scene), static () => Scene.Active = new Scene()),
        (typeof(Prefs), static () => Prefs.Store = new MemoryKeyValueStore()),
        (typeof(WallClock), static () => WallClock.Current = new SystemWallClock()));

    /// <summary>
    /// Statics the process keeps across runs on purpose, which no reset touches: the log's sinks
    /// and level, set up by the launcher before the first boot.
    /// </summary>
    public static readonly Type[] KeptAcrossRuns = [typeof(Log)];

    /// <summary>Puts the engine's statics back to their start state, then gives the run its store and clock.</summary>
    public static void Reset(IKeyValueStore store, IWallClock clock)
    {
        Resets.Run();
        Prefs.Store = store;
        WallClock.Current = clock;
    }
}
