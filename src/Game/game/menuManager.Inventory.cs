using Stockade.Game.player;
using Stockade.Platform.Maths;
using Stockade.Platform.Scenes;
using Stockade.Platform.Tweens;
using Stockade.Platform.UI;

namespace Stockade.Game.game;

/// <summary>
/// The inventory screen: its buttons, its pages, and the cards shared by weapons and wood
/// choppers. What each item does is in the weapons, choppers and skins partial files.
/// </summary>
public partial class menuManager
{
    /// <summary>The use button's label on the item in use, and on the others.</summary>
    public const string InUse = "使用中";
    public const string Use = "使用";

    /// <summary>The status text of an owned card's lock picture.</summary>
    public const string Unlocked = "Unlocked";

    public SceneObject? PlayerSkin;
    public Color[] playerSkinsMat = [];
    public int skinNo;
    public SceneObject? weaponSkin;

    private PlayerManager? Player => Host.Singleton<PlayerManager>();

    private WeaponManager? Gun => Host.Singleton<WeaponManager>();

    /// <summary>Binds the inventory's buttons and marks the cards already owned.</summary>
    private void InventoryStartUp()
    {
        Bind(Inventory[InventorySlot.WeaponsTab], Weapons_Panel_btn);
        Bind(Inventory[InventorySlot.ChoppersTab], Axe_Sword_Panel_btn);
        Bind(Inventory[InventorySlot.Close], close_inventoryPanel);
        BindCards(InventorySlot.WeaponCards, WeaponActions);
        BindCards(InventorySlot.ChopperCards, ChopperActions);
        Bind(skins[SkinSlot.Tab], skins_Panel_btn);
        Bind(skins[SkinSlot.BuyButton], BuyTheSkin);
        var skinActions = SkinActions;
        for (int i = 0; i < skinActions.Length; i++) Bind(skins[i], skinActions[i]);

        // Item 1 of each kind is owned from the start; item n + 1 has its owned key n.
        for (int n = 1; n < InventorySlot.WeaponCards.Count; n++)
            if (Store.GetInt(ProgressKeys.WeaponOwned(n)) == 1) MarkOwned(InventorySlot.WeaponCards[n]);
        for (int n = 1; n < InventorySlot.ChopperCards.Count; n++)
            if (Store.GetInt(ProgressKeys.ChopperOwned(n)) == 1) MarkOwned(InventorySlot.ChopperCards[n]);
    }

    private void BindCards(IReadOnlyList<int> cards, Action[] actions)
    {
        for (int i = 0; i < cards.Count; i++) Bind(CardChild(cards[i], 1), actions[i]);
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
        SetText(lockPicture.Transform.GetChild(0).SceneObject, Unlocked);
    }

    private void SetUseLabels(IReadOnlyList<int> cards, int equipped)
    {
        for (int i = 0; i < cards.Count; i++)
            SetText(CardChild(cards[i], 1).Transform.GetChild(0).SceneObject, i == equipped ? InUse : Use);
    }

    public void OpenTheInventory()
    {
        SetHudVisible(false);
        Inventory[InventorySlot.Screen].SetActive(true);
        int weapon = Store.GetInt(ProgressKeys.ChosenWeapon);
        if (weapon >= 0 && weapon < WeaponActions.Length) WeaponActions[weapon]();
        int chopper = Store.GetInt(ProgressKeys.ChosenChopper);
        if (chopper >= 0 && chopper < ChopperActions.Length) ChopperActions[chopper]();
    }

    public void close_inventoryPanel()
    {
        SetHudVisible(true);
        Inventory[InventorySlot.Screen].SetActive(false);
    }

    /// <summary>The HUD is the game manager's canvas group: hidden means transparent and not touchable.</summary>
    private void SetHudVisible(bool visible)
    {
        var group = UIElements[HudSlot.DefenceButton].GetComponentInParent<CanvasGroup>();
        if (group is null) return;
        group.Alpha = visible ? 1 : 0;
        group.BlocksRaycasts = visible;
    }

    public void Weapons_Panel_btn()
    {
        Inventory[InventorySlot.WeaponsPage].SetActive(true);
        Inventory[InventorySlot.ChoppersPage].SetActive(false);
        skins[SkinSlot.Page].SetActive(false);
        PlayerSkin?.Transform.TweenLocalRotate(new(0, 115, 0), 0.5f).SetEase(Ease.OutFlash);
    }

    public void Axe_Sword_Panel_btn()
    {
        Inventory[InventorySlot.ChoppersPage].SetActive(true);
        Inventory[InventorySlot.WeaponsPage].SetActive(false);
        skins[SkinSlot.Page].SetActive(false);
        PlayerSkin?.Transform.TweenLocalRotate(new(15, 180, 0), 0.5f).SetEase(Ease.OutFlash);
    }

    public void skins_Panel_btn()
    {
        foreach (int slot in new[] { InventorySlot.WeaponsPage, InventorySlot.ChoppersPage, InventorySlot.ExtraPage })
            Inventory[slot].SetActive(false);
        skins[SkinSlot.Page].SetActive(true);
    }

    /// <summary>A holder whose own renderer is item 1 and whose children 0.. are items 2..</summary>
    private static void ShowOneOf(SceneObject? holder, int k, int childCount, int firstChild = 0)
    {
        if (holder is null) return;
        MeshVisibility.Show(holder, k == 1);
        for (int i = 0; i < childCount; i++)
            holder.Transform.GetChild(firstChild + i).SceneObject.SetActive(i == k - 2);
    }
}
