/*
 * Checks the life of a wood, coin or gem piece: shown, settled for about a second, flown to the
 * character when in range, then collected and counted. Pieces are created hidden while WorldScene
 * loads, and a test starts one by activating its object. Collection shows as the object going
 * inactive again, which is what the tests wait for, and the count is read from the store.
 */
using System.Numerics;
using Stockade.Game.game;
using Stockade.Game.player;
using Stockade.Game.Tests.world.Fixtures;
using Stockade.Game.world;
using Stockade.Platform.Scenes;
using Stockade.Platform.Storage;

namespace Stockade.Game.Tests.world;

public class PickupTests
{
    private static (WorldScene World, woodActive Piece) LoadWithPiece(mateial material, Vector3 at, Action<IStore>? store = null)
    {
        woodActive? piece = null;
        // The callback runs inside Load, so the piece is set by the time Load returns.
        var world = WorldScene.Load(store, (scene, w) => piece = WorldScene.AddPiece(scene, Template(w, material), at));
        return (world, piece!);
    }

    private static SceneObject Template(WorldScene world, mateial material) => material switch
    {
        mateial.wood => world.WoodTemplate,
        mateial.coin => world.CoinTemplate,
        _ => world.GemTemplate,
    };

    /// <summary>
    /// Measured on the ground plane only, so a piece's height above the floor doesn't count.
    /// </summary>
    private static float DistanceToCharacter(WorldScene s, woodActive piece)
    {
        var d = piece.Transform.Position - s.PlayerSide.Position;
        return new Vector2(d.X, d.Z).Length();
    }

    [Theory]
    [InlineData(mateial.wood, 4f, 1.0, 1.05, 1f)]
    [InlineData(mateial.wood, 4f, 1.0, 1.05, 0.3f)]  // settling counts real time
    [InlineData(mateial.coin, 30f, 1.0, 1.55, 1f)]
    [InlineData(mateial.gem, 39f, 1.0, 1.55, 1f)]
    public void A_piece_in_range_flies_to_the_character_as_soon_as_it_has_settled(mateial material, float distance, double stillUntil, double movingBy, float timeScale)
    {
        var (s, piece) = LoadWithPiece(material, new Vector3(distance, 0.2f, 0));
        s.Host.Clock.TimeScale = timeScale;
        piece.SceneObject.SetActive(true);
        // Read before the flight, so the final check asks for one more than the starting value,
        // whatever that is.
        var counter = s.Stored(CounterKey(material));

        // Wood is checked at rest at 0.95 seconds and in flight at 1.10; coins and gems get until
        // 1.60 to set off.
        s.Headless.RunSeconds(stillUntil - 0.05);
        Assert.Equal(distance, DistanceToCharacter(s, piece), 1);
        Assert.False(piece.Active);
        s.Headless.RunSeconds(movingBy - stillUntil + 0.1);
        Assert.True(piece.Active);
        Assert.True(DistanceToCharacter(s, piece) < distance - 0.1f, "it has set off");

        Assert.True(s.Headless.RunUntil(() => !piece.SceneObject.ActiveSelf, 6));
        Assert.Equal(counter + 1, s.Stored(CounterKey(material)));
    }

    [Theory]
    [InlineData(mateial.wood, 6f, 4f)]
    [InlineData(mateial.coin, 45f, 35f)]
    public void A_settled_piece_out_of_range_waits_until_the_character_comes_near(mateial material, float distance, float near)
    {
        var (s, piece) = LoadWithPiece(material, new Vector3(distance, 0.2f, 0));
        piece.SceneObject.SetActive(true);
        s.Headless.RunSeconds(3);
        // Active means settled, not moving: it is true here although the piece hasn't left its
        // place.
        Assert.True(piece.Active);
        Assert.Equal(distance, DistanceToCharacter(s, piece), 1);

        // Leaves exactly the near distance between them: wood at 6 with the character at 2 is 4
        // away, a coin at 45 with the character at 10 is 35 away.
        s.PlayerSide.Movement.playerNavMeshAgent.Warp(new Vector3(distance - near, 0, 0));
        Assert.True(s.Headless.RunUntil(() => !piece.SceneObject.ActiveSelf, 6));
    }

    [Fact]
    public void Loot_leaves_its_carrier_and_drops_to_the_floor_before_it_flies()
    {
        woodActive? coin = null;
        SceneObject? carrier = null;
        var s = WorldScene.Load(build: (scene, w) =>
        {
            carrier = scene.CreateObject("Zombie");
            carrier.Transform.Position = new Vector3(20, 3, 0);
            coin = WorldScene.AddPiece(scene, w.CoinTemplate, new Vector3(20, 3, 0));
            coin.Transform.SetParent(carrier.Transform);
        });
        // Activation itself detaches the coin, with no frame run in between, and its world
        // position must survive the change of parent.
        coin!.SceneObject.SetActive(true);
        Assert.Null(coin.Transform.Parent);
        Assert.Equal(new Vector3(20, 3, 0), coin.Transform.Position);

        s.Headless.RunSeconds(0.95);
        // The floor's top is at 0 and the coin's solid ball has radius 0.2, so it comes to rest at
        // 0.2. At 0.95 seconds it is still settling, hence the unchanged X.
        Assert.Equal(0.2f, coin.Transform.Position.Y, 1);
        Assert.Equal(20f, coin.Transform.Position.X, 1);
        Assert.True(s.Headless.RunUntil(() => !coin.SceneObject.ActiveSelf, 6));
        // The body had to be dynamic to fall; it must be kinematic again once the coin is
        // collected.
        Assert.True(coin.GetComponent<Platform.Physics.Rigidbody>()!.IsKinematic);
    }

    [Theory]
    [InlineData(mateial.wood, ProgressKeys.Wood, 4, 7)]
    [InlineData(mateial.coin, ProgressKeys.Coin, 2, 0)]
    [InlineData(mateial.gem, ProgressKeys.Gem, 3, 3)]
    public void Each_piece_touching_the_character_adds_exactly_one_and_the_counter_shows_the_stored_value(mateial material, string key, int slot, int start)
    {
        var pieces = new List<woodActive>();
        var s = WorldScene.Load(store => store.SetInt(key, start), (scene, w) =>
        {
            // The farthest piece is about 0.63 from the character's axis, within the 1.0 that its
            // body and the pickup trigger reach together, so each touches as soon as it is shown.
            for (int i = 0; i < 3; i++) pieces.Add(WorldScene.AddPiece(scene, Template(w, material), new Vector3(0.3f * i, 1, 0.2f)));
        });
        var effects = s.PlayerSide.Player.score;

        for (int i = 0; i < pieces.Count; i++)
        {
            pieces[i].SceneObject.SetActive(true);
            // Three frames are far shorter than settling, so touch alone collects the piece.
            s.Headless.RunFrames(3);
            Assert.False(pieces[i].SceneObject.ActiveSelf);
            Assert.Equal(start + i + 1, s.Stored(key));
            Assert.Equal((start + i + 1).ToString(), s.CounterText(slot));
            var at = pieces[i].Transform.Position;
            // Piece i uses effect i, placed above where the piece was collected but at a fixed
            // height of 3.
            var shown = effects[i].Transform.Position;
            Assert.Equal((at.X, 3f, at.Z), (shown.X, shown.Y, shown.Z));
            Assert.True(effects[i].IsPlaying);
        }
    }

    [Fact]
    public void Only_the_character_collects_a_piece()
    {
        var (s, piece) = LoadWithPiece(mateial.wood, new Vector3(20, 1, 0));
        var passer = s.Host.Scenes.Active.CreateObject("Zombie");
        passer.Tag = ZombieTags.Enemy;
        passer.Transform.Position = new Vector3(20, 1, 0);
        passer.AddComponent<Platform.Physics.CapsuleCollider>();
        piece.SceneObject.SetActive(true);
        // The passer's solid body overlaps the trigger all this time, while the character is 20
        // away and the piece hasn't settled, so nothing else could collect it.
        s.Headless.RunSeconds(0.5);
        Assert.True(piece.SceneObject.ActiveSelf);
        Assert.Equal(0, s.Stored(ProgressKeys.Wood));
    }

    [Fact]
    public void A_piece_shown_again_homes_at_once()
    {
        var (s, piece) = LoadWithPiece(mateial.wood, new Vector3(4, 0.2f, 0));
        piece.SceneObject.SetActive(true);
        Assert.True(s.Headless.RunUntil(() => !piece.SceneObject.ActiveSelf, 4));

        piece.Transform.Position = new Vector3(4, 0.2f, 0);
        piece.SceneObject.SetActive(true);
        // Well under the one second of settling, so coming closer than 3.5 proves that the second
        // showing skips that wait.
        s.Headless.RunSeconds(0.3);
        Assert.True(DistanceToCharacter(s, piece) < 3.5f);
    }

    [Fact]
    public void A_collected_tree_piece_stops_spinning()
    {
        treeManager? tree = null;
        // At 40 away the tree is beyond the range of wood, so its pieces stay uncollected during
        // the wait below.
        var s = WorldScene.Load(build: (scene, w) => tree = WorldScene.AddTree(scene, w, new Vector3(40, 0, 0)));
        s.PlayerSide.Player.cutTree = true;
        s.Swing(tree!);
        s.Headless.RunSeconds(2.5);
        var piece = tree!.woodPieceList[0];
        // Confirms that the spin is running first; otherwise the last check would pass without
        // proving anything.
        Assert.True(s.Host.Tweens.IsTweening(piece));

        s.PlayerSide.Movement.playerNavMeshAgent.Warp(piece.Transform.Position - new Vector3(0, 0.3f, 0));
        Assert.True(s.Headless.RunUntil(() => !piece.ActiveSelf, 3));
        Assert.False(s.Host.Tweens.IsTweening(piece));
    }

    private static string CounterKey(mateial material) => material switch
    {
        mateial.wood => ProgressKeys.Wood,
        mateial.coin => ProgressKeys.Coin,
        _ => ProgressKeys.Gem,
    };
}
