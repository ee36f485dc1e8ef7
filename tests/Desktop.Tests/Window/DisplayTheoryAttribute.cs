namespace Stockade.Desktop.Tests.Window;

/// <summary>A table of window cases, skipped like <see cref="DisplayFactAttribute"/>.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute() => Skip = DisplayFactAttribute.SkipReason;
}
