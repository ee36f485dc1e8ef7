/*
 * Drives the on-screen joystick with simulated touches and checks where it appears, how far its
 * knob travels and what deflection the movement code reads. Each test loads its own PlayerScene,
 * sends presses, moves and releases through Headless or the Drag helper, then reads the joystick's
 * RectTransform, its Knob and MovementAmount. MovementFinger ties the steps together: it holds the
 * finger that took the stick and is null while nobody does.
 */
using System.Numerics;
using Stockade.Game.game;
using Stockade.Game.Tests.Fixtures;

namespace Stockade.Game.Tests.player;

public class JoystickTests
{
    private static readonly Vector2 Centre = new(640, 360);

    /// <summary>
    /// The centre is held half the stick's 200 units away from three edges: x is at least 100 and y
    /// stays within 100 to 620. So (40, 700) becomes (100, 620), while x = 1278 is kept and half
    /// the stick hangs over the right edge.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 100, 100)]      // bottom-left corner
    [InlineData(640, 715, 640, 620)]    // top edge
    [InlineData(40, 700, 100, 620)]     // top-left corner
    [InlineData(1278, 360, 1278, 360)]  // the right edge is left open
    [InlineData(640, 360, 640, 360)]
    public void The_joystick_appears_under_the_finger_inside_the_left_bottom_and_top_edges(float x, float y, float cx, float cy)
    {
        var s = PlayerScene.Load();
        s.Headless.Press(0, new Vector2(x, y));

        Assert.True(s.Joystick.SceneObject.ActiveSelf);
        Assert.Equal(new Vector2(200, 200), s.Joystick.RectTransform.SizeDelta);
        Assert.Equal(new Vector2(cx, cy), s.Joystick.RectTransform.AnchoredPosition);
    }

    /// <summary>
    /// The rim has a radius of 100, and a longer drag is scaled back to that length in its own
    /// direction. (-300, -300) is 424.26 long, so each part becomes -300 * 100 / 424.26 = -70.711.
    /// </summary>
    [Theory]
    [InlineData(300, 0, 100, 0)]        // far past the rim: the knob stays on it
    [InlineData(0, 50, 0, 50)]
    [InlineData(-300, -300, -70.711, -70.711)]
    [InlineData(60, -80, 60, -80)]      // exactly on the rim
    public void Dragging_moves_the_knob_up_to_the_rim_and_deflects_the_stick_in_proportion(float dx, float dy, float kx, float ky)
    {
        var s = PlayerScene.Load();
        s.Drag(0, Centre, Centre + new Vector2(dx, dy));

        Approx.Equal(new Vector2(kx, ky), s.Joystick.Knob.AnchoredPosition);
        // Dividing the knob's offset by the rim radius gives the deflection, so its length never
        // exceeds 1 in these rows.
        Approx.Equal(new Vector2(kx, ky) / 100f, s.Movement.MovementAmount);
    }

    [Fact]
    public void A_second_finger_touching_moving_or_lifting_changes_nothing()
    {
        var s = PlayerScene.Load();
        s.Drag(0, new Vector2(300, 300), new Vector2(400, 300));

        // Finger 1 goes through a whole touch while finger 0 holds the stick, so each of the three
        // events has to be told apart by finger id.
        s.Headless.Press(1, new Vector2(900, 500));
        s.Headless.Move(1, new Vector2(900, 100));
        s.Headless.Release(1, new Vector2(900, 100));

        Assert.Equal(0, s.Movement.MovementFinger!.Id);
        Assert.True(s.Joystick.SceneObject.ActiveSelf);
        Assert.Equal(new Vector2(300, 300), s.Joystick.RectTransform.AnchoredPosition);
        Assert.Equal(new Vector2(100, 0), s.Joystick.Knob.AnchoredPosition);
        Assert.Equal(new Vector2(1, 0), s.Movement.MovementAmount);
    }

    [Fact]
    public void Lifting_the_finger_recentres_hides_and_stops_the_character_in_the_same_frame()
    {
        var s = PlayerScene.Load();
        var start = s.Position;
        s.Drag(0, Centre, Centre + new Vector2(0, 300));
        s.Headless.RunFrames(5);
        var before = s.Position;
        Assert.True(before.Z > start.Z);

        s.Headless.Release(0, Centre + new Vector2(0, 300));

        // No further frames are requested after the release, so the stop may not wait for a later
        // update; the position must be exactly the one read before it.
        Assert.Equal(before, s.Position);
        Assert.Equal(Vector2.Zero, s.Movement.MovementAmount);
        Assert.Equal(Vector2.Zero, s.Joystick.Knob.AnchoredPosition);
        Assert.False(s.Joystick.SceneObject.ActiveSelf);
        Assert.Null(s.Movement.MovementFinger);
        Assert.Equal(0f, s.Animator.GetFloat(AnimatorParameters.MoveY));

        // The next touch takes the joystick again.
        s.Headless.Press(2, new Vector2(500, 500));
        // A different id from the first touch shows that the stick goes to whichever finger comes
        // next, not to finger 0.
        Assert.Equal(2, s.Movement.MovementFinger!.Id);
    }

    [Fact]
    public void Touches_before_the_game_starts_are_ignored()
    {
        var s = PlayerScene.Load();
        s.Manager.gameState = false;
        s.Drag(0, Centre, Centre + new Vector2(300, 0));

        Assert.Null(s.Movement.MovementFinger);
        Assert.False(s.Joystick.SceneObject.ActiveSelf);
        Assert.Equal(Vector2.Zero, s.Movement.MovementAmount);
    }
}
