using Stockade.Game.zombies;
using Stockade.Platform.Scenes;
using Stockade.Platform.UI;

namespace Stockade.Game.player;

/// <summary>
/// Where a zombie keeps its health: the value of its health-bar slider. The one place that
/// knows how to find it: the zombie component takes its <c>Health</c> from here and the
/// player's bullets reach it through here.
/// </summary>
public static class ZombieHealth
{
    /// <summary>The slider the zombie took when it woke; before that, found by a search of its parts.</summary>
    public static Slider? Of(SceneObject zombie) =>
        zombie.GetComponent<ZombieManager>() is { Health: { } health } ? health : zombie.GetComponentInChildren<Slider>(includeInactive: true);
}
