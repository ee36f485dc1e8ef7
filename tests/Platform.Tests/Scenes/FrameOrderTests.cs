/*
 * Pins down the order in which a component's callbacks run, within a frame and when it is switched
 * on or off. Recorder appends a word per callback to one list, so a single sequence comparison
 * checks both order and count. The tests clear that list between phases to look at each phase
 * alone.
 */
using System.Collections;
using Stockade.Platform.Scenes;
using Stockade.Platform.Tests.Fixtures;
using Stockade.Platform.Time;

namespace Stockade.Platform.Tests.Scenes;

public class FrameOrderTests
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Also written to by the second test's event handler, which places the announcements among
        /// the callbacks in one sequence.
        /// </summary>
        public readonly List<string> Calls = new();
        protected override void Awake() => Calls.Add("awake");
        protected override void OnEnable() => Calls.Add("enable");
        protected internal override void Start()
        {
            Calls.Add("start");
            StartRoutine(Loop());
        }
        protected internal override void FixedUpdate() => Calls.Add("fixed");
        protected internal override void Update() => Calls.Add("update");
        protected internal override void LateUpdate() => Calls.Add("late");
        protected override void OnDisable() => Calls.Add("disable");
        protected override void OnDestroy() => Calls.Add("destroy");

        private IEnumerator Loop()
        {
            while (true)
            {
                // Yields before recording, so the frame that runs Start logs no "routine"; the
                // first one appears in the following frame.
                yield return null;
                Calls.Add("routine");
            }
        }
    }

    [Fact]
    public void A_frame_runs_fixed_steps_then_update_then_routines_then_late_update()
    {
        Recorder? r = null;
        // 0.05 s frames with the 0.02 s step: the first frame holds two fixed steps.
        var h = TestScenes.Load(s => r = s.CreateObject("probe").AddComponent<Recorder>(), frameTime: 0.05);
        // Awake and OnEnable have run by the end of the load, while Start waits for the first
        // frame.
        Assert.Equal(new[] { "awake", "enable" }, r!.Calls);

        h.RunFrame();
        Assert.Equal(new[] { "awake", "enable", "start", "fixed", "fixed", "update", "late" }, r.Calls);

        r.Calls.Clear();
        h.RunFrame();
        // The first frame used 0.04 of its 0.05 s and left 0.01. With the next 0.05 that makes
        // 0.06, hence three fixed steps here.
        Assert.Equal(new[] { "fixed", "fixed", "fixed", "update", "routine", "late" }, r.Calls);

        r.Calls.Clear();
        r.Destroy(r.SceneObject);
        Assert.Equal(new[] { "disable", "destroy" }, r.Calls); // outside a frame it applies at once
        Assert.True(r.SceneObject.IsDestroyed);
    }

    [Fact]
    public void A_switch_of_enabled_or_active_is_announced_after_its_callback_and_only_when_it_changes()
    {
        Recorder? r = null;
        SceneObject? parent = null;
        var h = TestScenes.Load(s =>
        {
            parent = s.CreateObject("arm");
            r = parent.CreateChild("fist").AddComponent<Recorder>();
        });
        r!.Calls.Clear();
        // Reads the state inside the handler, so "on" or "off" also proves that the property has
        // already changed when the event is raised.
        r.ActiveAndEnabledChanged += () => r.Calls.Add(r.IsActiveAndEnabled ? "on" : "off");

        r.Enabled = false;
        r.Enabled = false;
        parent!.SetActive(false);
        r.Enabled = true; // its object is still out: nothing switches on
        Assert.Equal(new[] { "disable", "off" }, r.Calls);

        // The component was enabled again while its parent was inactive, so this call alone brings
        // it back.
        parent.SetActive(true);
        r.SceneObject.SetActive(false);
        r.Destroy(r.SceneObject); // already off: nothing more to announce
        Assert.Equal(new[] { "disable", "off", "enable", "on", "disable", "off", "destroy" }, r.Calls);
    }
}
