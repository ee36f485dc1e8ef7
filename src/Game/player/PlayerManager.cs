using System.Numerics;
using Stockade.Game.game;
using Stockade.Platform.Audio;
using Stockade.Platform.Effects;
using Stockade.Platform.Hosting;
using Stockade.Platform.Rendering;
using Stockade.Platform.Scenes;
using Stockade.Platform.UI;

namespace Stockade.Game.player;

/// <summary>
/// The player: its pools, automatic targeting and firing, split over partial files by concern.
/// </summary>
public sealed partial class PlayerManager : Component
{
    private const int BulletCount = 20;
    private const int PaymentPieceCount = 150;

    /// <summary>The scene object the player is revived at, found by name.</summary>
    public const string RevivePlaceName = "revivePlace";

    /// <summary>The "not enough coins" message box, found by name.</summary>
    public const string GunMessageBoxName = "SuggestionBox_forGun";

    /// <summary>
    /// The one instance of the scene of the thread's current host. Components reach it through
    /// their own host (<c>Host.Singleton&lt;PlayerManager&gt;()</c>) instead.
    /// </summary>
    public static PlayerManager? playerManagerInstance
    {
        get => GameHost.Current.Singleton<PlayerManager>();
        set => GameHost.Current.SetSingleton(value);
    }

    public float radius;
    public float fireRate;
    public float damage;
    public float nextFire;
    public float YAxis;
    public float BulletSpeed;
    public int targetLayer;
    public Vector3 BulletDirection;
    public bool Aim;
    public SceneObject bullet = null!;
    public SceneObject bulletFirePos = null!;
    public SceneObject[] rocketFirePos = new SceneObject[4];
    public List<SceneObject> bulletList = new();
    public SceneObject weapon = null!;
    public SceneObject? fakeWeapon;
    public SceneObject Player = null!;
    public SceneObject[] Axe = [];
    public bool cutTree;
    public bool AttackToZombies;
    public ParticleEffect[] score = [];
    public int Score_index;
    public List<SceneObject> ListOfAllZombies = new();
    public bool DoorIsOpen;
    public SceneObject coin = null!;
    public SceneObject wood = null!;
    public List<SceneObject> coinList = new();
    public List<SceneObject> woodList = new();
    public SceneObject? healthBar;
    public Camera? MainCam;
    public float reduceHealth;
    public bool died;
    public bool shotgun;
    public bool quadLauncher;
    public AudioClip[] Sfxs = [];
    public AudioSource? audioPlayer;
    public SceneObject? playerNewSkin;
    public SceneObject? revivePlace;
    public SceneObject rocket = null!;
    public ParticleEffect? explosion;
    public ParticleEffect? Upgrade;
    public SceneObject? suggestionBoxForGun;
    public SceneObject? GunPlace;

    protected override void Awake()
    {
        MainCam = FindMainCamera();
        CreateBullets();
        CreatePaymentPool("Coins Parent", coin, coinList);
        CreatePaymentPool("Woods Parent", wood, woodList);
        Host.SetSingleton(this);
        Player = SceneObject;
        radius = 15f;
        YAxis = 2f;

        var store = Host.Store;
        damage = store.GetFloat(ProgressKeys.Damage);
        fireRate = store.GetFloat(ProgressKeys.FireRate);
        reduceHealth = store.GetFloat(ProgressKeys.Health);

        audioPlayer = GetComponent<AudioSource>();
        if (audioPlayer is not null && Sfxs.Length > 0) audioPlayer.Clip = Sfxs[0];

        int chopper = store.GetInt(ProgressKeys.ChosenChopper);
        if (chopper is 1 or 2)
        {
            var handAxe = Axe[1];
            handAxe.Transform.GetChild(chopper).SceneObject.SetActive(true);
            MeshVisibility.Show(handAxe, false);
        }

        revivePlace = Host.Scenes.Find(RevivePlaceName);
        revivePlace?.SetActive(false);

        if (store.GetInt(ProgressKeys.FirstStart) == 0)
        {
            fireRate = FirstStartValues.FireRate;
            damage = FirstStartValues.Damage;
        }

        suggestionBoxForGun = Host.Scenes.Find(GunMessageBoxName);
        if (suggestionBoxForGun?.Transform is { ChildCount: > 0 } box
            && box.GetChild(0) is { ChildCount: > 0 } holder
            && holder.GetChild(0).SceneObject.GetComponent<Button>() is { } close)
            BindMessageBoxClose(close);
    }

    /// <summary>Binds the close button of the "not enough coins" box, once the player's zone handling implements it.</summary>
    partial void BindMessageBoxClose(Button close);

    /// <summary>
    /// The camera that draws when the player is created: of the enabled cameras on active
    /// objects the one with the highest priority, the first in hierarchy order on a tie.
    /// </summary>
    private Camera? FindMainCamera()
    {
        var cameras = new List<Camera>();
        Scene.CollectComponents(cameras);
        Camera? main = null;
        foreach (var c in cameras)
            if (c.Enabled && (main is null || c.Priority > main.Priority)) main = c;
        return main;
    }

    private void CreateBullets() =>
        BulletPool.Fill(Scene, "Bullets Parent", bullet, bulletFirePos.Transform.Position, BulletCount, bulletList);

    private void CreatePaymentPool(string parentName, SceneObject template, List<SceneObject> pool)
    {
        var parent = Scene.CreateObject(parentName).Transform;
        var at = Transform.Position;
        for (int i = 0; i < PaymentPieceCount; i++)
        {
            var piece = Instantiate(template, at, Quaternion.Identity, parent);
            piece.SetActive(false);
            pool.Add(piece);
        }
    }

    protected override void Update()
    {
        if (died) return;
        AimAhead();
        if (Movement.LiveTarget is { } target)
        {
            BulletDirection = target.Transform.Position - bulletFirePos.Transform.Position;
            Fire();
        }
        CastSphereRay(Transform.Position, radius);
    }

    /// <summary>Shows the next "+1" effect where a pickup was collected, at the effect's own height.</summary>
    public void ShowScoresPlusOne(float x, float z)
    {
        var effect = score[Score_index];
        effect.Transform.Position = new Vector3(x, effect.Transform.Position.Y, z);
        effect.Play();
        Score_index = (Score_index + 1) % score.Length;
    }
}
