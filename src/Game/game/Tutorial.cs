using Stockade.Platform.Storage;
using Stockade.Platform.Tweens;
using Stockade.Platform.UI;

namespace Stockade.Game.game;

/// <summary>
/// The two one-time hints: each shows during the first enabling of this component in the
/// installation's life and is switched off on every later one. While the zombie hint shows,
/// the animation of its parent (the pulsing Defence button) is held.
/// </summary>
public class Tutorial : Platform.Scenes.Component
{
    public Image? ZombieBtnTutorial;
    public Image? GateBtnTutorial;

    private IStore Store => Host.Store;

    protected override void OnEnable()
    {
        if (Store.GetInt(ProgressKeys.ZombieTutorial) == 1) DeActiveZombieeTutorial();
        else ActiveZombieeTutorial();
        if (Store.GetInt(ProgressKeys.GateTutorial) == 1) DeActiveGateTutorial();
        else ActiveGateTutorial();
    }

    public void ActiveZombieeTutorial()
    {
        if (Store.GetInt(ProgressKeys.ZombieTutorial) == 1 || ZombieBtnTutorial is not { } hint) return;
        hint.Enabled = true;
        ParentAnimation(hint)?.Pause();
        Store.SetInt(ProgressKeys.ZombieTutorial, 1);
    }

    public void DeActiveZombieeTutorial()
    {
        if (ZombieBtnTutorial is not { } hint) return;
        hint.Enabled = false;
        ParentAnimation(hint)?.Restart();
    }

    public void ActiveGateTutorial()
    {
        if (Store.GetInt(ProgressKeys.GateTutorial) == 1 || GateBtnTutorial is not { } hint) return;
        hint.Enabled = true;
        Store.SetInt(ProgressKeys.GateTutorial, 1);
    }

    public void DeActiveGateTutorial()
    {
        if (GateBtnTutorial is { } hint) hint.Enabled = false;
    }

    private static TweenAnimation? ParentAnimation(Image hint) => hint.Transform.Parent?.SceneObject.GetComponent<TweenAnimation>();
}
