using System.Numerics;
using Stockade.Content.Hud;
using Stockade.Content.Wiring;
using Stockade.Game.game;
using Stockade.Game.player;
using Stockade.Game.zombies;
using Stockade.Game.Tests.Fixtures;
using Stockade.Platform.Hosting;
using Stockade.Platform.Navigation;
using Stockade.Platform.Storage;
using Stockade.Platform.UI;

namespace Stockade.Game.Tests.worlds;

/// <summary>
/// A round on World_0 (<see cref="WorldZeroPlay"/>) past the start menu, played through its
/// buttons: a wave started with Defence, zombies of that wave held against the player, the
/// upgrade cards and the wave-failed panel's buttons. The manager and the player are this
/// round's own, also after a Retry loaded new ones.
/// </summary>
internal sealed class WorldZeroRound
{
    private WorldZeroRound(WorldZeroPlay world)
    {
        World = world;
        Manager = world.Manager;
        Player = world.Player;
    }

    public WorldZeroPlay World { get; }
    public HeadlessHost Headless => World.Headless;
    public IStore Store => World.Store;
    public menuManager Manager { get; }
    public PlayerManager Player { get; }
    public Image Health => Player.HealthImage!;
    public NavAgent Agent => Player.GetComponent<NavAgent>()!;

    /// <summary>
    /// World_0 from a new store past the first tower (or <paramref name="store"/>), past the start
    /// menu (Play pressed); with the ad manager of <paramref name="ads"/>.
    /// </summary>
    public static WorldZeroRound Play(IStore? store = null, Game.ads.AdPriority? ads = null)
    {
        var world = WorldZeroPlay.Load(store ?? WorldZeroPlay.PastTheFirstTower(), ads: ads);
        world.Headless.RunFrames(30);
        world.StartPlaying();
        world.Headless.RunSeconds(0.5);
        return new WorldZeroRound(world);
    }

    /// <summary>Play, then Defence; returns once <paramref name="zombies"/> zombies of the wave are out.</summary>
    public static WorldZeroRound Wave(int zombies = 0)
    {
        var round = Play();
        round.World.Click(HudSlot.DefenceButton);
        Assert.True(round.Player.AttackToZombies);
        Assert.True(round.Headless.RunUntil(() => round.Player.ListOfAllZombies.Count >= zombies, 30));
        return round;
    }

    /// <summary>
    /// Holds <paramref name="count"/> zombies of the wave against the player, still and too
    /// tough to shoot down, one metre from its centre.
    /// </summary>
    public List<ZombieManager> HoldZombies(int count)
    {
        var held = Player.ListOfAllZombies.Take(count).Select(z => z.GetComponent<ZombieManager>()!).ToList();
        Assert.Equal(count, held.Count);
        for (int i = 0; i < held.Count; i++)
        {
            var z = held[i];
            z.Health.MaxValue = 1e6f;
            z.Health.Value = 1e6f;
            z.navMeshAgentZombie.Enabled = false;
            z.Enabled = false;
            float angle = MathF.Tau * i / count;
            z.Transform.Position = Player.Transform.Position + new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle));
        }
        return held;
    }

    /// <summary>One zombie held against the player until it dies.</summary>
    public ZombieManager KillPlayer()
    {
        var zombie = HoldZombies(1)[0];
        Assert.True(Headless.RunUntil(() => Player.died, 2), $"health {Health.FillAmount}");
        return zombie;
    }

    /// <summary>Clicks the named button on the wave-failed panel.</summary>
    public void ClickOnFailedPanel(string button) =>
        Headless.Click(SceneSearch.Descendant(Manager.UIElements[HudSlot.WaveFailedPanel], button));

    /// <summary>Gives the player <paramref name="gems"/> gems and presses the gem revive.</summary>
    public void ReviveWithGems(int gems)
    {
        Store.SetInt(ProgressKeys.Gem, gems);
        ClickOnFailedPanel(WorldHud.GemReviveName);
    }

    /// <summary>Puts the player on the zone with this tag and lets the panel pop up.</summary>
    public void StandOn(string zoneTag)
    {
        var zone = Headless.Host.Scenes.FindWithTag(zoneTag)!;
        Assert.True(Agent.Warp(zone.Transform.Position));
        Headless.RunSeconds(0.5);
    }

    public UpgradeCardView Card(int slot, int card) => new(Manager.UIElements[slot].Transform.GetChild(card).SceneObject);

    public void Click(UpgradeCardView card) => Headless.Click(card.Object);

    public void SetCoins(int coins) => Store.SetInt(ProgressKeys.Coin, coins);
}

/// <summary>An upgrade card of the HUD: its image, level text (child 1) and price text (child 3).</summary>
internal readonly record struct UpgradeCardView(Platform.Scenes.SceneObject Object)
{
    public Platform.Maths.Color Color => Object.GetComponent<Image>()!.Color;
    public string Level => Object.Transform.GetChild(HudSlot.CardLevel).SceneObject.GetComponent<Text>()!.Content;
    public string Price => Object.Transform.GetChild(HudSlot.CardPrice).SceneObject.GetComponent<Text>()!.Content;
}
