/*
 * Checks how queued touches become finger events and Finger objects. QueueDown, QueueMove and
 * QueueUp only store input, which the next frame delivers to subscribers, while Press, Move and
 * Release on the host also run that frame. A FingerLog in the scene records what arrives, and its
 * Enabled flag plays the part of a subscriber that comes and goes.
 */
using System.Numerics;
using Stockade.Platform.Hosting;
using Stockade.Platform.Input;
using Stockade.Platform.Tests.Fixtures;

namespace Stockade.Platform.Tests.Input;

public class FingerTests
{
    /// <summary>
    /// The log is enabled once the scene is loaded, so multi-touch is already on when a test
    /// begins.
    /// </summary>
    private static (HeadlessHost host, FingerLog log) Load()
    {
        FingerLog? log = null;
        var h = TestScenes.Load(s => log = s.CreateObject("touch").AddComponent<FingerLog>());
        return (h, log!);
    }

    [Fact]
    public void Several_fingers_keep_their_identity_across_moves_and_ids_are_reused_only_after_up()
    {
        var (h, log) = Load();
        var input = h.Host.Input;
        input.QueueDown(0, new Vector2(10, 10));
        input.QueueDown(7, new Vector2(500, 300));
        h.RunFrame();
        var (first, second) = (log.Downs[0], log.Downs[1]);

        input.QueueMove(7, new Vector2(520, 310));
        input.QueueMove(0, new Vector2(40, 20));
        // A second move of finger 7 within the frame. Both are delivered, each with its own
        // position, and the finger ends at the later one.
        input.QueueMove(7, new Vector2(540, 320));
        h.RunFrame();
        // Moves update the existing objects, and the list keeps the order of the downs, not that
        // of the latest moves.
        Assert.Same(first, input.Fingers[0]);
        Assert.Same(second, input.Fingers[1]);
        Assert.Equal(new Vector2(40, 20), first.ScreenPosition);
        Assert.Equal(new Vector2(540, 320), second.ScreenPosition);

        h.Release(0, new Vector2(45, 25));
        Assert.False(first.IsDown);
        Assert.Same(second, Assert.Single(input.Fingers));

        h.Press(0, new Vector2(900, 600));
        Assert.NotSame(first, log.Downs[2]); // a new touch with a reused id is a new finger
        Assert.Equal(new[]
        {
            "down 0 10,10", "down 7 500,300",
            "move 7 520,310", "move 0 40,20", "move 7 540,320",
            "up 0 45,25", "down 0 900,600",
        }, log.Events);
    }

    [Fact]
    public void Events_reach_subscribers_only_while_multi_touch_is_enabled()
    {
        var (h, log) = Load();
        var input = h.Host.Input;
        input.EnableMultiTouch(); // a second user: the count keeps input on when the log switches off
        log.Enabled = false;
        Assert.True(input.MultiTouchEnabled);
        // The log and the test make a count of 2. Disabling the log leaves 1, this call leaves 0,
        // and one more has nothing to release and throws.
        input.DisableMultiTouch();
        Assert.False(input.MultiTouchEnabled);
        Assert.Throws<InvalidOperationException>(input.DisableMultiTouch);

        // The log has unsubscribed by now, so its silence alone would prove little. This handler
        // stays attached and shows that no event is raised at all.
        input.FingerDown += f => log.Events.Add("raw down");
        h.Press(1, new Vector2(100, 100));
        h.Release(1, new Vector2(100, 100));
        Assert.Empty(log.Events);
    }

    [Fact]
    public void A_finger_held_while_its_subscriber_is_off_still_brings_its_up_when_it_is_back()
    {
        var (h, log) = Load();
        h.Press(0, new Vector2(100, 100));
        log.Enabled = false;          // the player dies holding the stick
        h.Move(0, new Vector2(150, 100));
        h.Press(1, new Vector2(300, 300)); // goes down while off: never delivered
        log.Enabled = true;           // revived
        // Finger 1 went down unseen, so neither its move nor its up may reach the log. Finger 0's
        // down was seen, so its up must come, though the move made meanwhile is lost.
        h.Move(1, new Vector2(310, 300));
        h.Release(0, new Vector2(160, 100));
        h.Release(1, new Vector2(320, 300));
        Assert.Equal(new[] { "down 0 100,100", "up 0 160,100" }, log.Events);
    }

    [Fact]
    public void Unpaired_events_are_refused_where_they_are_queued()
    {
        var (h, _) = Load();
        var input = h.Host.Input;
        input.QueueDown(3, Vector2.Zero);
        // No frame has run since the first down, so the check must count events still in the
        // queue. In the same way the queued up below already ends finger 3.
        Assert.Throws<InvalidOperationException>(() => input.QueueDown(3, Vector2.One));
        Assert.Throws<InvalidOperationException>(() => input.QueueMove(4, Vector2.One));
        input.QueueUp(3, Vector2.One);
        Assert.Throws<InvalidOperationException>(() => input.QueueUp(3, Vector2.One));
        Assert.Throws<ArgumentOutOfRangeException>(() => input.SetScreenSize(0, 720));
    }

    [Fact]
    public void Events_queued_by_a_handler_wait_for_the_next_frame()
    {
        var (h, log) = Load();
        // The id test stops the chain: without it finger 1's own down would queue a second down
        // for id 1, which is refused.
        h.Host.Input.FingerDown += f => { if (f.Id == 0) h.Host.Input.QueueDown(1, new Vector2(5, 5)); };
        h.Press(0, new Vector2(1, 1));
        Assert.Equal(new[] { "down 0 1,1" }, log.Events);
        h.RunFrame();
        Assert.Equal(new[] { "down 0 1,1", "down 1 5,5" }, log.Events);
    }
}
