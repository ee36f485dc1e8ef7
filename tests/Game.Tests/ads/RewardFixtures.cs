using System.Numerics;
using Stockade.Content.Hud;
using Stockade.Content.Models;
using Stockade.Content.Wiring;
using Stockade.Game.ads;
using Stockade.Game.game;
using Stockade.Game.player;
using Stockade.Game.Tests.Fixtures;
using Stockade.Platform.Storage;

namespace Stockade.Game.Tests.ads;

/// <summary>
/// Each rewarded action as a player meets it on World_0: what brings its offer on screen,
/// the button that asks for its video, and whether its reward has been paid.
/// </summary>
internal static class RewardFixtures
{
    /// <summary>A store past the first start with the horse available (shown level 3).</summary>
    public static IStore HorseAvailable()
    {
        var store = new MemoryStore();
        FirstStartValues.Write(store);
        store.SetInt(ProgressKeys.LevelLabel, 3);
        return store;
    }

    public static RewardWorld Ready(RewardedAction action, AdPriority priority = AdPriority.Admob)
    {
        var world = RewardWorld.Play(action == RewardedAction.RentHorse ? HorseAvailable() : null, priority);
        switch (action)
        {
            case RewardedAction.OpenChest: StandAt(world, world.Host.Scenes.Find(StandModel.ChestStandName)!.Transform.Position + new Vector3(1.4f, 0, 0)); break;
            case RewardedAction.TryWeapon: StandAt(world, world.Host.Scenes.FindWithTag(SceneTags.SuperWeapon)!.Transform.Position); break;
            case RewardedAction.RentHorse: StandAt(world, world.Manager.horse!.Transform.Position + new Vector3(1f, 0, 0)); break;
            case RewardedAction.Revive:
                world.Round.World.Click(HudSlot.DefenceButton);
                world.RunUntil(() => world.Round.Player.ListOfAllZombies.Count > 0);
                world.Round.KillPlayer();
                break;
        }
        return world;
    }

    public static void StandAt(RewardWorld world, Vector3 at)
    {
        Assert.True(world.Round.Agent.Warp(at));
        world.Headless.RunSeconds(0.6);
    }

    /// <summary>The video button of the action, pressed where the player sees it.</summary>
    public static Action Trigger(RewardWorld world, RewardedAction action) => action switch
    {
        RewardedAction.FreeGem => () => world.Headless.Click(SceneSearch.Descendant(world.Manager.UIElements[0].Transform.Parent!.SceneObject, RewardHud.FreeGemsName)),
        RewardedAction.Revive => () => world.Headless.Click(world.Manager.UIElements[HudSlot.ReviveByAdButton]),
        _ => () => world.Headless.Click(SceneSearch.Descendant(world.Manager.UIElements[OfferSlot(action)], WorldHud.WatchName)),
    };

    public static int OfferSlot(RewardedAction action) => action switch
    {
        RewardedAction.OpenChest => HudSlot.ChestOffer,
        RewardedAction.TryWeapon => HudSlot.WeaponRentOffer,
        _ => HudSlot.HorseOffer,
    };

    /// <summary>Whether the action's reward has come (the rentals half a second after the video).</summary>
    public static bool Paid(RewardWorld world, RewardedAction action, int gemsBefore) => action switch
    {
        RewardedAction.FreeGem => world.Store.GetInt(ProgressKeys.Gem) > gemsBefore,
        RewardedAction.OpenChest => world.Store.GetString(ProgressKeys.Chests[0]) == ProgressKeys.ChestOpened,
        RewardedAction.Revive => !world.Round.Player.died,
        RewardedAction.RentHorse => world.Manager.CurrentRental == Rental.Horse,
        _ => world.Manager.CurrentRental == Rental.SuperWeapon,
    };
}
