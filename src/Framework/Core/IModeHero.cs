/// <summary>What framework-side managers may ask about the heroes of the current factory.</summary>
public interface IModeHero
{
    int CurMaxHeroLevel { get; }

    string CurMaxHeroShowTemplate { get; }
}
