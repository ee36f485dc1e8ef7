namespace Stockade.Game.game;

/// <summary>The inventory's four weapons: bought with gems, equipped with their stored damage and fire interval.</summary>
public partial class menuManager
{
    /// <summary>Gems the second and third weapons cost.</summary>
    public const int Weapon2Price = 150, Weapon3Price = 300;

    private Action[] WeaponActions => [weapon_1, weapon_2, weapon_3, weapon_4];

    public void weapon_1()
    {
        EquipWeapon(1);
        if (Store.GetFloat(ProgressKeys.Damage) == FirstStartValues.Damage && Store.GetFloat(ProgressKeys.FireRate) == FirstStartValues.FireRate)
        {
            Store.SetFloat(ProgressKeys.Damage, Store.GetFloat(ProgressKeys.PreDataD));
            Store.SetFloat(ProgressKeys.FireRate, Store.GetFloat(ProgressKeys.PreDataF));
        }
        LoadPlayerStats();
    }

    public void weapon_2() => BuyOrEquipStatWeapon(2, Weapon2Price, 2f, 0.2f, 1f);

    public void weapon_3() => BuyOrEquipStatWeapon(3, Weapon3Price, 2.5f, 0.22f, 1.5f);

    public void weapon_4()
    {
        if (!TryOwn(ProgressKeys.WeaponOwned(3), 500, InventorySlot.WeaponCards[3])) return;
        EquipWeapon(4);
        if (Player is { } p) p.fireRate = 1f;
    }

    /// <summary>Weapons 2 and 3: bought once, each raising the stored damage and lowering the interval.</summary>
    private void BuyOrEquipStatWeapon(int k, int price, float minDamage, float maxFireRate, float damageGain)
    {
        string ownedKey = ProgressKeys.WeaponOwned(k - 1);
        bool owned = Store.GetInt(ownedKey) == 1;
        if (!TryOwn(ownedKey, price, InventorySlot.WeaponCards[k - 1])) return;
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
    /// Owned already, or paid now from gems: marks the card and returns true. Too few gems for
    /// an unowned item: false, nothing changes.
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
        SetUseLabels(InventorySlot.WeaponCards, k - 1);
        if (Player is { } p) Gun?.ShowWeapon(k - 1, p);
        ShowOneOf(weaponSkin, k, childCount: 3);
    }
}
