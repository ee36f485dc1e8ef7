namespace Stockade.Bench;

/// <summary>One named benchmark; it prints its own figures beside their targets.</summary>
internal interface IBenchmark
{
    string Name { get; }
    void Run(TextWriter output, BenchOptions options);
}
