namespace Stockade.Bench;

/// <summary>What the command line sets for the benchmarks that take it.</summary>
internal sealed record BenchOptions(int Zombies, int Seed = 1, int? World = null);
