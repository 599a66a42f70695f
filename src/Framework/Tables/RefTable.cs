namespace Tessel;

/// <summary>Base of design tables kept as data assets rather than text.</summary>
public class RefTable
{
}
