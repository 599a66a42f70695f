namespace Tessel;

/// <summary>Marker of plain singletons.</summary>
public interface IKoSingleton
{
}
