/*
 * Feeds FingerTracker the contacts of each frame and checks the finger events that the host's
 * input raises. Add collects contacts, Flush compares them with the fingers held so far and queues
 * the changes, and a host frame then delivers them.
 */
using System.Numerics;
using Stockade.Desktop.Input;
using Stockade.Platform.Hosting;
using Stockade.Platform.Input;

namespace Stockade.Desktop.Tests.Input;

public class FingerTrackerTests
{
    [Fact]
    public void Contacts_become_downs_moves_and_ups_in_screen_pixels_from_the_bottom_left()
    {
        var headless = new HeadlessHost();
        var input = headless.Host.Input;
        input.EnableMultiTouch();
        var seen = new List<string>();
        input.FingerDown += f => seen.Add($"down {f.Id} {f.ScreenPosition}");
        input.FingerMove += f => seen.Add($"move {f.Id} {f.ScreenPosition}");
        input.FingerUp += f => seen.Add($"up {f.Id} {f.ScreenPosition}");
        var tracker = new FingerTracker();

        // Takes all contacts of one frame; a finger missing from the list counts as lifted.
        // Contacts measure y from the top of a 720-pixel screen, so y 700 becomes 720 - 700 = 20.
        void Frame(params (int Id, float X, float Y)[] contacts)
        {
            foreach (var (id, x, y) in contacts) tracker.Add(id, new Vector2(x, y), 720);
            tracker.Flush(input);
            headless.RunFrame();
        }

        Frame((0, 100, 700));
        Frame((0, 100, 700));            // held still: nothing new
        Frame((0, 150, 650), (3, 10, 10));
        Frame((3, 10, 10));
        Frame();

        // A lifted finger has no new contact, so its up event repeats its last position.
        Assert.Equal(
        [
            "down 0 <100, 20>",
            "move 0 <150, 70>", "down 3 <10, 710>",
            "up 0 <150, 70>",
            "up 3 <10, 710>",
        ], seen);
    }

    [Fact]
    public void Lifting_all_releases_every_held_finger_where_it_is()
    {
        var headless = new HeadlessHost();
        var tracker = new FingerTracker();
        tracker.Add(0, new Vector2(5, 5), 100);
        tracker.Add(1, new Vector2(6, 6), 100);
        tracker.Flush(headless.Host.Input);
        tracker.LiftAll(headless.Host.Input);
        // The queued state changes at once, before a frame has run.
        Assert.False(headless.Host.Input.IsQueuedDown(0));
        Assert.False(headless.Host.Input.IsQueuedDown(1));
        headless.RunFrame();
        Assert.Empty(headless.Host.Input.Fingers);
    }
}
