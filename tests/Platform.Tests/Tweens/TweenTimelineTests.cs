/*
 * Checks the life of a tween along the time line: delay, first step, loops, completion, killing
 * and the reuse of its handle. Each test makes a fresh TweenFixture, starts tweens through the
 * Transform or Image methods, and steps frames with Run before it reads values, flags and callback
 * counts. Several tests depend on the order inside a frame, where Update comes first, then the
 * tween phase, then LateUpdate. Expected values are worked out from linear easing, or from the
 * default OutQuad where no ease is set.
 */
using System.Numerics;
using Stockade.Platform.Scenes;
using Stockade.Platform.Tweens;

namespace Stockade.Platform.Tests.Tweens;

public class TweenTimelineTests
{
    /// <summary>Starts a 0.1 s move of its own object in its first Update or LateUpdate and notes X in LateUpdate.</summary>
    private sealed class Starter : Component
    {
        /// <summary>
        /// Chooses which callback starts the tween; it has to be set after AddComponent and before
        /// the first frame runs.
        /// </summary>
        public bool InLateUpdate;
        /// <summary>
        /// Gets one entry a frame. While it is empty the move has not been started, so it doubles
        /// as the guard against starting twice.
        /// </summary>
        public readonly List<float> Seen = new();

        protected internal override void Update()
        {
            if (!InLateUpdate && Seen.Count == 0) Go();
        }

        protected internal override void LateUpdate()
        {
            // The start comes before the Add, because the Add closes the guard, and the first
            // entry must show X right after a late start.
            if (InLateUpdate && Seen.Count == 0) Go();
            Seen.Add(Transform.LocalPosition.X);
        }

        private void Go() => Transform.TweenLocalMoveX(1f, 0.1f).SetEase(Ease.Linear);
    }

    /// <summary>
    /// After 1.25 s a quarter of the second cycle is done. Restart counts from 0 again (2.5), Yoyo
    /// comes back from 10 (7.5) and Incremental goes on from 10 (12.5). At the end an even Yoyo
    /// count is back at 0, an odd one stands at 10, and three Incremental cycles add up to 30.
    /// </summary>
    public static TheoryData<LoopType, int, float, float> LoopCases => new()
    {
        // kind, cycles, local X after 1.25 s, local X at the end (0 → 10 over 1 s, linear)
        { LoopType.Restart, 3, 2.5f, 10f },
        { LoopType.Yoyo, 2, 7.5f, 0f },
        { LoopType.Yoyo, 3, 7.5f, 10f },
        { LoopType.Incremental, 3, 12.5f, 30f },
    };

    [Theory]
    [MemberData(nameof(LoopCases))]
    public void Loops_restart_mirror_or_add_up_and_complete_once_at_the_end(LoopType kind, int cycles, float midway, float end)
    {
        var f = new TweenFixture();
        int completed = 0;
        var tween = f.Transform.TweenLocalMoveX(10f, 1f).SetEase(Ease.Linear).SetLoops(cycles, kind).OnComplete(() => completed++);

        f.Run(1.25);
        Assert.Equal(midway, f.Transform.LocalPosition.X, 3);
        // The total is now cycles + 1.25 s, well past the end, so this also shows that nothing
        // overshoots and that the callback is not repeated for each cycle.
        f.Run(cycles);
        Assert.Equal(end, f.Transform.LocalPosition.X, 4);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Endless_loops_run_until_killed_and_a_loop_count_of_zero_is_refused()
    {
        var f = new TweenFixture();
        var tween = f.Transform.TweenLocalMoveY(1f, 0.5f).SetLoops(-1, LoopType.Yoyo);
        f.Run(100.25);
        Assert.True(tween.IsActive);
        Assert.InRange(f.Transform.LocalPosition.Y, 0f, 1f);

        tween.Kill();
        Assert.False(tween.IsActive);
        // No frame runs in the lambda, so the refusal must come from the call itself.
        Assert.Throws<ArgumentOutOfRangeException>(() => f.Transform.TweenLocalMoveY(1f, 1f).SetLoops(0));
    }

    [Fact]
    public void A_delayed_tween_leaves_its_target_alone_and_reads_its_start_when_the_delay_ends()
    {
        var f = new TweenFixture();
        f.Transform.TweenMove(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        f.Run(0.3);
        f.Transform.Position = new Vector3(4, 0, 0); // moved by game code while the tween waits
        f.Run(0.2);
        Assert.Equal(4f, f.Transform.Position.X, 4);

        // Halfway from 4 to 10 is 7. A start read when the tween was created would have given 5.
        f.Run(0.5);
        Assert.Equal(7f, f.Transform.Position.X, 3);
        f.Run(0.5);
        Assert.Equal(new Vector3(10, 0, 0), f.Transform.Position);
    }

    [Fact]
    public void A_real_time_tween_runs_through_a_pause_that_freezes_a_game_time_tween()
    {
        var f = new TweenFixture();
        var other = f.Box.CreateChild("other").Transform;
        f.Transform.TweenLocalMoveX(1f, 1f).SetEase(Ease.Linear);
        other.TweenLocalMoveX(1f, 1f).SetEase(Ease.Linear).SetRealTime().SetDelay(0.25f);
        // With a scale of 0 game time stands still, while the real-time tween also counts its
        // delay in real time: 0.75 s less 0.25 s is half of its move.
        f.Headless.Host.Clock.TimeScale = 0f;
        f.Run(0.75);

        Assert.Equal(0f, f.Transform.LocalPosition.X);
        Assert.Equal(0.5f, other.LocalPosition.X, 3);
    }

    [Theory]
    [InlineData(false, 0.1f)] // started in Update: steps in that frame's tween phase
    [InlineData(true, 0f)]    // started in LateUpdate: the tween phase has passed
    public void A_tween_takes_its_first_step_in_the_next_tween_phase(bool inLateUpdate, float firstFrame)
    {
        var f = new TweenFixture();
        var starter = f.Box.CreateChild("starter").AddComponent<Starter>();
        starter.InLateUpdate = inLateUpdate;
        // Two frames of 0.01 s, each worth a tenth of the 0.1 s move. A start in Update notes 0.1
        // then 0.2, a start in LateUpdate 0 then 0.1.
        f.Run(0.02);
        Assert.Equal(firstFrame, starter.Seen[0], 4);
        Assert.Equal(firstFrame + 0.1f, starter.Seen[1], 4);
    }

    [Fact]
    public void Tweens_are_found_and_killed_by_id_optionally_jumping_to_their_end()
    {
        var f = new TweenFixture();
        var box = f.Transform;
        var bubble = f.Box.CreateChild("bubble").Transform;
        var key = new object();
        var done = new List<string>();
        box.TweenScale(2f, 1f).SetId("msg").OnComplete(() => done.Add("box"));
        bubble.TweenScale(0f, 0.3f).SetDelay(4f).SetId("msg"); // still waiting: counts as tweening
        bubble.TweenLocalMoveZ(5f, 1f).SetId(key).OnComplete(() => done.Add("bubble"));
        f.Run(0.5);

        Assert.True(f.Tweens.IsTweening("msg"));
        // Both "msg" tweens count, the running one on the box and the one still in its delay.
        Assert.Equal(2, f.Tweens.Kill("msg"));
        Assert.False(f.Tweens.IsTweening("msg"));
        Assert.True(f.Tweens.IsTweening(key));
        // With complete set, the tween jumps to Z = 5 and runs its callback; the plain kill above
        // leaves the value where it was and calls nothing.
        Assert.Equal(1, f.Tweens.Kill(key, complete: true));
        Assert.Equal(0, f.Tweens.Kill("nothing"));
        f.Run(1);

        Assert.Equal(new[] { "bubble" }, done);
        Assert.Equal(5f, bubble.LocalPosition.Z);
        Assert.Equal(Vector3.One, bubble.LocalScale); // killed while waiting: never touched
        // At half time OutQuad stands at 0.75, so the scale is near 1.75.
        Assert.InRange(box.LocalScale.X, 1.1f, 1.9f); // stopped half-way
        Assert.Equal(0, f.Tweens.Count);
    }

    [Fact]
    public void Completion_callbacks_may_start_kill_and_complete_tweens()
    {
        var f = new TweenFixture();
        var a = f.Box.CreateChild("a").Transform;
        var b = f.Box.CreateChild("b").Transform;
        var log = new List<string>();
        a.TweenLocalMoveX(1f, 0.1f).OnComplete(() =>
        {
            log.Add("a");
            f.Tweens.Kill("b");
            // This finishes "c" inside the callback of "a", so "c" is logged before the frame ends
            // although its own 5 s have barely begun.
            f.Tweens.Kill("c", complete: true);
            a.TweenLocalMoveY(2f, 0.1f).SetEase(Ease.Linear).OnComplete(() => log.Add("a again"));
        });
        b.TweenLocalMoveX(1f, 5f).SetId("b").OnComplete(() => log.Add("b"));
        b.TweenLocalMoveZ(3f, 5f).SetId("c").OnComplete(() =>
        {
            log.Add("c");
            f.Tweens.Kill("c", complete: true); // already finishing: nothing more
            // Zero length, so it lands on its first step in the next frame, ahead of the 0.1 s
            // move that "a" started. That is why "c again" precedes "a again".
            b.TweenScale(0f, 0f).OnComplete(() => log.Add("c again"));
        });
        f.Run(0.1);
        Assert.Equal(new[] { "a", "c" }, log);
        Assert.Equal(3f, b.LocalPosition.Z);
        Assert.Equal(0f, a.LocalPosition.Y); // started by a callback: begins next frame

        f.Run(0.1);
        Assert.Equal(new[] { "a", "c", "c again", "a again" }, log);
        Assert.Equal(2f, a.LocalPosition.Y);
        Assert.Equal(0, f.Tweens.Count);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_others_still_run()
    {
        var f = new TweenFixture(strictErrors: false);
        bool second = false;
        // The failing tween is created first, so the second callback can run only if the exception
        // does not stop the pass over the tweens.
        f.Transform.TweenLocalMoveX(1f, 0.1f).OnComplete(() => throw new InvalidOperationException("boom"));
        f.Transform.TweenLocalMoveY(1f, 0.1f).OnComplete(() => second = true);
        f.Run(0.1);

        Assert.True(second);
        Assert.Contains(f.Headless.Host.Log.Recent, line => line.StartsWith("tween completion callback failed") && line.Contains("boom"));
    }

    [Fact]
    public void A_zero_length_tween_lands_at_once_and_a_delayed_one_after_its_delay()
    {
        // The message-box pattern: pop up now, hide after 3 s, both instantly.
        var f = new TweenFixture();
        f.Transform.LocalScale = Vector3.Zero;
        f.Transform.TweenScale(1f, 0f).SetEase(Ease.OutBack).SetId("msg");
        f.Transform.TweenScale(0f, 0f).SetEase(Ease.InBack).SetDelay(3f).SetId("msg");
        f.Run(0.01);
        Assert.Equal(Vector3.One, f.Transform.LocalScale);
        // The clock now stands at 2.99 s, one frame short of the delay; the next 0.01 s triggers
        // the hide.
        f.Run(2.98);
        Assert.Equal(Vector3.One, f.Transform.LocalScale);
        f.Run(0.01);
        Assert.Equal(Vector3.Zero, f.Transform.LocalScale);
        Assert.False(f.Tweens.IsTweening("msg"));
    }

    [Fact]
    public void A_tween_whose_target_is_destroyed_ends_quietly()
    {
        var f = new TweenFixture();
        var doomed = f.Box.CreateChild("doomed");
        var image = f.Box.AddComponent<Platform.UI.Image>();
        int callbacks = 0;
        doomed.Transform.TweenMove(Vector3.One, 1f).SetId("gone").OnComplete(() => callbacks++);
        var fade = image.TweenFade(0f, 1f).SetId("gone").OnComplete(() => callbacks++);
        f.Run(0.2);
        // Two ways to lose a target: the whole object goes, or just the component being faded.
        f.Headless.Host.Scenes.Active.Destroy(doomed);
        image.DestroyComponent();
        f.Run(0.01);

        Assert.False(f.Tweens.IsTweening("gone"));
        // Completing a dead tween, by handle or by id, must neither write to the lost target nor
        // run the callback.
        fade.Kill(complete: true);
        Assert.Equal(0, f.Tweens.Kill("gone", complete: true));
        f.Run(1);
        Assert.Equal(0, callbacks);
    }

    [Fact]
    public void A_scene_change_ends_every_tween_without_callbacks()
    {
        var f = new TweenFixture();
        int callbacks = 0;
        var tween = f.Transform.TweenScale(3f, 1f).SetLoops(-1).OnComplete(() => callbacks++);
        f.Transform.TweenMove(Vector3.One, 0f).SetDelay(0.5f).SetId("menu").OnComplete(() => callbacks++);
        f.Run(0.1);
        f.Headless.LoadScene("Test");
        // Long enough to outlast the 0.5 s delay, so a "menu" tween that survived the load would
        // have fired its callback here.
        f.Run(1);

        Assert.Equal(0, f.Tweens.Count);
        Assert.False(tween.IsActive);
        Assert.False(f.Tweens.IsTweening("menu"));
        Assert.Equal(0, callbacks);
    }

    [Fact]
    public void A_handle_kept_after_its_tween_ended_cannot_reach_the_next_tween_that_reuses_it()
    {
        var f = new TweenFixture();
        var old = f.Transform.TweenLocalMoveX(1f, 0.1f);
        f.Run(0.2);
        var fresh = f.Transform.TweenLocalMoveX(5f, 1f); // reuses the pooled state of the first
        // Any of these calls reaching the new tween would show: a kill stops it short of 5, and
        // endless loops keep it active after its one second.
        old.SetEase(Ease.InBack).SetLoops(-1).Kill();

        Assert.False(old.IsActive);
        Assert.True(fresh.IsActive);
        f.Run(1);
        Assert.Equal(5f, f.Transform.LocalPosition.X);
        Assert.False(fresh.IsActive);
    }

    [Fact]
    public void Later_tweens_write_after_earlier_ones_on_the_same_value()
    {
        // A piece homing on the player starts a new move every frame; the newest one wins. The
        // second also starts after the first's opening step: it reads x = -10 * OutQuad(0.01).
        var f = new TweenFixture();
        f.Transform.TweenMove(new Vector3(-10, 0, 0), 1f);
        f.Transform.TweenMove(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear);
        f.Run(0.5);
        // OutQuad(0.01) is 1 - 0.99² = 0.0199, so the second tween starts at -0.199 and is at
        // about 4.9 halfway. If the first one wrote last, X would be -7.5.
        float from = -10f * (1f - 0.99f * 0.99f);
        Assert.Equal(from + (10f - from) * 0.5f, f.Transform.Position.X, 3);
    }
}
