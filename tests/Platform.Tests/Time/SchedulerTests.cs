/*
 * Covers delayed calls and routines on a component, and what deactivating or destroying its object
 * does to each. Setup loads a scene whose one object carries a Timer, on 10 ms frames by default.
 * Tests queue work through Invoke or StartRoutine, advance the host by frames or seconds, then
 * read what Timer noted in Calls and FiredAtReal. A routine's first step runs inside StartRoutine;
 * the later ones need the host to advance.
 */
using System.Collections;
using Stockade.Platform.Scenes;
using Stockade.Platform.Tests.Fixtures;
using Stockade.Platform.Time;

namespace Stockade.Platform.Tests.Time;

public class SchedulerTests
{
    private sealed class Timer : Component
    {
        public double? FiredAtReal;
        public readonly List<string> Calls = new();
        public void Fire() => FiredAtReal = Time.RealTime;
        private void Hidden() => Calls.Add("hidden");

        private int Counted()
        {
            Calls.Add("counted");
            return Calls.Count;
        }

        public IEnumerator Waits()
        {
            Calls.Add("begin");
            yield return new WaitForSeconds(1f);
            Calls.Add($"game {Time.RealTime:0.00}");
            yield return new WaitForSecondsRealtime(1f);
            Calls.Add($"real {Time.RealTime:0.00}");
        }

        public IEnumerator HidesItself()
        {
            yield return null;
            // Deactivating stops the routine, but the step in progress runs on to its end, so the
            // next line still records.
            SceneObject.SetActive(false);
            Calls.Add("hidden");
        }

        public IEnumerator Ticks()
        {
            while (true)
            {
                Calls.Add("tick");
                yield return null;
            }
        }
    }

    private static (Platform.Hosting.HeadlessHost h, Timer t) Setup(double frameTime = 0.01)
    {
        Timer? t = null;
        var h = TestScenes.Load(s => t = s.CreateObject("timer").AddComponent<Timer>(), frameTime);
        return (h, t!);
    }

    [Fact]
    public void A_game_time_delay_stretches_with_the_time_scale_and_a_real_wait_does_not()
    {
        var (h, t) = Setup();
        h.Host.Clock.TimeScale = 0.3f;
        t.Invoke(nameof(Timer.Fire), 1f);
        t.StartRoutine(t.Waits());
        h.RunSeconds(5);

        // One game second at scale 0.3 is 1 / 0.3 = 3.33 real seconds; the margin is one 10 ms
        // frame plus slack for rounding.
        Assert.InRange(t.FiredAtReal!.Value, 1 / 0.3 - 0.011, 1 / 0.3 + 0.011);
        // The game wait ends on the first frame past 3.333, which is 3.34; the real wait then adds
        // one second whatever the scale.
        Assert.Equal(new[] { "begin", "game 3.34", "real 4.34" }, t.Calls);
    }

    [Fact]
    public void Delayed_calls_resolve_private_operations_and_can_be_cancelled()
    {
        var (h, t) = Setup();
        t.Invoke("Hidden", 0.5f);
        t.Invoke("Counted", 0.5f); // its result is dropped
        t.Invoke(nameof(Timer.Fire), 0.5f);
        Assert.True(t.IsInvoking(nameof(Timer.Fire)));
        t.CancelInvoke(nameof(Timer.Fire));
        h.RunSeconds(1);

        Assert.Equal(new[] { "hidden", "counted" }, t.Calls);
        Assert.Null(t.FiredAtReal);
        // An unknown name fails at the Invoke call, not a second later when it would fall due.
        Assert.Throws<MissingMethodException>(() => t.Invoke("NoSuchOperation", 1f));
    }

    [Fact]
    public void A_routine_stopped_through_its_handle_never_resumes()
    {
        var (h, t) = Setup();
        var r = t.StartRoutine(t.Ticks());
        h.RunFrames(2);
        r.Stop();
        h.RunFrames(3);

        Assert.Equal(3, t.Calls.Count); // first step at start, then one per frame
        Assert.False(r.IsRunning);
    }

    [Fact]
    public void Deactivating_stops_routines_but_keeps_delayed_calls_and_destroying_ends_both()
    {
        var (h, t) = Setup();
        var r = t.StartRoutine(t.Ticks());
        t.Invoke(nameof(Timer.Fire), 0.1f);
        t.SceneObject.SetActive(false);
        h.RunSeconds(0.2);
        Assert.False(r.IsRunning);
        // Due at 0.1 s, the call fired while the object was inactive.
        Assert.NotNull(t.FiredAtReal);

        t.SceneObject.SetActive(true);
        // Cleared so that the null check at the end speaks for the second call alone.
        t.FiredAtReal = null;
        t.Invoke(nameof(Timer.Fire), 0.1f);
        var again = t.StartRoutine(t.Ticks());
        t.Destroy(t.SceneObject);
        h.RunSeconds(0.2);
        Assert.False(again.IsRunning);
        Assert.Null(t.FiredAtReal);
    }

    [Fact]
    public void A_routine_that_hides_its_own_object_ends_there()
    {
        var (h, t) = Setup();
        var r = t.StartRoutine(t.HidesItself());
        h.RunFrames(3);
        Assert.False(r.IsRunning);
        Assert.Equal(new[] { "hidden" }, t.Calls);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object()
    {
        var (h, t) = Setup();
        t.SceneObject.SetActive(false);
        var r = t.StartRoutine(t.Ticks());
        // A refused start still returns a handle, one that is not running; the empty Calls shows
        // that not even the first step ran.
        Assert.False(r.IsRunning);
        Assert.Empty(t.Calls);
        Assert.Contains(h.Host.Log.Recent, l => l.Contains("inactive"));
    }
}
