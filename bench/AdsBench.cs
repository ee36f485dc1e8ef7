using Stockade.Game.ads;
using Stockade.Platform.Hosting;
using Stockade.Platform.Services.Ads;
using Stockade.Platform.Services.Device;

namespace Stockade.Bench;

/// <summary>
/// What the ad manager and the two simulated networks add to a frame once the start-up is
/// over: every format loaded on the top tier, the banner on screen and refreshing, then a
/// rewarded video counting down. Compared with the same host without them; allocations over
/// a minute of frames, two banner refreshes included.
/// </summary>
internal sealed class AdsBench : IBenchmark
{
    public string Name => "ads";

    public void Run(TextWriter output, BenchOptions options)
    {
        var plain = Started(withAds: false);
        var ads = Started(withAds: true);
        var manager = MyAdsManager.instance!;
        output.WriteLine($"loaded: interstitial {manager.isadmobInterstitialLoaded()}, rewarded {manager.IsAdmobRewardedVideoAvailable()}, vidnet {manager.isVidnetInterstitailLoaded && manager.isVidnetRewardedVideoLoaded}, banner {manager.isBannerShowing}");

        Compare(output, "banner on screen", plain, ads);
        manager.ShowRewardedVideo();
        ads.RunSeconds(0.5);
        output.WriteLine($"on screen: {ads.Host.Ads.Screen?.Kind}");
        Compare(output, "video counting down", plain, ads);
    }

    private static void Compare(TextWriter output, string state, HeadlessHost plain, HeadlessHost ads)
    {
        // Frames of the two hosts taken in turn, so the machine's load falls on both alike.
        var (without, samples) = Interleaved(plain, ads, 500, 5000);
        double basis = Measure.Percentile(without, 50);
        double median = Measure.Percentile(samples, 50), added = median - basis;
        ads.Host.MakeCurrent();
        var phase = Measure.Samples(500, 5000, () => ads.Host.Ads.Update(1f / 60f));
        // A minute of frames: the banner refreshes twice in it.
        long bytes = Measure.Allocated(() => ads.RunFrames(3600));
        output.WriteLine($"{state}: frame median {median:0.00} µs vs {basis:0.00} µs without ads: added {added:0.00} µs (target ≤ 50 µs) {Measure.Verdict(added <= 50)}; p99 {Measure.Percentile(samples, 99):0.00} µs");
        output.WriteLine($"{state}: networks' own update median {Measure.Percentile(phase, 50):0.00} µs; allocated in 3600 steady frames {bytes} B (target 0) {Measure.Verdict(bytes == 0)}");
    }

    private static (double[] A, double[] B) Interleaved(HeadlessHost a, HeadlessHost b, int warmup, int count)
    {
        var ta = new double[count];
        var tb = new double[count];
        for (int i = 0; i < warmup + count; i++)
        {
            long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
            a.RunFrame();
            long t1 = System.Diagnostics.Stopwatch.GetTimestamp();
            b.RunFrame();
            long t2 = System.Diagnostics.Stopwatch.GetTimestamp();
            if (i < warmup) continue;
            ta[i - warmup] = System.Diagnostics.Stopwatch.GetElapsedTime(t0, t1).TotalMicroseconds;
            tb[i - warmup] = System.Diagnostics.Stopwatch.GetElapsedTime(t1, t2).TotalMicroseconds;
        }
        Array.Sort(ta);
        Array.Sort(tb);
        return (ta, tb);
    }

    private static HeadlessHost Started(bool withAds)
    {
        var h = new HeadlessHost(new HostOptions
        {
            StrictErrors = false,
            Device = new DeviceSettings { MemoryMiB = 8192 },
            // A video long enough to be still counting down when measured.
            Ads = new AdSimulationSettings { BannerRefreshSeconds = 30, VideoSeconds = 600 },
        });
        h.Host.Scenes.Register("World", s => s.CreateObject("ground"));
        if (withAds) MyAdsManager.CreateSurvivor(h.Host, new AdUnitSettings());
        h.LoadScene("World");
        if (!withAds) return h;
        MyAdsManager.instance!.RequestAndShowAdmobBanner();
        h.RunSeconds(5);
        h.Host.Ads.Screen?.Close();
        h.RunSeconds(5);
        return h;
    }
}
