/*
 * Loads one scene of 10 000 objects, each with an endless tween and a delayed call, and takes
 * every measurement on that one host. The order matters: the loop frames are timed before the
 * churn, whose extra tweens would otherwise weigh on them. StartLooping spreads the kinds of tween
 * over the objects by index.
 */
using System.Numerics;
using Stockade.Platform.Hosting;
using Stockade.Platform.Scenes;
using Stockade.Platform.Tweens;

namespace Stockade.Bench;

/// <summary>
/// 10 000 running tweens beside 10 000 pending delayed calls: whole frames, their allocations,
/// and the allocations of a steady churn of short tweens.
/// </summary>
internal sealed class TweenBench : IBenchmark
{
    private const int Count = 10_000;

    private sealed class Waiter : Component
    {
        public void Ring() { }
    }

    public string Name => "tweens";

    public void Run(TextWriter output, BenchOptions options)
    {
        var h = new HeadlessHost();
        var waiters = new List<Waiter>(Count);
        h.Host.Scenes.Register("Bench", s =>
        {
            for (int i = 0; i < Count; i++) waiters.Add(s.CreateObject("w" + i).AddComponent<Waiter>());
        });
        // Loading runs the builder above, which fills waiters; the loop below indexes that list,
        // so it has to come after.
        h.LoadScene("Bench");
        for (int i = 0; i < Count; i++)
        {
            var w = waiters[i];
            // At 60 frames a second 1000 s is 60 000 frames, far more than run here, so the calls
            // stay pending throughout.
            w.Invoke(nameof(Waiter.Ring), 1000f);
            StartLooping(w.Transform, i);
        }
        h.RunFrames(120);
        output.WriteLine($"running tweens {h.Host.Tweens.Count}, pending delayed calls {h.Host.Scheduler.PendingCalls}");

        var samples = Measure.Samples(200, 2000, h.RunFrame);
        // Whole-number division drops the remainder: 999 B over the 1000 frames prints as 0.
        long bytes = Measure.Allocated(() => h.RunFrames(1000)) / 1000;
        double median = Measure.Percentile(samples, 50);
        output.WriteLine($"whole frame: median {median:0.0} µs, p99 {Measure.Percentile(samples, 99):0.0} µs (target median ≤ 1000 µs) {Measure.Verdict(median <= 1000)}");
        output.WriteLine($"allocated per steady frame: {bytes} B (target 0) {Measure.Verdict(bytes == 0)}");
        var phase = Measure.Samples(200, 2000, () => h.Host.Tweens.Update(1f / 60f, 1f / 60f));
        output.WriteLine($"tween phase alone: median {Measure.Percentile(phase, 50):0.0} µs, p99 {Measure.Percentile(phase, 99):0.0} µs");

        // Churn: every frame 100 short tweens start and, 0.1 s later, end; the pool absorbs them.
        var churn = waiters.Take(100).Select(w => w.Transform).ToArray();
        void ChurnFrame()
        {
            foreach (var t in churn) t.TweenScale(1.5f, 0.1f).SetEase(Ease.OutBack).SetId("churn");
            h.RunFrame();
        }
        // A 0.1 s tween lasts about 6 frames, so some 600 overlap; these uncounted frames let the
        // pool reach that level first.
        for (int i = 0; i < 300; i++) ChurnFrame();
        long churnBytes = Measure.Allocated(() => { for (int i = 0; i < 1000; i++) ChurnFrame(); }) / 1000;
        output.WriteLine($"allocated per frame starting 100 tweens: {churnBytes} B (target 0) {Measure.Verdict(churnBytes == 0)}");
    }

    /// <summary>A mix of the kinds the game runs most: moves, scales, turns, local bobbing.</summary>
    private static void StartLooping(Transform t, int i)
    {
        // For i = 204 the remainder is 0, a move to (4, 1, 2); 205 gives 1, a scale.
        var tween = (i % 4) switch
        {
            0 => t.TweenMove(new Vector3(i % 100, 1, i / 100), 1f),
            1 => t.TweenScale(1.2f, 0.5f),
            2 => t.TweenLocalRotate(new Vector3(0, 90, 0), 0.7f),
            _ => t.TweenLocalMoveY(3f, 1f),
        };
        // Endless loops keep the number of running tweens level, so each frame measured carries
        // the same load.
        tween.SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }
}
