using Stockade.Platform.Audio;
using Stockade.Platform.Effects;
using Stockade.Platform.Hosting;
using Stockade.Platform.Scenes;
using Stockade.Platform.UI;

namespace Stockade.Game.game;

/// <summary>
/// The game manager of a world scene: start-up and HUD, the wave cycle, upgrades, settings,
/// and the operations of the inventory, rentals and rewards. Split by concern over partial files.
/// </summary>
public partial class menuManager : Component
{
    /// <summary>
    /// The one instance of the scene of the thread's current host. Components reach it through
    /// their own host (<c>Host.Singleton&lt;menuManager&gt;()</c>) instead.
    /// </summary>
    public static menuManager? menuManagerInstance
    {
        get => GameHost.Current.Singleton<menuManager>();
        set => GameHost.Current.SetSingleton(value);
    }

    public SceneObject[] UIElements = [];
    public SceneObject[] gatesList = [];
    public SceneObject[] ZombiesHub = [];
    public SceneObject[] LevelUi = [];
    public bool gameState;
    public float ProgressbarValue;

    /// <summary>
    /// The fill the wave's kills have earned so far. Kills tween the bar towards it, so kills
    /// closer together than one fill tween still add a whole step each.
    /// </summary>
    public float ProgressbarTarget;
    public int numberOfZombies;
    public float healthOfZombie;
    public ParticleEffect? victoryParticle;
    public Text? levelComplete;
    public SceneObject? LevelCompletePanel;
    public Text? LevelCompleteCoins;
    public SceneObject? updateBtn;
    public SceneObject[] Products = [];
    public AudioClip[] sound_Clips = [];
    public AudioSource? AudiosSourceComponent;
    public SceneObject? chosenChest;
    public SceneObject[] Inventory = [];
    public SceneObject[] skins = [];
    public SceneObject? horse;
    public ParticleEffect? Horse_Time_Done;
    public SceneObject[] GCam = [];
    public SceneObject? WeaponPlaceUpgrage;
    public SceneObject? JungleGate_place;
    public SceneObject[] PurchasePanels = [];
    public SceneObject? TowerDefenseFrame;
    public SceneObject? area;
    public SceneObject? towerMission;
    public SceneObject? UpgradeMsg;
}
