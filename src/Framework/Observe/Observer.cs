namespace Tessel;

/// <summary>Something that recomputes itself when a source it watches announces a change.</summary>
public interface Observer
{
    void ReCompute();
}
