using Stockade.Game.game;

namespace Stockade.Desktop.Autoplay;

/// <summary>
/// Between waves, with gems to spare: into the inventory, the next better gun bought (and so
/// equipped) on its card, and out again. The shotgun is left alone: one slow spread does not
/// beat a fast gun that the coin upgrades keep improving.
/// </summary>
internal sealed class WeaponGoal : IBotGoal
{
    /// <summary>What the inventory asks for weapons 2 and 3 (the cards show no price; a player learns it).</summary>
    private static readonly (int Weapon, int Gems)[] Guns = [(2, menuManager.Weapon2Price), (3, menuManager.Weapon3Price)];

    /// <summary>Gems kept back for revives and gate repairs.</summary>
    private const int Reserve = 3 * menuManager.GemRevivePrice + menuManager.RepairPrice;

    public bool Act(BotContext bot)
    {
        var view = bot.View;
        if (!view.Building || view.Player is not { quadLauncher: false } || view.Manager is not { Inventory.Length: InventorySlot.Count } manager) return false;
        int? wanted = Wanted(view);
        bool open = manager.Inventory[InventorySlot.Screen].ActiveInHierarchy;
        if (!open)
        {
            if (wanted is null) return false;
            bot.Legs.Stop();
            bot.Hand.Tap(view.Hud(HudSlot.InventoryButton));
            return true;
        }
        bot.Legs.Stop();
        if (wanted is not { } weapon) bot.Hand.Tap(manager.Inventory[InventorySlot.Close]);
        else if (!manager.Inventory[InventorySlot.WeaponsPage].ActiveInHierarchy) bot.Hand.Tap(manager.Inventory[InventorySlot.WeaponsTab]);
        else bot.Hand.Tap(manager.Inventory[InventorySlot.WeaponCards[weapon - 1]].Transform.GetChild(1).SceneObject);
        return true;
    }

    /// <summary>The first gun not owned yet, if the gems pay for it with the reserve left.</summary>
    private static int? Wanted(BotView view)
    {
        foreach (var (weapon, gems) in Guns)
        {
            if (view.Host.Store.GetInt(ProgressKeys.WeaponOwned(weapon - 1)) == 1) continue;
            return view.Gems >= gems + Reserve ? weapon : null;
        }
        return null;
    }
}
