/*
 * Checks the guide that starts two seconds after a pickup once 40 wood is in hand and the collect
 * mission is still 0: a camera switches on, a frame marks the tower spot and movement pauses until
 * the guide ends. Three of the tests go through LoadAndCollect, which seeds the progress, has one
 * piece collected and hands over the world, so their waits count from the pickup. They then run
 * the headless clock to just before and just after an expected moment. The last test plays World_0
 * itself and covers its camera's aim and its tree's wood piece.
 */
using System.Numerics;
using Stockade.Game.game;
using Stockade.Game.Tests.Fixtures;
using Stockade.Game.Tests.world.Fixtures;
using Stockade.Game.world;
using Stockade.Platform.Storage;

namespace Stockade.Game.Tests.world;

public class TowerGuideTests
{
    private static readonly Vector2 ScreenCentre = new(640, 360);

    /// <summary>
    /// The first callback stores the progress so that the scene loads with it; the second assigns
    /// piece, so it must have run inside Load before piece is used. A material other than wood or
    /// coin falls to the gem template.
    /// </summary>
    private static (WorldScene World, woodActive Piece) LoadAndCollect(mateial material, int mission, int wood)
    {
        woodActive? piece = null;
        var s = WorldScene.Load(
            store =>
            {
                store.SetInt(ProgressKeys.WoodCollectMission, mission);
                store.SetInt(ProgressKeys.Wood, wood);
            },
            (scene, w) => piece = WorldScene.AddPiece(scene, material switch
            {
                mateial.wood => w.WoodTemplate,
                mateial.coin => w.CoinTemplate,
                _ => w.GemTemplate,
            }, new Vector3(0, 1, 0)));
        piece!.SceneObject.SetActive(true);
        s.Headless.RunFrames(2);
        // An inactive piece proves the pickup, so a missed one fails here and not later as a guide
        // that never came.
        Assert.False(piece.SceneObject.ActiveSelf);
        return (s, piece);
    }

    /// <summary>
    /// The wood is counted after the pickup: 39 and a piece of wood make 40 and guide, while a coin
    /// leaves 39 as it is. With mission 1 even 80 wood starts nothing.
    /// </summary>
    [Theory]
    [InlineData(mateial.wood, 0, 39, true)]
    [InlineData(mateial.coin, 0, 40, true)]
    [InlineData(mateial.gem, 0, 75, true)]
    [InlineData(mateial.wood, 0, 38, false)]
    [InlineData(mateial.coin, 0, 39, false)]
    [InlineData(mateial.wood, 1, 39, false)]
    [InlineData(mateial.coin, 1, 80, false)]
    public void Before_the_first_tower_a_pickup_with_40_wood_in_hand_starts_the_guide_two_seconds_later(mateial material, int mission, int wood, bool guides)
    {
        var (s, _) = LoadAndCollect(material, mission, wood);

        s.Headless.RunSeconds(1.9);
        Assert.False(s.GuideCamera.ActiveSelf);
        s.Headless.RunSeconds(0.15);
        Assert.Equal(guides, s.GuideCamera.ActiveSelf);
        Assert.Equal(guides, s.Manager.TowerDefenseFrame!.ActiveSelf);
        Assert.Equal(guides, s.PlayerSide.Movement.pause);
    }

    [Fact]
    public void The_guide_freezes_the_running_character_blinks_the_frame_three_times_and_hands_control_back()
    {
        var (s, _) = LoadAndCollect(mateial.wood, 0, 39);
        double collected = s.Host.Clock.RealTime;
        var movement = s.PlayerSide.Movement;
        // The test never releases this drag, so the character stands still later because of the
        // pause and not for lack of input, and runs on by itself afterwards.
        s.PlayerSide.Drag(0, ScreenCentre, ScreenCentre + new Vector2(300, 0));
        s.Headless.RunSeconds(1.5);
        Assert.Equal(1f, s.PlayerSide.Animator.GetFloat(AnimatorParameters.MoveX));

        s.Headless.RunSeconds(0.6);
        Assert.True(movement.pause);
        Assert.Equal(0f, s.PlayerSide.Animator.GetFloat(AnimatorParameters.MoveX));
        Assert.Equal(0f, s.PlayerSide.Animator.GetFloat(AnimatorParameters.MoveY));
        var frozenAt = s.PlayerSide.Position;

        // The blink starts 1 s into the guide; three fades out and back take 1.8 s.
        var alphas = new List<float>();
        // The 10 s limit ends the loop if the camera stays on; the range check below then fails.
        while (s.GuideCamera.ActiveSelf && s.Host.Clock.RealTime < 10)
        {
            s.Headless.RunFrame();
            alphas.Add(s.Frame.Color.A);
        }
        // 2 s until the guide, then its 2.8 s; the pickup fell within the two frames before.
        Assert.InRange(s.Host.Clock.RealTime - collected, 4.75, 4.85);
        // Counts falls through 0.05, not dark frames: alphas of 0.07, 0.02 and 0 make one fall.
        Assert.Equal(3, alphas.Zip(alphas.Skip(1), (a, b) => a > 0.05f && b <= 0.05f).Count(down => down));
        Assert.Equal(frozenAt, s.PlayerSide.Position);

        Assert.False(movement.pause);
        s.Headless.RunSeconds(0.2);
        Assert.Equal(1f, s.Frame.Color.A, 3);
        Assert.True(s.Manager.TowerDefenseFrame!.ActiveSelf, "the frame keeps marking the spot");
        Assert.True(s.PlayerSide.Position.X > frozenAt.X, "the character runs on");
    }

    [Fact]
    public void A_scene_without_guide_camera_or_frame_still_hands_control_back()
    {
        var (s, _) = LoadAndCollect(mateial.wood, 0, 39);
        // Removed while the 2 s delay is still running, so the guide has to start and end without
        // them.
        s.Manager.GCam = [];
        s.Manager.TowerDefenseFrame = null;
        s.Headless.RunSeconds(2.1);
        Assert.True(s.PlayerSide.Movement.pause);
        s.Headless.RunSeconds(3.5);
        Assert.False(s.PlayerSide.Movement.pause, "the player was left frozen");
    }

    [Fact]
    public void World_0_shows_the_first_tower_spot_through_its_guide_camera_and_lets_the_player_go()
    {
        var store = new MemoryStore();
        store.SetInt(ProgressKeys.Wood, 39);
        var world = WorldZeroPlay.Playing(store);
        var h = world.Headless;
        var manager = world.Manager;
        Assert.Equal(4, manager.GCam.Length);
        var camera = manager.GCam[GuideCamera.Tower];
        var spot = h.Host.Scenes.Find("TowerSpot_4")!.Transform.Position;
        // Looking down at the first tower spot.
        var look = camera.Transform.Forward;
        var along = spot - camera.Transform.Position;
        // The dot product of two unit vectors is the cosine of the angle between them, so above
        // 0.99 means within about 8 degrees.
        Assert.True(Vector3.Dot(Vector3.Normalize(along), look) > 0.99f, "the guide camera does not look at the tower spot");

        var movement = h.Host.Singleton<Stockade.Game.player.PlayerTouchMovement>()!;
        var piece = h.Host.Scenes.FindComponent<treeManager>()!.woodPiece.GetComponent<woodActive>()!;
        var player = world.Player;
        // A piece of wood lands on the character: the 40th.
        h.Host.Scenes.Active.Instantiate(piece.SceneObject, player.Transform.Position + new Vector3(0, 1, 0), Quaternion.Identity).SetActive(true);
        Assert.True(h.RunUntil(() => movement.pause, 5), "the guide never started");
        Assert.True(camera.ActiveSelf && manager.TowerDefenseFrame!.ActiveSelf);
        Assert.True(h.RunUntil(() => !movement.pause, 5), "the player was left frozen");
        Assert.False(camera.ActiveSelf);
        Assert.True(store.GetInt(ProgressKeys.Wood) >= 40);
    }
}
