namespace Stockade.Platform.Scenes;

/// <summary>A scene load in the background: the new scene is built, then activated at a frame boundary.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    /// <summary>0 when requested, 0.9 once built, 1 once active.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }
    internal Scene? Built { get; set; }
    internal bool Immediate { get; set; }
}
