using Stockade.Platform.Hosting;
using Stockade.Platform.Scenes;
using Stockade.Platform.Tests.Fixtures;

namespace Stockade.Platform.Tests.Tweens;

/// <summary>A scene with one object "box" on 10 ms frames, so 100 frames are exactly one second.</summary>
internal sealed class TweenFixture
{
    public TweenFixture(int seed = 1, bool strictErrors = true)
    {
        SceneObject? box = null;
        Headless = TestScenes.Load(s => box = s.CreateObject("box"), frameTime: 0.01, options: new HostOptions { Seed = seed, StrictErrors = strictErrors });
        Box = box!;
    }

    public HeadlessHost Headless { get; }
    public SceneObject Box { get; }
    public Transform Transform => Box.Transform;
    public Platform.Tweens.TweenManager Tweens => Headless.Host.Tweens;

    /// <summary>Runs whole 10 ms frames for <paramref name="seconds"/>.</summary>
    public void Run(double seconds) => Headless.RunFrames((int)Math.Round(seconds * 100));
}
