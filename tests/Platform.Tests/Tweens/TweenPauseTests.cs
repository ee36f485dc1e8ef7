/*
 * Checks how pausing, playing on and restarting act on tweens started from code and on a
 * TweenAnimation component. Each test builds its own TweenFixture, starts a movement on its box,
 * moves time on with Run, given in seconds, and then reads the transform and the handle's flags.
 * Where a value is read in mid-flight the easing is linear, so the expected number is simply the
 * elapsed share of the length.
 */
using System.Numerics;
using Stockade.Platform.Tweens;

namespace Stockade.Platform.Tests.Tweens;

public class TweenPauseTests
{
    [Fact]
    public void A_paused_tween_holds_its_value_and_stays_live_until_played_on()
    {
        var f = new TweenFixture();
        int completed = 0;
        var tween = f.Transform.TweenLocalMoveX(10f, 1f).SetEase(Ease.Linear).SetId("t").OnComplete(() => completed++);
        f.Run(0.4);
        tween.Pause();
        // Five seconds is far more than the 0.6 s left, so time leaking into the pause would end
        // the tween at 10 rather than hold it at 4.
        f.Run(5);
        Assert.Equal(4f, f.Transform.LocalPosition.X, 3);
        Assert.True(tween.IsActive);
        Assert.False(tween.IsPlaying);
        Assert.True(f.Tweens.IsTweening("t"));

        tween.Play();
        f.Run(0.3);
        Assert.Equal(7f, f.Transform.LocalPosition.X, 3);
        f.Run(0.3);
        Assert.Equal(10f, f.Transform.LocalPosition.X, 3);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Restart_shows_the_start_value_at_once_and_replays_with_its_delay_even_from_a_pause()
    {
        var f = new TweenFixture();
        var tween = f.Transform.TweenLocalMoveX(10f, 1f).SetEase(Ease.Linear).SetDelay(0.2f).SetLoops(-1, LoopType.Yoyo);
        // Of these 0.7 s the delay takes 0.2 s, which leaves half of the one-second move: X = 5.
        f.Run(0.7);
        Assert.Equal(5f, f.Transform.LocalPosition.X, 3);
        tween.Pause();
        tween.Restart();
        Assert.Equal(0f, f.Transform.LocalPosition.X, 3);
        Assert.True(tween.IsPlaying);
        // The delay is served a second time, so X is still 0 here and reaches 5 half a second
        // later.
        f.Run(0.2);
        Assert.Equal(0f, f.Transform.LocalPosition.X, 3);
        f.Run(0.5);
        // The start is still the first one, not where the restart found it.
        Assert.Equal(5f, f.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void An_ended_tween_ignores_pause_play_and_restart()
    {
        var f = new TweenFixture();
        var tween = f.Transform.TweenLocalMoveX(10f, 0.1f);
        f.Run(0.2);
        tween.Pause().Play().Restart();
        f.Run(0.1);
        Assert.Equal(10f, f.Transform.LocalPosition.X, 4);
        Assert.Equal(0, f.Tweens.Count);
    }

    [Fact]
    public void A_scene_animation_plays_by_itself_and_can_be_held_before_it_starts_and_restarted_later()
    {
        var f = new TweenFixture();
        var animation = f.Box.AddComponent<TweenAnimation>();
        animation.Kind = TweenAnimationKind.Scale;
        animation.EndValue = new Vector3(2f);
        animation.Ease = Ease.Linear;
        // Another component holds it in the same frame, before its start ran.
        animation.Pause();
        f.Run(0.5);
        Assert.Equal(1f, f.Transform.LocalScale.X, 3);
        Assert.False(animation.IsPlaying);

        animation.Play();
        // Half a second from 1 towards 2 gives 1.5, so the time spent held did not count.
        f.Run(0.5);
        Assert.Equal(1.5f, f.Transform.LocalScale.X, 3);
        animation.Restart();
        Assert.Equal(1f, f.Transform.LocalScale.X, 3);
        f.Run(1.5);
        // Yoyo by default: out in a second and half way back.
        Assert.Equal(1.5f, f.Transform.LocalScale.X, 3);
        Assert.Equal(1, f.Tweens.Count);
    }
}
