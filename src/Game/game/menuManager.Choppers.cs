namespace Stockade.Game.game;

/// <summary>The inventory's three wood choppers: the second and third need enough gems once and are then owned.</summary>
public partial class menuManager
{
    // The preview holder's child that holds the choppers.
    private const int PreviewChoppers = 4;

    private Action[] ChopperActions => [wood_chopper_1, wood_chopper_2, wood_chopper_3];

    public void wood_chopper_1() => EquipChopper(1);

    public void wood_chopper_2() => OwnOrEquipChopper(2, 280);

    public void wood_chopper_3() => OwnOrEquipChopper(3, 350);

    private void OwnOrEquipChopper(int k, int gemsNeeded)
    {
        string ownedKey = ProgressKeys.ChopperOwned(k - 1);
        if (Store.GetInt(ownedKey) != 1 && Store.GetInt(ProgressKeys.Gem) < gemsNeeded) return;
        MarkOwned(InventorySlot.ChopperCards[k - 1]);
        EquipChopper(k);
        Store.SetInt(ownedKey, 1);
    }

    private void EquipChopper(int k)
    {
        Store.SetInt(ProgressKeys.ChosenChopper, k - 1);
        SetUseLabels(InventorySlot.ChopperCards, k - 1);
        Gun?.ShowChopper(k - 1);
        if (weaponSkin is not null) ShowOneOf(weaponSkin.Transform.GetChild(PreviewChoppers).SceneObject, k, childCount: 2);
        if (Player is { Axe.Length: > 1 } p) ShowOneOf(p.Axe[1], k, childCount: 2, firstChild: 1);
    }
}
