/*
 * Checks which gun models are shown once a WeaponManager has started, and how a second manager
 * behaves beside the player's. The chosen weapon is written to the store before loading, and one
 * frame is run before the models in the hand and on the back are read. Shown reads a mesh renderer
 * and Flags turns a row of on/off states into a string, so that a whole set of models is compared
 * at once.
 */
using Stockade.Game.game;
using Stockade.Game.player;
using Stockade.Game.Tests.Fixtures;
using Stockade.Platform.Rendering;
using Stockade.Platform.Scenes;

namespace Stockade.Game.Tests.player;

public class WeaponStartUpTests
{
    // slots: weapons 1..4 shown ('1') or hidden; back: the back gun's children 0..2.
    [Theory]
    [InlineData(0, true, "0000", true, "000", false, 0.2f)]
    [InlineData(1, false, "1000", false, "100", false, 0.2f)]
    [InlineData(2, false, "0100", false, "010", false, 0.2f)]
    [InlineData(3, false, "0011", false, "001", true, 1f)]   // the super weapon is left as it was
    [InlineData(9, true, "0001", true, "000", false, 0.2f)]  // unknown weapons leave the scene's models
    public void The_chosen_weapon_is_shown_in_the_hand_and_on_the_back(int chosen, bool gunMesh, string slots, bool backMesh, string back, bool shotgun, float fireRate)
    {
        // The build callback switches weapons[4] on beforehand, so the last digit of slots tells
        // whether starting turned it off. Choices 0 to 2 do, while 3 and 9 leave it on.
        var s = PlayerScene.Load(store =>
        {
            PlayerScene.FirstStartValues(store);
            store.SetFloat(ProgressKeys.FireRate, 0.2f);
            store.SetInt(ProgressKeys.ChosenWeapon, chosen);
        }, (_, fixture) => fixture.Gun.weapons[4].SetActive(true));
        s.Headless.RunFrame();

        var weapons = s.Gun.weapons;
        Assert.Equal(gunMesh, Shown(weapons[0]));
        Assert.Equal(slots, Flags(i => weapons[i + 1].ActiveSelf, 4));
        var fake = s.Player.fakeWeapon!;
        Assert.Equal(backMesh, Shown(fake));
        Assert.Equal(back, Flags(i => fake.Transform.GetChild(i).SceneObject.ActiveSelf, 3));
        Assert.Equal((shotgun, false), (s.Player.shotgun, s.Player.quadLauncher));
        // The stored 0.2 is kept for every choice but 3, where the shotgun brings its own rate of
        // 1.
        Assert.Equal(fireRate, s.Player.fireRate);
        Assert.Same(s.Gun, WeaponManager.weaponManagerInstance);
    }

    [Fact]
    public void An_npc_gun_changes_no_models_and_stays_registered_when_it_starts_last()
    {
        var s = PlayerScene.Load(store =>
        {
            PlayerScene.FirstStartValues(store);
            store.SetInt(ProgressKeys.ChosenWeapon, 1);
        }, (scene, _) =>
        {
            var npcGun = scene.CreateObject("SoldierGun");
            npcGun.AddComponent<MeshRenderer>();
            npcGun.AddComponent<WeaponManager>().weapons = [npcGun];
        });
        s.Headless.RunFrame();

        // The static instance goes to the manager that started last, here the soldier's. Its list
        // has a single entry, so applying the stored choice of 1 to it would run past the end.
        var npc = WeaponManager.weaponManagerInstance!;
        Assert.Equal("SoldierGun", npc.Name);
        Assert.True(Shown(npc.SceneObject));
        // The player's own gun must still have applied choice 1, which hides its default mesh.
        Assert.False(Shown(s.Gun.weapons[0]));
    }

    /// <summary>
    /// Looks at the renderer and not at ActiveSelf, because the gun on the back has to stay active
    /// for its child models to appear.
    /// </summary>
    private static bool Shown(SceneObject model) => model.GetComponent<MeshRenderer>()!.Enabled;

    /// <summary>
    /// Index 0 comes first: with a count of 4 and only the first model on, the result is "1000".
    /// </summary>
    private static string Flags(Func<int, bool> shown, int count) =>
        string.Concat(Enumerable.Range(0, count).Select(i => shown(i) ? '1' : '0'));
}
