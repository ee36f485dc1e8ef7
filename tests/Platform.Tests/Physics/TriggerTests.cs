/*
 * Checks which trigger events a pair of colliders raises, and on which physics step. Each test
 * builds a scene in the callback given to TestScenes.Load, hands logs and colliders out through
 * captured locals, runs frames and compares the log text. A frame time of 0.02 gives one step per
 * frame, so the number that opens each entry also counts the frames run so far. Changing a
 * RunFrames count therefore shifts every number expected after it.
 */
using System.Numerics;
using Stockade.Platform.Physics;
using Stockade.Platform.Scenes;
using Stockade.Platform.Tests.Fixtures;

namespace Stockade.Platform.Tests.Physics;

public class TriggerTests
{
    /// <summary>Puts its object at x = −2 + 0.3 × step before each physics step, as an agent or tween would.</summary>
    private sealed class Slide : Component
    {
        /// <summary>
        /// Incremented before use, so the first step puts the object at x = -1.7 and not at its
        /// starting -2.
        /// </summary>
        private int _step;
        protected internal override void FixedUpdate() => Transform.Position = new Vector3(-2f + 0.3f * ++_step, 0, 0);
    }

    /// <summary>
    /// Each string picks a setup inside the test by comparison, so a renamed case must be renamed
    /// there too or it silently falls into another branch.
    /// </summary>
    public static TheoryData<string> Movers => new() { "kinematic body", "bare collider", "collider under a body", "trigger mover" };

    [Theory]
    [MemberData(nameof(Movers))]
    public void A_collider_sliding_through_a_zone_enters_once_stays_each_step_and_exits_once(string mover)
    {
        // Filled in by the scene callback, which has run by the time Load returns; null! only
        // quiets the compiler until then.
        PhysicsLog zoneLog = null!, moverLog = null!, bodyLog = null!;
        // One physics step per frame: the sphere (r 0.25) overlaps the unit box at steps 5 to 9.
        var h = TestScenes.Load(s =>
        {
            var zone = s.CreateObject("zone");
            // Exactly one side of the pair is a trigger: the zone in three cases, the sphere in
            // the fourth. Both sides must log the same events either way.
            zone.AddComponent<BoxCollider>().IsTrigger = mover != "trigger mover";
            zoneLog = zone.AddComponent<PhysicsLog>();

            var root = s.CreateObject("mover");
            root.Transform.Position = new Vector3(-2, 0, 0);
            root.AddComponent<Slide>();
            bodyLog = root.AddComponent<PhysicsLog>();
            if (mover != "bare collider" && mover != "trigger mover") root.AddComponent<Rigidbody>().IsKinematic = true;
            // The child is also named "mover", so the zone's expected text holds whichever object
            // carries the sphere.
            var holder = mover == "collider under a body" ? s.CreateObject("mover", root.Transform) : root;
            var sphere = holder.AddComponent<SphereCollider>();
            sphere.Radius = 0.25f;
            sphere.IsTrigger = mover == "trigger mover";
            // Shares one log when the sphere sits on the root, which lets the last assertion
            // recognise the child case by comparing references.
            moverLog = holder == root ? bodyLog : holder.AddComponent<PhysicsLog>();
        }, frameTime: 0.02);

        // Two steps more than the exit at step 10, so a repeated exit or a second enter would show
        // up in the logs.
        h.RunFrames(12);

        // The box reaches 0.5 and the sphere 0.25, so they overlap while |x| < 0.75. Step 4 is at
        // -0.8 (out), step 5 at -0.5 (in), step 9 at 0.7 (in) and step 10 at 1.0 (out).
        string[] Expected(string other) =>
        [
            $"5 trigger-enter {other}", $"6 trigger-stay {other}", $"7 trigger-stay {other}",
            $"8 trigger-stay {other}", $"9 trigger-stay {other}", $"10 trigger-exit {other}",
        ];
        Assert.Equal(Expected("mover"), zoneLog.Events);
        Assert.Equal(Expected("zone"), moverLog.Events);
        if (bodyLog != moverLog) Assert.Equal(Expected("zone"), bodyLog.Events); // the body's object hears its child colliders
    }

    public static TheoryData<string> Removals => new() { "collider disabled", "object deactivated", "trigger disabled", "trigger made solid" };

    [Theory]
    [MemberData(nameof(Removals))]
    public void Taking_a_collider_out_of_the_world_ends_its_overlaps_with_an_exit(string removal)
    {
        PhysicsLog zoneLog = null!, ballLog = null!;
        Collider zoneCollider = null!, ballCollider = null!;
        var h = TestScenes.Load(s =>
        {
            var zone = s.CreateObject("zone");
            var box = zone.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(4, 4, 4);
            zoneCollider = box;
            zoneLog = zone.AddComponent<PhysicsLog>();
            var ball = s.CreateObject("ball");
            ballCollider = ball.AddComponent<SphereCollider>();
            ballLog = ball.AddComponent<PhysicsLog>();
        }, frameTime: 0.02);
        h.RunFrames(2);
        Assert.Equal(new[] { "1 trigger-enter ball", "2 trigger-stay ball" }, zoneLog.Events);

        // Deferred as a delegate so that the event count can be checked straight after the call,
        // before another step runs.
        Action remove = removal switch
        {
            "collider disabled" => () => ballCollider.Enabled = false,
            "object deactivated" => () => ballCollider.SceneObject.SetActive(false),
            "trigger disabled" => () => zoneCollider.Enabled = false,
            _ => () => zoneCollider.IsTrigger = false,
        };
        remove();
        Assert.Equal(2, zoneLog.Events.Count); // delivered with the next step, not from inside the game's call
        // Covers steps 3 to 5: the exit comes at step 3, and the two quiet steps after it prove
        // that it is not repeated.
        h.RunFrames(3);

        // Every enabled component of both objects hears the exit; an inactive object hears nothing.
        Assert.Equal(new[] { "1 trigger-enter ball", "2 trigger-stay ball", "3 trigger-exit ball" }, zoneLog.Events);
        // Drops the enter and the first stay, leaving only what the ball heard after the removal.
        var ballEvents = ballLog.Events.Skip(2);
        if (removal == "object deactivated") Assert.Empty(ballEvents);
        else Assert.Equal(new[] { "3 trigger-exit zone" }, ballEvents);

        // Back in the world, the overlap starts over.
        ballCollider.SceneObject.SetActive(true);
        // Restores all the switches whichever case ran; those that were not touched are simply set
        // to true again.
        ballCollider.Enabled = zoneCollider.Enabled = zoneCollider.IsTrigger = true;
        h.RunFrame();
        Assert.Equal("6 trigger-enter ball", zoneLog.Events[^1]);
    }

    /// <summary>
    /// Nothing here has a Rigidbody, so the overlap has to be noticed from transform and size
    /// changes alone. With the box ending at x = 0.5, the rock moved to x = 1 starts at 0.75 and
    /// exits at step 5. Grown to radius 0.6 it starts at 0.4 and enters again at step 7, leaving
    /// step 6 without an entry.
    /// </summary>
    [Fact]
    public void A_zone_over_resting_scenery_follows_it_when_a_parent_moves_it_or_it_grows()
    {
        PhysicsLog zoneLog = null!;
        SceneObject pile = null!;
        SphereCollider rock = null!;
        Transform far = null!;
        var h = TestScenes.Load(s =>
        {
            var zone = s.CreateObject("zone");
            zone.AddComponent<BoxCollider>().IsTrigger = true;
            zoneLog = zone.AddComponent<PhysicsLog>();
            pile = s.CreateObject("pile");
            rock = s.CreateObject("rock", pile.Transform).AddComponent<SphereCollider>();
            rock.Radius = 0.25f;
            far = s.CreateObject("far").AddComponent<BoxCollider>().Transform;
            far.Position = new Vector3(20, 0, 0);
        }, frameTime: 0.02);

        h.RunFrames(3);
        far.Position = new Vector3(21, 0, 0); // scenery moving elsewhere changes nothing here
        h.RunFrame();
        pile.Transform.Position = new Vector3(1, 0, 0); // the rock's own transform is untouched
        h.RunFrames(2);
        rock.Radius = 0.6f;
        h.RunFrame();

        Assert.Equal(new[]
        {
            "1 trigger-enter rock", "2 trigger-stay rock", "3 trigger-stay rock", "4 trigger-stay rock",
            "5 trigger-exit rock", "7 trigger-enter rock",
        }, zoneLog.Events);
    }

    /// <summary>
    /// The capsule, the trigger sphere and the hand's trigger box belong to one body and overlap at
    /// the origin, so any event between them would end in "player" or "hand". The log sits on the
    /// body's object, where events of the hand's collider arrive as well.
    /// </summary>
    [Fact]
    public void Colliders_of_one_object_or_one_body_do_not_trigger_each_other()
    {
        PhysicsLog log = null!;
        TestScenes.Load(s =>
        {
            var player = s.CreateObject("player");
            player.AddComponent<Rigidbody>().IsKinematic = true;
            player.AddComponent<CapsuleCollider>();
            player.AddComponent<SphereCollider>().IsTrigger = true;
            var hand = s.CreateObject("hand", player.Transform);
            hand.AddComponent<BoxCollider>().IsTrigger = true;
            var pad = s.CreateObject("pad");
            pad.AddComponent<SphereCollider>();
            pad.AddComponent<SphereCollider>().IsTrigger = true;
            log = player.AddComponent<PhysicsLog>();
            pad.AddComponent<PhysicsLog>();
        }, frameTime: 0.02).RunFrames(2);

        Assert.Contains("1 trigger-enter pad", log.Events); // a neighbour still triggers
        Assert.DoesNotContain(log.Events, e => !e.EndsWith("pad"));
    }
}
