namespace Stockade.Desktop.Tests.Window;

/// <summary>
/// Tests that open the game's window inside the test process. They run alone, after the
/// others: the window tests that drive a game process find its window by title, and would
/// otherwise find this one.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InProcessWindowCollection
{
    public const string Name = "in-process window";
}
