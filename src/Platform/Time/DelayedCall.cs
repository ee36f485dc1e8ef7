using Stockade.Platform.Scenes;

namespace Stockade.Platform.Time;

/// <summary>One pending delayed call of a component's operation.</summary>
internal sealed class DelayedCall
{
    public required Component Owner;
    public required string? MethodName;
    public required Action Action;
    public double Due;
    public bool Cancelled;
}
