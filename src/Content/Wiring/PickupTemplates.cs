using System.Numerics;
using Stockade.Content.Models;
using Stockade.Game.game;
using Stockade.Game.world;
using Stockade.Platform.Physics;
using Stockade.Platform.Scenes;

namespace Stockade.Content.Wiring;

/// <summary>The flying pickups: wood, coin and gem, each stored inactive under the scene's templates.</summary>
public static class PickupTemplates
{
    public static SceneObject Wood(SceneObject templates) => Build(templates, "Wood", PickupModel.Wood, mateial.wood);
    public static SceneObject Coin(SceneObject templates) => Build(templates, "Coin", PickupModel.Coin, mateial.coin);
    public static SceneObject Gem(SceneObject templates) => Build(templates, "Gem", PickupModel.Gem, mateial.gem);

    private static SceneObject Build(SceneObject templates, string name, IReadOnlyList<Art.Part> model, mateial kind)
    {
        var pickup = templates.CreateChild(name);
        pickup.Layer = Layers.Projectiles;
        PickupModel.Build(pickup, model);
        var body = pickup.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.Mass = 0.2f;
        var touch = pickup.AddComponent<SphereCollider>();
        touch.IsTrigger = true;
        touch.Radius = 0.5f;
        // Loot drops and bounces before it flies: it needs something solid to land with.
        if (kind != mateial.wood) pickup.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.3f, 0.3f);
        pickup.AddComponent<woodActive>().WichMaterial = kind;
        pickup.SetActive(false);
        return pickup;
    }
}
