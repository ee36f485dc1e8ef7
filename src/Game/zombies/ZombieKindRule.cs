namespace Stockade.Game.zombies;

/// <summary>
/// What a zombie kind changes, matched by a part of the zombie's name: its walking speed range
/// up to "level_label" 3 and from 4, the child that holds the body it greys at death, and the
/// stopping distance its agent gets then.
/// </summary>
public sealed record ZombieKindRule(
    string NamePart,
    float EarlySpeedMin,
    float EarlySpeedMax,
    float LateSpeedMin,
    float LateSpeedMax,
    int BodyChild,
    float DeathStoppingDistance)
{
    public bool Matches(string name) => name.Contains(NamePart, StringComparison.Ordinal);
}
