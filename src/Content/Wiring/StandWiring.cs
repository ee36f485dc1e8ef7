using System.Numerics;
using Stockade.Content.Art;
using Stockade.Content.Hud;
using Stockade.Content.Models;
using Stockade.Game.game;
using Stockade.Game.world;
using Stockade.Platform.Physics;
using Stockade.Platform.Scenes;

namespace Stockade.Content.Wiring;

/// <summary>
/// Gives a world's offer stands their trigger zones and offers, and the offer panels their
/// buttons: the super-weapon stand (tag "RG"), every chest stand, and the horse, whose own
/// zone (switched on by the level) is its stand. The same for every world.
/// </summary>
public static class StandWiring
{
    private static readonly Vector3 ZoneSize = new(StandModel.Radius * 2, 2f, StandModel.Radius * 2);

    public static void Wire(Scene scene, menuManager manager)
    {
        foreach (var stand in SceneSearch.Tagged(scene, SceneTags.SuperWeapon)) Stand(stand, Offer.Weapon);
        foreach (var stand in SceneSearch.Where(scene, o => o.Name.StartsWith(StandModel.ChestStandName, StringComparison.Ordinal)))
        {
            Stand(stand, Offer.Chest);
            OpenBurst(stand.Transform.Find(StandModel.OpenEffect)!.SceneObject);
        }
        manager.horse?.AddComponent<forSale>().product = Offer.Horse;
        BindOffer(manager, HudSlot.WeaponRentOffer, manager.ShowAdsForRentWeapon);
        BindOffer(manager, HudSlot.ChestOffer, manager.ShowAdsForOpeningTheChest);
        BindOffer(manager, HudSlot.HorseOffer, manager.ShowAdsForRentHorse);
    }

    private static void Stand(SceneObject stand, Offer product)
    {
        var zone = stand.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Size = ZoneSize;
        zone.Center = new Vector3(0, ZoneSize.Y / 2, 0);
        stand.AddComponent<forSale>().product = product;
    }

    /// <summary>The video button asks for the offer's video; the close button puts the offer away until the next visit.</summary>
    private static void BindOffer(menuManager manager, int slot, Action watch)
    {
        var panel = manager.UIElements[slot];
        ButtonBinding.Bind(SceneSearch.Descendant(panel, WorldHud.WatchName), watch);
        ButtonBinding.Bind(SceneSearch.Descendant(panel, WorldHud.CloseOfferName), () =>
        {
            panel.Transform.LocalScale = Vector3.Zero;
            panel.SetActive(false);
        });
    }

    /// <summary>Gems and gold bursting from an opened chest.</summary>
    private static void OpenBurst(SceneObject holder) =>
        new Burst(40, new(0.6f, 1.2f), new(3f, 6f), new(0.12f, 0.25f), Palette.Gem) { Shape = Platform.Effects.EmitterShape.Sphere, ShapeRadius = 0.3f, Gravity = 1.5f }.AddTo(holder);
}
