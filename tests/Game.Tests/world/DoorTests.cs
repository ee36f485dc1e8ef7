using Stockade.Content.Worlds;
using Stockade.Game.game;
using Stockade.Game.player;
using Stockade.Game.Tests.Fixtures;
using Stockade.Game.Tests.world.Fixtures;
using Stockade.Game.world;
using Stockade.Platform.Maths;
using Stockade.Platform.Navigation;
using Stockade.Platform.Storage;
using Stockade.Platform.UI;
using static Stockade.Game.Tests.world.Fixtures.DoorScene;

namespace Stockade.Game.Tests.world;

public sealed class DoorTests
{
    private static readonly Color Lit = new(0.07f, 0.97f, 0.39f, 1f);

    private static PlayerManager Player => PlayerManager.playerManagerInstance!;

    [Theory]
    [InlineData(5, true)]
    [InlineData(12, true)]
    [InlineData(4, false)]
    public void The_base_side_offers_the_open_button_and_the_door_opens_for_5_coins(int coins, bool opens)
    {
        var s = Load(coins);
        s.World.Manager.UIElements[HudSlot.DefenceButton].SetActive(true);
        var ownColour = s.ExitSprite;

        s.WalkTo(ExitZoneAt, 0.4);
        Assert.True(s.Button.ActiveSelf);
        Assert.True(s.ButtonInteractable);
        Assert.Equal(ControllAutoMaticGate.ButtonShownX, s.ButtonX, 2);
        Assert.Equal(Lit, s.ExitSprite);
        Assert.False(s.DefenceShown);
        Assert.Equal(20f, Player.radius);

        s.Headless.Click(s.Button);
        Assert.Equal(opens, s.Exit.gateOpenSnd!.IsPlaying);
        s.Headless.RunSeconds(2.1);
        Assert.Equal(opens ? ControllAutoMaticGate.OpenX : ControllAutoMaticGate.ClosedX, s.LeafX, 3);
        Assert.Equal(opens ? coins - 5 : coins, s.World.Stored(ProgressKeys.Coin));
        Assert.Equal(s.World.Stored(ProgressKeys.Coin).ToString(), s.World.CounterText(HudSlot.CoinCounter));
        Assert.Equal(opens, Player.DoorIsOpen);
        Assert.Equal(opens ? 2f : 20f, Player.radius);
        Assert.Equal(!opens, s.Button.ActiveSelf);
        // A refused button shakes and comes back to rest where it was.
        if (!opens) Assert.Equal(ControllAutoMaticGate.ButtonShownX, s.ButtonX, 2);

        s.WalkTo(Outside, 0.4);
        Assert.Equal(ControllAutoMaticGate.ButtonHiddenX, s.ButtonX, 2);
        Assert.False(s.ButtonInteractable);
        Assert.Equal(ownColour, s.ExitSprite);
        // Having paid, the player is on the way out: Defence waits for the way back.
        Assert.Equal(!opens, s.DefenceShown);
    }

    [Fact]
    public void A_refused_button_tapped_again_and_again_stays_in_place()
    {
        var s = Load(coins: 0);
        s.WalkTo(ExitZoneAt, 0.4);
        for (int i = 0; i < 6; i++)
        {
            s.Headless.Click(s.Button);
            s.Headless.RunSeconds(0.12);
        }
        s.Headless.RunSeconds(0.6);
        Assert.Equal(ControllAutoMaticGate.ButtonShownX, s.ButtonX, 2);
        Assert.Equal(0, s.Button.GetComponent<RectTransform>()!.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void The_jungle_side_opens_the_door_while_the_player_is_in_it_and_closes_it_behind()
    {
        var s = Load(coins: 5);
        s.World.Manager.UIElements[HudSlot.DefenceButton].SetActive(true);
        s.WalkTo(ExitZoneAt, 0.4);
        s.Headless.Click(s.Button);
        s.WalkTo(EnterZoneAt, 2.6);
        Assert.Equal(ControllAutoMaticGate.OpenX, s.LeafX, 3);

        // Out into the jungle: half a second later the door slides shut and the payment is spent.
        s.WalkTo(Jungle, 0.4);
        Assert.False(Player.DoorIsOpen);
        Assert.Equal(ControllAutoMaticGate.OpenX, s.LeafX, 3);
        s.Headless.RunSeconds(0.2);
        Assert.True(s.Enter.gateOpenSnd!.IsPlaying);
        s.Headless.RunSeconds(2);
        Assert.Equal(ControllAutoMaticGate.ClosedX, s.LeafX, 3);

        // Nothing but the character opens it.
        var zombie = PlayerScene.AddZombie(s.Host.Scenes.Active, "Zombie", ZombieTags.Enemy, EnterZoneAt);
        s.Headless.RunSeconds(3);
        Assert.Equal(ControllAutoMaticGate.ClosedX, s.LeafX, 3);
        zombie.SetActive(false);

        // Back: the door opens half a second after the character steps in, for free.
        s.WalkTo(EnterZoneAt, 0.4);
        Assert.Equal(ControllAutoMaticGate.ClosedX, s.LeafX, 3);
        s.Headless.RunSeconds(2.2);
        Assert.Equal(ControllAutoMaticGate.OpenX, s.LeafX, 3);
        Assert.Equal(0, s.World.Stored(ProgressKeys.Coin));

        // Through the base side and home: Defence is back.
        s.WalkTo(ExitZoneAt, 0.4);
        Assert.True(s.Button.ActiveSelf);
        s.WalkTo(Outside, 0.4);
        Assert.True(s.DefenceShown);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Home_through_the_doorway_brings_Defence_back_without_the_base_side_zone(bool intoTheJungle)
    {
        var s = Load(coins: 5);
        s.World.Manager.UIElements[HudSlot.DefenceButton].SetActive(true);
        s.WalkTo(ExitZoneAt, 0.4);
        s.Headless.Click(s.Button);
        s.WalkTo(EnterZoneAt, 0.4);
        if (intoTheJungle)
        {
            // Out on the chop, and in and out of the jungle side again: no Defence out there.
            s.WalkTo(Jungle, 0.4);
            s.WalkTo(EnterZoneAt, 0.4);
            s.WalkTo(Jungle, 0.4);
            Assert.False(s.DefenceShown);
            s.WalkTo(EnterZoneAt, 0.4);
        }

        // Back into the base to one side of the base-side zone.
        s.WalkTo(new(4, 0, ExitZoneAt.Z + 1), 0.4);
        Assert.True(s.DefenceShown);
        Assert.False(Player.DoorIsOpen);
    }

    [Fact]
    public void World_0s_door_opens_from_the_base_for_five_coins()
    {
        var store = new MemoryStore();
        store.SetInt(ProgressKeys.Coin, 5);
        var world = WorldZeroPlay.Playing(store);
        var h = world.Headless;
        h.RunFrame();

        Assert.True(Player.GetComponent<NavAgent>()!.Warp(WorldZeroLayout.DoorExitZone.Position));
        h.RunSeconds(0.4);
        var exit = h.Host.Scenes.Find(WorldZeroLayout.DoorExitZone.Name)!.GetComponent<ControllAutoMaticGate>()!;
        Assert.True(exit.OpenBtn.ActiveSelf);
        h.Click(exit.OpenBtn);
        h.RunSeconds(2.1);
        Assert.Equal(ControllAutoMaticGate.OpenX, exit.AutomaticGate.Transform.LocalPosition.X, 3);
        Assert.Equal(0, store.GetInt(ProgressKeys.Coin));

        // The leaf has slid out of the doorway: the way to the jungle is open.
        var agent = Player.GetComponent<NavAgent>()!;
        agent.SetDestination(WorldZeroLayout.DoorEnterZone.Position + new System.Numerics.Vector3(0, 0, 4));
        Assert.True(h.RunUntil(() => Player.Transform.Position.Z > WorldZeroLayout.DoorEnterZone.Position.Z, 5), $"at {Player.Transform.Position}");
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_base_side_offers_nothing_during_a_wave_or_once_paid(bool wave, bool paid)
    {
        var s = Load(coins: 20);
        Player.AttackToZombies = wave;
        Player.DoorIsOpen = paid;
        // A wave hides Defence; having paid, the walk out did.
        s.World.Manager.UIElements[HudSlot.DefenceButton].SetActive(false);
        var ownColour = s.ExitSprite;

        s.WalkTo(ExitZoneAt, 0.4);
        Assert.False(s.Button.ActiveSelf);
        Assert.Equal(ownColour, s.ExitSprite);
        Assert.Equal(15f, Player.radius);

        // Walking through must not bring Defence back in the middle of a wave.
        s.WalkTo(Outside, 0.4);
        Assert.False(s.DefenceShown);
        Assert.Equal(20, s.World.Stored(ProgressKeys.Coin));
    }
}
