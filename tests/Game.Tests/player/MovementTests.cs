/*
 * Checks how stick deflection turns into walking, facing, animation and permission to chop. Most
 * tests drag a finger from the screen centre, which sets MovementAmount, then run frames so that
 * the character moves and the animator receives its values. The flags on Movement and Player, such
 * as pause, died and horseControl, are set straight on the loaded scene to steer a case. Expected
 * distances rest on a step of 1/60 second per frame.
 */
using System.Numerics;
using Stockade.Game.game;
using Stockade.Game.Tests.Fixtures;
using Stockade.Platform.Animation;
using Stockade.Platform.Input;

namespace Stockade.Game.Tests.player;

public class MovementTests
{
    private static readonly Vector2 Centre = new(640, 360);

    /// <summary>
    /// A full deflection covers runSpeed / 60 per frame, about 0.133 units at speed 8. The last row
    /// drags 50 of the 100 units to the rim, so it expects half of that, -0.067 along z.
    /// </summary>
    [Theory]
    [InlineData(8f, 300, 0, 1, 0)]      // screen-right is world +x
    [InlineData(11f, 0, 300, 0, 1)]     // screen-up is world +z, no camera turn
    [InlineData(8f, 0, -50, 0, -0.5)]
    public void The_character_walks_at_the_stored_run_speed_along_the_stick(float runSpeed, float dx, float dy, float wx, float wz)
    {
        var s = PlayerScene.Load(store =>
        {
            // Runs first so that the run speed written after it is the one that stays in the
            // store.
            PlayerScene.FirstStartValues(store);
            store.SetFloat(ProgressKeys.RunSpeed, runSpeed);
        });
        s.Drag(0, Centre, Centre + new Vector2(dx, dy));
        Assert.Equal(runSpeed, s.Movement.playerNavMeshAgent.Speed);
        var before = s.Position;
        s.Headless.RunFrame();

        var perFrame = runSpeed / 60f * new Vector3(wx, 0, wz);
        Approx.Equal(before + perFrame, s.Position, 4);
        // The facing has unit length whatever the speed: a deflection of -0.5 still gives a
        // forward of (0, 0, -1).
        Approx.Equal(Vector3.Normalize(perFrame), s.Player.Transform.Forward);
        Assert.Equal(wx, s.Animator.GetFloat(AnimatorParameters.MoveX), 4);
        Assert.Equal(wz, s.Animator.GetFloat(AnimatorParameters.MoveY), 4);
    }

    /// <summary>
    /// One flag is set per row, so either of them must be enough to hold the character.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void While_paused_or_dead_the_stick_still_follows_the_finger_but_the_character_stays(bool paused, bool dead)
    {
        var s = PlayerScene.Load();
        s.Movement.pause = paused;
        s.Player.died = dead;
        var before = s.Position;

        s.Drag(0, Centre, Centre + new Vector2(300, 0));
        s.Headless.RunFrames(3);

        // Input and motion are separate: the deflection is still recorded at full strength, while
        // the position and the walk animation stay at rest.
        Assert.Equal(new Vector2(1, 0), s.Movement.MovementAmount);
        Assert.Equal(before, s.Position);
        Assert.Equal(0f, s.Animator.GetFloat(AnimatorParameters.MoveX));
    }

    [Fact]
    public void Play_the_game_ends_the_pause()
    {
        var s = PlayerScene.Load();
        s.Movement.pause = true;
        s.Drag(0, Centre, Centre + new Vector2(300, 0));
        var before = s.Position;

        // The finger stays down throughout, so the next frame has to pick up the deflection
        // already held, without a new touch.
        s.Movement.PlayTheGame();
        s.Headless.RunFrame();

        Assert.False(s.Movement.pause);
        Assert.True(s.Host.Log.Contains("regular mode"));
        Assert.True(s.Position.X > before.X);
    }

    /// <summary>
    /// Deflection is decided first: any at all clears cutTree. At rest, a radius of 2 sets it and
    /// other radii leave it alone, which is why 15 keeps false and 20 keeps true.
    /// </summary>
    [Theory]
    [InlineData(2f, 0, 0, false, true)]      // at rest after the door opened
    [InlineData(15f, 0, 0, false, false)]    // other radii keep the flag
    [InlineData(20f, 0, 0, true, true)]
    [InlineData(2f, 0.3, 0, true, false)]    // any deflection forbids chopping
    [InlineData(2f, 0, -0.01, true, false)]
    [InlineData(20f, -1, 0, true, false)]
    public void Chopping_is_allowed_at_rest_once_the_radius_is_exactly_two(float radius, float x, float y, bool before, bool expected)
    {
        var s = PlayerScene.Load();
        s.Player.radius = radius;
        s.Player.cutTree = before;
        // Written directly rather than by a drag, so that deflections as small as -0.01 can be
        // tried; there is no dead zone.
        s.Movement.MovementAmount = new Vector2(x, y);

        s.Headless.RunFrame();

        Assert.Equal(expected, s.Player.cutTree);
    }

    [Fact]
    public void The_character_keeps_facing_its_target_while_walking_away_from_it()
    {
        var s = PlayerScene.Load();
        var target = s.Host.Scenes.Active.CreateObject("Target");
        target.Transform.Position = new Vector3(6, 0, 10);
        s.Movement.targetToShoot = target;

        s.Drag(0, Centre, Centre + new Vector2(0, -300));
        var before = s.Position;
        s.Headless.RunFrames(30);

        // Thirty frames at speed 8 make 4 units, straight down the z axis and unaffected by the
        // turn towards the target.
        Approx.Equal(before + new Vector3(0, 0, -8f * 30 / 60), s.Position, 3);
        var toTarget = Vector3.Normalize(target.Transform.Position - s.Position);
        // For unit vectors, a dot product above 0.999 means the facing is within about 2.6 degrees
        // of the target.
        Assert.True(Vector3.Dot(s.Player.Transform.Forward, toTarget) > 0.999f);
    }

    [Fact]
    public void The_ridden_horse_gets_the_same_walk_values()
    {
        var s = PlayerScene.Load();
        var horse = s.Host.Scenes.Active.CreateObject("Horse").AddComponent<Animator>();
        s.Movement.Horse = horse;
        s.Drag(0, Centre, Centre + new Vector2(-30, 40));
        // Assigning the horse is not enough: its animator stays at 0 until horseControl is set and
        // a frame has run.
        Assert.Equal(0f, horse.GetFloat(AnimatorParameters.MoveX));

        s.Movement.horseControl = true;
        s.Headless.RunFrame();

        // The drag of (-30, 40) divided by the rim radius of 100 gives (-0.3, 0.4).
        Assert.Equal(-0.3f, horse.GetFloat(AnimatorParameters.MoveX), 4);
        Assert.Equal(0.4f, horse.GetFloat(AnimatorParameters.MoveY), 4);
    }

    [Fact]
    public void The_keyboard_stick_moves_the_character_like_a_finger_and_yields_to_one()
    {
        var s = PlayerScene.Load();
        var stick = s.Host.Input.Stick;
        var start = s.Position;

        stick.Value = new Vector2(0, 1);
        s.Headless.RunFrames(2);
        Assert.Equal(new Vector2(0, 1), s.Movement.MovementAmount);
        Assert.True(s.Position.Z > start.Z);

        stick.Value = Vector2.Zero;
        var released = s.Position;
        s.Headless.RunFrame();
        Assert.Equal(Vector2.Zero, s.Movement.MovementAmount);
        Assert.Equal(released, s.Position);

        // The keyboard stick is still pushed up when the finger drags right. The result must be
        // exactly (1, 0), so the finger replaces the keyboard value and the two are not added.
        stick.Value = new Vector2(0, 1);
        s.Drag(0, Centre, Centre + new Vector2(300, 0));
        s.Headless.RunFrame();
        Assert.Equal(new Vector2(1, 0), s.Movement.MovementAmount);
    }
}
