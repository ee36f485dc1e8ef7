/*
 * Checks that weapon, chopper and skin choices change both the progress store and what the screen
 * shows. Each test calls Start, which seeds a store, loads the scene built by StartUpScene and
 * hands back the manager with that same store. The test then calls the manager's methods directly,
 * without clicks, and reads the outcome from the store and the scene objects. The seeded gems
 * decide whether a choice is granted.
 */
using Stockade.Game.game;
using Stockade.Platform.Storage;
using Stockade.Platform.UI;

namespace Stockade.Game.Tests.game;

public class InventoryTests
{
    /// <summary>
    /// FirstStart marks the store as already used, so start-up keeps the seeded damage and fire
    /// rate. The callback runs after these defaults and before the load, so a test can overwrite
    /// them and start-up sees its values.
    /// </summary>
    private static (menuManager Manager, MemoryStore Store, Platform.Hosting.HeadlessHost Host) Start(Action<MemoryStore>? setup = null)
    {
        var store = new MemoryStore();
        store.SetInt(ProgressKeys.FirstStart, 1);
        store.SetFloat(ProgressKeys.Damage, 1f);
        store.SetFloat(ProgressKeys.FireRate, 0.33f);
        setup?.Invoke(store);
        var h = StartUpScene.Load(store);
        h.RunFrames(10);
        return (StartUpScene.Manager(h), store, h);
    }

    private static string UseLabel(menuManager m, int card) =>
        m.Inventory[card].Transform.GetChild(1).GetChild(0).SceneObject.GetComponent<Text>()!.Content;

    /// <summary>
    /// One gem below the price changes nothing and leaves 149. Exactly 150 buys and equips in one
    /// call, leaving 0.
    /// </summary>
    [Theory]
    [InlineData(149, false, 149)]
    [InlineData(150, true, 0)]
    public void The_second_weapon_costs_150_gems(int gems, bool bought, int left)
    {
        var (m, store, h) = Start(s => s.SetInt(ProgressKeys.Gem, gems));
        m.weapon_2();
        Assert.Equal((bought ? 1 : 0, left), (store.GetInt(ProgressKeys.WeaponOwned(1)), store.GetInt(ProgressKeys.Gem)));
        Assert.Equal(bought ? 1 : 0, store.GetInt(ProgressKeys.ChosenWeapon));
        Assert.Equal(left.ToString(), StartUpScene.CounterText(h, HudSlot.GemCounter));
        if (!bought) return;
        Assert.Equal(2f, store.GetFloat(ProgressKeys.Damage));
        Assert.Equal(0.325f, store.GetFloat(ProgressKeys.FireRate), 5);
        Assert.Equal("使用中", UseLabel(m, 6));
        Assert.Equal("使用", UseLabel(m, 3));

        m.weapon_2(); // owned: only re-equips
        Assert.Equal((0, 2f), (store.GetInt(ProgressKeys.Gem), store.GetFloat(ProgressKeys.Damage)));
        m.weapon_3(); // not enough gems for the third: nothing happens
        Assert.Equal(1, store.GetInt(ProgressKeys.ChosenWeapon));
    }

    [Fact]
    public void A_chopper_is_a_threshold_and_leaves_the_gems()
    {
        // With 300 gems the second chopper is granted and the third refused. The count still reads
        // 300 after the grant, because gems are compared and not spent.
        var (m, store, _) = Start(s => s.SetInt(ProgressKeys.Gem, 300));
        m.wood_chopper_2();
        Assert.Equal((1, 1, 300), (store.GetInt(ProgressKeys.ChosenChopper), store.GetInt(ProgressKeys.ChopperOwned(1)), store.GetInt(ProgressKeys.Gem)));
        m.wood_chopper_3();
        Assert.Equal((1, 0), (store.GetInt(ProgressKeys.ChosenChopper), store.GetInt(ProgressKeys.ChopperOwned(2))));
    }

    [Fact]
    public void Opening_the_inventory_reapplies_the_stored_weapon()
    {
        var (m, store, _) = Start(s =>
        {
            s.SetInt(ProgressKeys.WeaponOwned(1), 1);
            s.SetInt(ProgressKeys.ChosenWeapon, 1);
            // 1.5 differs from the weapon's own 2, so reading 2 later shows that opening the panel
            // wrote the damage again.
            s.SetFloat(ProgressKeys.Damage, 1.5f);
        });
        m.OpenTheInventory();
        Assert.Equal(2f, store.GetFloat(ProgressKeys.Damage));
        Assert.True(m.Inventory[10].ActiveSelf);
        Assert.Equal(0f, m.UIElements[HudSlot.DefenceButton].GetComponentInParent<CanvasGroup>()!.Alpha);
        m.close_inventoryPanel();
        Assert.Equal(1f, m.UIElements[HudSlot.DefenceButton].GetComponentInParent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void Previewing_skin_2_and_buying_it_with_100_gems_wears_it()
    {
        var (m, store, _) = Start(s => s.SetInt(ProgressKeys.Gem, 120));
        m.skin_2();
        // A preview sets skinNo and the label, while the stored skin stays 0 until the purchase.
        Assert.Equal((1, "+5 速度", 0), (m.skinNo, m.skins[6].GetComponent<Text>()!.Content, store.GetInt(ProgressKeys.ChosenSkin)));
        m.skin_4(); // another choice keeps the offer
        Assert.Equal(1, m.skinNo);
        m.BuyTheSkin();
        // 120 gems minus the price of 100 leaves 20.
        Assert.Equal((1, 20, 1), (store.GetInt(ProgressKeys.SkinOwned(1)), store.GetInt(ProgressKeys.Gem), store.GetInt(ProgressKeys.ChosenSkin)));
        Assert.Equal("in use", m.skins[6].GetComponent<Text>()!.Content);
    }

    [Theory]
    [InlineData(3, 0.30f)] // skin 4
    [InlineData(6, 1f)] // out of range: start-up re-applies nothing, the body keeps its scene colour
    public void Start_up_redresses_the_stored_skin(int chosen, float bodyRed)
    {
        var (m, _, _) = Start(s => s.SetInt(ProgressKeys.ChosenSkin, chosen));
        var body = m.PlayerSkin!.Transform.GetChild(1).GetChild(0).SceneObject.GetComponent<Platform.Rendering.MeshRenderer>()!;
        Assert.Equal(bodyRed, body.Color.R);
    }
}
