using System.Numerics;
using Stockade.Content.Art;
using Stockade.Content.Cameras;
using Stockade.Content.Hud;
using Stockade.Content.Models;
using Stockade.Content.Rigs;
using Stockade.Content.Worlds;
using Stockade.Game.game;
using Stockade.Platform.Rendering;
using Stockade.Platform.Scenes;

namespace Stockade.Content.Wiring;

/// <summary>
/// The guide cameras of a world and what they show: the first land pad, the weapon-upgrade
/// place, the jungle gate and the first tower spot, with the blinking markers, the jungle
/// mission panel and the first area's sign.
/// </summary>
public static class GuideWiring
{
    private const float MarkerSize = 4.4f;

    /// <summary>Where each guide looks, in the game manager's guide-camera order.</summary>
    public sealed record Spots(Vector3 FirstLand, Vector3 WeaponPlace, Vector3 JungleGate, Vector3 FirstTower, Vector3 FirstArea);

    public static void Wire(Scene scene, menuManager manager, SceneObject hud, Spots spots)
    {
        manager.GCam = GuideCameras.Build(scene, [spots.FirstLand, spots.WeaponPlace, spots.JungleGate, spots.FirstTower]);
        manager.TowerDefenseFrame = GuideCameras.Frame(scene, "TowerDefenseFrame", spots.FirstTower, PadModel.Size + 1.2f);
        manager.WeaponPlaceUpgrage = GuideCameras.Frame(scene, "WeaponPlaceUpgrage", spots.WeaponPlace, MarkerSize);
        manager.JungleGate_place = GuideCameras.Frame(scene, "JungleGate_place", spots.JungleGate, MarkerSize);
        manager.area = AreaSign(scene, spots.FirstArea);
        MissionPanel.Build(hud, manager);
    }

    /// <summary>The arrow that hovers over the first area once its purchase has begun.</summary>
    private static SceneObject AreaSign(Scene scene, Vector3 at)
    {
        var sign = scene.CreateObject("AreaSign");
        sign.Transform.Position = at + new Vector3(0, 5, 0);
        ModelBuilder.Add(sign, new Part("Arrow", Shape.Cone, new(1.4f, 1.8f, 1.4f), Palette.Offer, Vector3.Zero, new(180, 0, 0)));
        sign.AddComponent<Hover>().Height = 0.4f;
        sign.SetActive(false);
        return sign;
    }
}
