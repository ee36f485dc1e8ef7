namespace Stockade.Platform.Scenes;

/// <summary>Where a component is in its lifecycle; tests assert on it.</summary>
public enum ComponentStage
{
    Created,
    Awake,
    Enabled,
    Started,
    Disabled,
    Destroyed,
}
