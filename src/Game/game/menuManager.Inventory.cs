using Stockade.Game.player;
using Stockade.Platform.Maths;
using Stockade.Platform.Rendering;
using Stockade.Platform.Scenes;
using Stockade.Platform.Tweens;
using Stockade.Platform.UI;

namespace Stockade.Game.game;

/// <summary>
/// The inventory screen: weapons, wood choppers and skins, bought with gems and re-applied
/// from the store. A "material slot" of a body is the n-th mesh renderer under it.
/// </summary>
public partial class menuManager
{
    private const string InUse = "使用中";
    private const string Use = "使用";

    public SceneObject? PlayerSkin;
    public Color[] playerSkinsMat = [];
    public int skinNo;
    public SceneObject? weaponSkin;

    // Weapon k (1–4) sits on inventory card WeaponCards[k - 1]; chopper k on ChopperCards[k - 1].
    private static readonly int[] WeaponCards = [3, 6, 5, 4];
    private static readonly int[] ChopperCards = [7, 8, 9];

    private static PlayerManager? Player => PlayerManager.playerManagerInstance;

    /// <summary>Binds the inventory's buttons and marks the cards already owned.</summary>
    private void InventoryStartUp()
    {
        Bind(Inventory[0], Weapons_Panel_btn);
        Bind(Inventory[1], Axe_Sword_Panel_btn);
        Bind(Inventory[2], close_inventoryPanel);
        Action[] weaponActions = [weapon_1, weapon_2, weapon_3, weapon_4];
        for (int i = 0; i < 4; i++) Bind(CardChild(WeaponCards[i], 1), weaponActions[i]);
        Action[] chopperActions = [wood_chopper_1, wood_chopper_2, wood_chopper_3];
        for (int i = 0; i < 3; i++) Bind(CardChild(ChopperCards[i], 1), chopperActions[i]);
        Bind(skins[9], skins_Panel_btn);
        Bind(skins[7], BuyTheSkin);
        Action[] skinActions = [skin_1, skin_2, skin_3, skin_4, skin_5, skin_6];
        for (int i = 0; i < 6; i++) Bind(skins[i], skinActions[i]);

        (string Key, int Card)[] owned = [("weapon_1", 6), ("weapon_2", 5), ("weapon_3", 4), ("axe_1", 8), ("axe_2", 9)];
        foreach (var (key, card) in owned)
            if (Store.GetInt(key) == 1) MarkOwned(card);
    }

    private static void Bind(SceneObject? target, Action action)
    {
        var button = target?.GetComponent<Button>();
        if (button is null) return;
        button.OnClick.AddListener(action);
    }

    private SceneObject CardChild(int card, int child) => Inventory[card].Transform.GetChild(child).SceneObject;

    private void MarkOwned(int card)
    {
        var lockPicture = Inventory[card].Transform.GetChild(0).GetChild(0).GetChild(0).SceneObject;
        lockPicture.SetActive(false);
        SetText(lockPicture.Transform.GetChild(0).SceneObject, "Unlocked");
    }

    private void SetUseLabels(int[] cards, int equipped)
    {
        for (int i = 0; i < cards.Length; i++)
            SetText(CardChild(cards[i], 1).Transform.GetChild(0).SceneObject, i == equipped ? InUse : Use);
    }

    public void OpenTheInventory()
    {
        SetHudVisible(false);
        Inventory[10].SetActive(true);
        Action[] weapons = [weapon_1, weapon_2, weapon_3, weapon_4];
        int weapon = Store.GetInt(ProgressKeys.ChosenWeapon);
        if (weapon is >= 0 and <= 3) weapons[weapon]();
        Action[] choppers = [wood_chopper_1, wood_chopper_2, wood_chopper_3];
        int chopper = Store.GetInt(ProgressKeys.ChosenChopper);
        if (chopper is >= 0 and <= 2) choppers[chopper]();
    }

    public void close_inventoryPanel()
    {
        SetHudVisible(true);
        Inventory[10].SetActive(false);
    }

    /// <summary>The HUD is the game manager's canvas group: hidden means transparent and not touchable.</summary>
    private void SetHudVisible(bool visible)
    {
        var group = UIElements[1].GetComponentInParent<CanvasGroup>();
        if (group is null) return;
        group.Alpha = visible ? 1 : 0;
        group.BlocksRaycasts = visible;
    }

    public void Weapons_Panel_btn()
    {
        Inventory[11].SetActive(true);
        Inventory[12].SetActive(false);
        skins[10].SetActive(false);
        PlayerSkin?.Transform.TweenLocalRotate(new(0, 115, 0), 0.5f).SetEase(Ease.OutFlash);
    }

    public void Axe_Sword_Panel_btn()
    {
        Inventory[12].SetActive(true);
        Inventory[11].SetActive(false);
        skins[10].SetActive(false);
        PlayerSkin?.Transform.TweenLocalRotate(new(15, 180, 0), 0.5f).SetEase(Ease.OutFlash);
    }

    public void skins_Panel_btn()
    {
        foreach (int slot in new[] { 11, 12, 13 }) Inventory[slot].SetActive(false);
        skins[10].SetActive(true);
    }

    // ---- weapons ---------------------------------------------------------------------

    public void weapon_1()
    {
        EquipWeapon(1);
        if (Store.GetFloat(ProgressKeys.Damage) == 1f && Store.GetFloat(ProgressKeys.FireRate) == 0.33f)
        {
            Store.SetFloat(ProgressKeys.Damage, Store.GetFloat(ProgressKeys.PreDataD));
            Store.SetFloat(ProgressKeys.FireRate, Store.GetFloat(ProgressKeys.PreDataF));
        }
        LoadPlayerStats();
    }

    public void weapon_2() => BuyOrEquipStatWeapon(2, "weapon_1", 150, 2f, 0.2f, 1f);

    public void weapon_3() => BuyOrEquipStatWeapon(3, "weapon_2", 300, 2.5f, 0.22f, 1.5f);

    public void weapon_4()
    {
        if (!TryOwn("weapon_3", 500, WeaponCards[3])) return;
        EquipWeapon(4);
        if (Player is { } p) p.fireRate = 1f;
    }

    /// <summary>Weapons 2 and 3: bought once, each raising the stored damage and lowering the interval.</summary>
    private void BuyOrEquipStatWeapon(int k, string ownedKey, int price, float minDamage, float maxFireRate, float damageGain)
    {
        bool owned = Store.GetInt(ownedKey) == 1;
        if (!TryOwn(ownedKey, price, WeaponCards[k - 1])) return;
        if (owned)
        {
            Store.SetFloat(ProgressKeys.Damage, MathF.Max(Store.GetFloat(ProgressKeys.Damage), minDamage));
            Store.SetFloat(ProgressKeys.FireRate, MathF.Min(Store.GetFloat(ProgressKeys.FireRate), maxFireRate));
        }
        else
        {
            Store.SetFloat(ProgressKeys.Damage, Store.GetFloat(ProgressKeys.Damage) + damageGain);
            float rate = Store.GetFloat(ProgressKeys.FireRate);
            if (rate > maxFireRate) Store.SetFloat(ProgressKeys.FireRate, rate - 0.005f);
        }
        EquipWeapon(k);
        LoadPlayerStats();
    }

    /// <summary>
    /// Owned already, or paid now from gems (the HUD refreshed): marks the card and returns true.
    /// Too few gems for an unowned item: false, nothing changes.
    /// </summary>
    private bool TryOwn(string ownedKey, int price, int card)
    {
        bool owned = Store.GetInt(ownedKey) == 1;
        if (!owned && Store.GetInt(ProgressKeys.Gem) < price) return false;
        MarkOwned(card);
        if (owned) return true;
        WriteCurrency(ProgressKeys.Gem, Store.GetInt(ProgressKeys.Gem) - price);
        Store.SetInt(ownedKey, 1);
        return true;
    }

    private void LoadPlayerStats()
    {
        if (Player is not { } p) return;
        p.fireRate = Store.GetFloat(ProgressKeys.FireRate);
        p.damage = Store.GetFloat(ProgressKeys.Damage);
    }

    /// <summary>
    /// Stores the choice and shows only weapon k in the hand, on the back and on the preview;
    /// the player's gun also sets the firing mode (the shotgun's multi-bullet shot or single shots).
    /// </summary>
    private void EquipWeapon(int k)
    {
        Store.SetInt(ProgressKeys.ChosenWeapon, k - 1);
        SetUseLabels(WeaponCards, k - 1);
        if (Player is { } p) WeaponManager.weaponManagerInstance?.ShowWeapon(k - 1, p);
        ShowOneOf(weaponSkin, k, childCount: 3);
    }

    /// <summary>A holder whose own renderer is item 1 and whose children 0.. are items 2..</summary>
    private static void ShowOneOf(SceneObject? holder, int k, int childCount, int firstChild = 0)
    {
        if (holder is null) return;
        MeshVisibility.Show(holder, k == 1);
        for (int i = 0; i < childCount; i++)
            holder.Transform.GetChild(firstChild + i).SceneObject.SetActive(i == k - 2);
    }

    // ---- wood choppers -----------------------------------------------------------------

    public void wood_chopper_1() => EquipChopper(1);

    public void wood_chopper_2()
    {
        if (Store.GetInt("axe_1") != 1 && Store.GetInt(ProgressKeys.Gem) < 280) return;
        MarkOwned(ChopperCards[1]);
        EquipChopper(2);
        Store.SetInt("axe_1", 1);
    }

    public void wood_chopper_3()
    {
        if (Store.GetInt("axe_2") != 1 && Store.GetInt(ProgressKeys.Gem) < 350) return;
        MarkOwned(ChopperCards[2]);
        EquipChopper(3);
        Store.SetInt("axe_2", 1);
    }

    private void EquipChopper(int k)
    {
        Store.SetInt(ProgressKeys.ChosenChopper, k - 1);
        SetUseLabels(ChopperCards, k - 1);
        WeaponManager.weaponManagerInstance?.ShowChopper(k - 1);
        if (weaponSkin is not null) ShowOneOf(weaponSkin.Transform.GetChild(4).SceneObject, k, childCount: 2);
        if (Player is { Axe.Length: > 1 } p) ShowOneOf(p.Axe[1], k, childCount: 2, firstChild: 1);
    }

    // ---- skins ---------------------------------------------------------------------------

    public void skin_1()
    {
        SetText(skins[6], InUse);
        TuckBuyButton();
        DressSkinParts(defaultPart: true, skin2: false, skin3: false, previewOnly: false);
        SetBodyMaterials(0, slots: 1, previewOnly: false);
        Store.SetInt(ProgressKeys.ChosenSkin, 0);
    }

    public void skin_2() => OfferOrWearSkin("skin_1", "+5 速度", 1, "100", skin2: true, material: 1);

    public void skin_3() => OfferOrWearSkin("skin_2", "+10 生命", 2, "150", skin2: false, material: 0);

    public void skin_4() => WearLevelSkin(3);
    public void skin_5() => WearLevelSkin(4);
    public void skin_6() => WearLevelSkin(5);

    public void BuyTheSkin()
    {
        int gems = Store.GetInt(ProgressKeys.Gem);
        if (skinNo == 2 && gems >= 150)
        {
            Store.SetInt("skin_2", 1);
            skin_3();
            Store.SetInt(ProgressKeys.Gem, gems - 150);
        }
        else if (skinNo == 1 && gems >= 100)
        {
            Store.SetInt("skin_1", 1);
            skin_2();
            Store.SetInt(ProgressKeys.Gem, gems - 100);
        }
        else return;
        RefreshCounter(ProgressKeys.Gem);
    }

    /// <summary>Skins 2 and 3: worn when owned, otherwise previewed with the buy button offering them.</summary>
    private void OfferOrWearSkin(string ownedKey, string offerLabel, int offer, string price, bool skin2, int material)
    {
        bool owned = Store.GetInt(ownedKey) == 1;
        if (owned)
        {
            SetText(skins[6], "in use");
            TuckBuyButton();
        }
        else
        {
            SetText(skins[6], offerLabel);
            skinNo = offer;
            skins[7].GetComponent<RectTransform>()?.TweenAnchorPosX(310, 1f).SetEase(Ease.OutBack);
            SetText(skins[7].Transform.GetChild(0).SceneObject, price);
        }
        DressSkinParts(defaultPart: false, skin2: skin2, skin3: !skin2, previewOnly: !owned);
        SetBodyMaterials(material, slots: 1, previewOnly: !owned);
        if (owned) Store.SetInt(ProgressKeys.ChosenSkin, offer);
    }

    private void WearLevelSkin(int chosen)
    {
        SetBodyMaterials(chosen - 1, slots: 2, previewOnly: false);
        Store.SetInt(ProgressKeys.ChosenSkin, chosen);
    }

    private void TuckBuyButton() => skins[7].GetComponent<RectTransform>()?.TweenAnchorPosX(0, 1f).SetEase(Ease.InBack);

    /// <summary>Skin parts: child 1 the default part, children 2–4 the skin-3 parts, child 5 the skin-2 part.</summary>
    private void DressSkinParts(bool defaultPart, bool skin2, bool skin3, bool previewOnly)
    {
        foreach (var parts in previewOnly ? new[] { skins[8] } : new[] { skins[8], Player?.playerNewSkin })
        {
            if (parts is null) continue;
            parts.Transform.GetChild(1).SceneObject.SetActive(defaultPart);
            for (int i = 2; i <= 4; i++) parts.Transform.GetChild(i).SceneObject.SetActive(skin3);
            parts.Transform.GetChild(5).SceneObject.SetActive(skin2);
        }
    }

    /// <summary>Paints the first <paramref name="slots"/> material slots of the preview's (and the character's) body.</summary>
    private void SetBodyMaterials(int tableSlot, int slots, bool previewOnly)
    {
        if (tableSlot >= playerSkinsMat.Length) return;
        var color = playerSkinsMat[tableSlot];
        foreach (var owner in previewOnly ? new[] { PlayerSkin } : new[] { PlayerSkin, Player?.Player })
        {
            if (owner is null || owner.Transform.ChildCount < 2) continue;
            var renderers = owner.Transform.GetChild(1).SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
            for (int i = 0; i < slots && i < renderers.Count; i++) renderers[i].Color = color;
        }
    }
}
