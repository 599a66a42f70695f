namespace Bench;

/// <summary>One benchmark; it prints its own figures through the report.</summary>
public interface IBenchmark
{
    string Name { get; }

    void Run(BenchReport report);
}
