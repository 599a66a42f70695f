using Engine;

namespace Tessel;

/// <summary>The start hook the host runs once before the first scene is built.</summary>
public static class Init
{
    public const int Seed = 2199032;

    public static void OnBeforeSceneLoad()
    {
        Log.Info("Init Start");
        EngineRandom.InitState(Seed);
        Log.Info("Init End");
    }
}
