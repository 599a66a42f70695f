/*
 * Holds one factory and one hero provider and forwards each query to the registered one, answering
 * with a fixed fallback when there is none.
 */
using Engine;

namespace Tessel;

/// <summary>
/// The registration point through which framework managers reach the game's factory answers
/// without depending on the game's classes.
/// </summary>
public sealed class FactoryMgr : KoSingleton<FactoryMgr>
{
    public IModeFacory? mIModeFacory;
    public IModeHero? mIModeHero;

    public int CurFacID => Factory?.CurFacID ?? 1;

    public double IncomeBasePerSec => Factory?.IncomeBasePerSec ?? 0;

    public int CurMaxHeroLevel => Hero?.CurMaxHeroLevel ?? 1;

    public string CurMaxHeroShowTemplate => Hero?.CurMaxHeroShowTemplate ?? string.Empty;

    /// <summary>
    /// Looked up on every read: with nothing registered, each query logs an error again and
    /// CurFacID falls back to 1.
    /// </summary>
    private IModeFacory? Factory => mIModeFacory ?? Missing<IModeFacory>();

    private IModeHero? Hero => mIModeHero ?? Missing<IModeHero>();

    /// <summary>
    /// Drops both registrations with the instance, so providers must register again before the next
    /// query.
    /// </summary>
    public static void ResetStatics() => DestroyInstance();

    public void RegFactory(IModeFacory mode) => mIModeFacory = mode;

    public void RegHero(IModeHero mode) => mIModeHero = mode;

    private static T? Missing<T>()
        where T : class
    {
        Log.Error("FactoryMgr has no " + typeof(T).Name + " registered");
        return null;
    }
}
