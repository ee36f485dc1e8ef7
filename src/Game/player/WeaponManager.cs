using Stockade.Game.game;
using Stockade.Platform.Effects;
using Stockade.Platform.Hosting;
using Stockade.Platform.Scenes;

namespace Stockade.Game.player;

/// <summary>
/// A gun's models and muzzle flash. On the player's gun it shows the chosen weapon and wood
/// chopper when the scene starts.
/// </summary>
public sealed class WeaponManager : Component
{
    private const int DefaultWeapon = 0;
    private const int Shotgun = 3;
    private const int SuperWeaponSlot = 4;
    private const int ChopperCount = 3;

    /// <summary>
    /// The last gun to start on the thread's current host; the player's, as long as it starts
    /// after the NPC guns. Components reach it through their own host instead.
    /// </summary>
    public static WeaponManager? weaponManagerInstance
    {
        get => GameHost.Current.Singleton<WeaponManager>();
        set => GameHost.Current.SetSingleton(value);
    }

    public ParticleEffect? gunFireEffect;

    /// <summary>Slot 0 the default gun (its mesh), 1–3 the other guns, 4 the rented super weapon.</summary>
    public SceneObject[] weapons = [];

    /// <summary>Slot 0 the default chopper (its mesh), 1–2 the others.</summary>
    public SceneObject[] axe_sword = [];

    public bool NotNPC;

    protected override void Start()
    {
        Host.SetSingleton(this);
        var player = Host.Singleton<PlayerManager>();
        if (NotNPC && player is not null)
        {
            ShowWeapon(Host.Store.GetInt(ProgressKeys.ChosenWeapon), player);
            ShowChopper(Host.Store.GetInt(ProgressKeys.ChosenChopper));
        }
        // Weapons that fire many projectiles at once fire once a second.
        if (player is not null && (player.shotgun || player.quadLauncher)) player.fireRate = 1f;
    }

    /// <summary>Shows weapon <paramref name="chosen"/> (0–3) in the hand and on the back and sets the player's firing mode; other values change nothing.</summary>
    public void ShowWeapon(int chosen, PlayerManager player)
    {
        if (chosen is < DefaultWeapon or > Shotgun) return;
        if (weapons.Length > 0) MeshVisibility.Show(weapons[0], chosen == DefaultWeapon);
        for (int slot = 1; slot < weapons.Length; slot++)
        {
            // The shotgun leaves the super weapon as it is: a rental may be showing it.
            if (slot == SuperWeaponSlot && chosen == Shotgun) continue;
            weapons[slot].SetActive(slot == chosen);
        }
        if (player.fakeWeapon is { } back)
        {
            MeshVisibility.Show(back, chosen == DefaultWeapon);
            for (int child = 0; child < 3 && child < back.Transform.ChildCount; child++)
                back.Transform.GetChild(child).SceneObject.SetActive(child == chosen - 1);
        }
        player.shotgun = chosen == Shotgun;
        player.quadLauncher = false;
    }

    /// <summary>Shows wood chopper <paramref name="chosen"/> (0–2); other values change nothing.</summary>
    public void ShowChopper(int chosen)
    {
        if (chosen is < 0 or >= ChopperCount) return;
        if (axe_sword.Length > 0) MeshVisibility.Show(axe_sword[0], chosen == 0);
        for (int slot = 1; slot < axe_sword.Length && slot < ChopperCount; slot++) axe_sword[slot].SetActive(slot == chosen);
    }

    /// <summary>Plays the muzzle flash; for animation events.</summary>
    public void StartShooting() => gunFireEffect?.Play();

    /// <summary>Stops the muzzle flash; for animation events.</summary>
    public void StopShooting() => gunFireEffect?.Stop();
}
