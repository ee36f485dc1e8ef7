namespace Stockade.Game.game;

/// <summary>
/// Hides its object half a second after each enabling. A call still pending from an earlier
/// enabling is cancelled, so showing it again always gives the full half second.
/// </summary>
public class DisableMe : Platform.Scenes.Component
{
    protected override void OnEnable()
    {
        CancelInvoke(nameof(Hide));
        Invoke(nameof(Hide), 0.5f);
    }

    private void Hide() => SceneObject.SetActive(false);
}
