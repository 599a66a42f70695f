namespace Tessel;

/// <summary>A logic manager: created once by the launcher, initialised at creation.</summary>
public interface ILogicSingleton
{
    void Init();
}
