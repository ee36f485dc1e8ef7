/*
 * Builds the reduced world scene that start-up and inventory tests load, and offers shortcuts for
 * reading it. Load returns after start-up has run, so stored values and counters can be read
 * without running a frame. The scene stays registered as World_Test, which lets a test load it
 * again on the same host.
 */
using Stockade.Content.Hud;
using Stockade.Game.game;
using Stockade.Platform.Audio;
using Stockade.Platform.Hosting;
using Stockade.Platform.Physics;
using Stockade.Platform.Storage;

namespace Stockade.Game.Tests.game;

/// <summary>A world scene cut down to what start-up touches: the manager, the HUD, a horse, two chests.</summary>
internal static class StartUpScene
{
    public static HeadlessHost Load(IStore store)
    {
        var h = new HeadlessHost(new HostOptions { Store = store });
        h.Host.Scenes.Register("World_Test", scene =>
        {
            var managerObject = scene.CreateObject("GameManager");
            managerObject.AddComponent<AudioSource>();
            var manager = managerObject.AddComponent<menuManager>();
            WorldHud.Build(scene, manager);

            var horse = scene.CreateObject("Horse");
            // The order matters: tests find the lock as child 1. The collider starts disabled, so
            // an enabled one shows that start-up unlocked the horse.
            horse.CreateChild("Body");
            horse.CreateChild("Lock");
            horse.AddComponent<BoxCollider>().Enabled = false;
            manager.horse = horse;

            foreach (var name in ProgressKeys.Chests)
            {
                var stand = scene.CreateObject(name + "Stand");
                stand.CreateChild(name);
                stand.AddComponent<Game.world.forSale>().product = Game.world.Offer.Chest;
            }
        });
        h.LoadScene("World_Test");
        return h;
    }

    /// <summary>
    /// Searches on each call, so after a reload it gives the new scene's manager.
    /// </summary>
    public static menuManager Manager(HeadlessHost h) => h.Host.Scenes.FindComponent<menuManager>()!;

    public static string CounterText(HeadlessHost h, int slot) =>
        Manager(h).UIElements[slot].Transform.GetChild(HudSlot.CounterNumber).SceneObject.GetComponent<Platform.UI.Text>()!.Content;
}
