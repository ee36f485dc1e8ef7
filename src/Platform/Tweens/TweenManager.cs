namespace Stockade.Platform.Tweens;

/// <summary>Runs the host's tweens once per frame, game-time ones on scaled time, real-time ones on unscaled time.</summary>
public sealed class TweenManager
{
    internal void Update(float deltaTime, float unscaledDeltaTime) { }

    internal void OnSceneUnloaded() { }
}
