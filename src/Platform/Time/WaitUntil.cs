namespace Stockade.Platform.Time;

/// <summary>A routine wait that ends on the first frame where the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
