namespace Zantor;

/// <summary>The decoration theme of a factory template.</summary>
public enum FactoryDecor
{
    Garden,
    Workshop,
    Observatory,
    Desert,
    Winter,
    Harbor,
}
