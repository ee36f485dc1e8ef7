using Stockade.Platform.Scenes;

namespace Stockade.Game.game;

/// <summary>
/// A panel that leaves by itself <see cref="Seconds"/> after it is shown, or at once when
/// <see cref="Dismiss"/> runs (a tap on it, the next wave).
/// </summary>
public sealed class TimedPanel : Component
{
    public float Seconds = 4f;

    protected override void OnEnable() => Invoke(nameof(Dismiss), Seconds);

    // A delayed call outlives hiding: one left over would cut the next showing short.
    protected override void OnDisable() => CancelInvoke(nameof(Dismiss));

    public void Dismiss() => SceneObject.SetActive(false);
}
