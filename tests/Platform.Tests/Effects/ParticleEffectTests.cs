/*
 * Checks ParticleEffect by stepping a headless host in exact 1/16 s frames and counting or reading
 * the live particles. LoadEffect builds a scene with one effect, while tests that need several
 * effects call Load and AddEffect themselves. Emission and life are separate states throughout:
 * IsEmitting ends with the cycle or with Stop, while IsPlaying lasts until the last particle is
 * gone.
 */
using System.Numerics;
using Stockade.Platform.Effects;
using Stockade.Platform.Hosting;
using Stockade.Platform.Maths;
using Stockade.Platform.Scenes;
using Stockade.Platform.Tests.Fixtures;

namespace Stockade.Platform.Tests.Effects;

public class ParticleEffectTests
{
    // A power-of-two frame keeps the cycle arithmetic exact.
    private const double Frame = 1.0 / 16;

    /// <summary>
    /// The seed is fixed unless a test passes another, so random shapes and ranges repeat from run
    /// to run.
    /// </summary>
    private static HeadlessHost Load(Action<Scene> build, int seed = 1) =>
        TestScenes.Load(build, Frame, new HostOptions { Seed = seed });

    /// <summary>
    /// Starts from a quiet baseline: no steady emission, and a lifetime of 100 s that outlasts the
    /// tests, so counts show only what was emitted. The callback runs last and can override both.
    /// </summary>
    private static ParticleEffect AddEffect(SceneObject o, Action<ParticleEffect> setUp)
    {
        var e = o.AddComponent<ParticleEffect>();
        e.RateOverTime = 0f;
        e.StartLifetime = 100f;
        setUp(e);
        return e;
    }

    private static (HeadlessHost Host, ParticleEffect Effect) LoadEffect(Action<ParticleEffect> setUp)
    {
        ParticleEffect? effect = null;
        var h = Load(s => effect = AddEffect(s.CreateObject("fx"), setUp));
        return (h, effect!);
    }

    /// <summary>
    /// The last two columns are the counts after one frame and after the whole cycle. With bursts
    /// of 30 at 0 s and 7 at 0.5 s, the first frame shows 30 and the end 30 + 7 = 37.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f }, new[] { 30 }, 200, 30, 30)]
    [InlineData(new[] { 0f, 0.5f }, new[] { 30, 7 }, 200, 30, 37)]
    [InlineData(new[] { 0.5f }, new[] { 7 }, 200, 0, 7)]
    [InlineData(new[] { 0f }, new[] { 300 }, 50, 50, 50)] // the buffer's capacity caps a burst
    public void A_burst_emits_exactly_its_count(float[] times, int[] counts, int capacity, int afterFirstFrame, int afterCycle)
    {
        var (h, e) = LoadEffect(e =>
        {
            e.Duration = 1f;
            e.MaxParticles = capacity;
            e.Bursts = times.Select((t, i) => new ParticleBurst(t, counts[i])).ToArray();
        });
        e.Play();
        h.RunFrame();
        Assert.Equal(afterFirstFrame, e.ParticleCount);
        // Two seconds is well past the 1 s cycle, so emission is over, but the long-lived
        // particles keep the effect playing.
        h.RunSeconds(2);
        Assert.Equal(afterCycle, e.ParticleCount);
        Assert.False(e.IsEmitting);
        Assert.True(e.IsPlaying);
    }

    /// <summary>
    /// At rate 8 a frame earns 8 / 16 = 0.5 particle, so dropping the fraction would emit nothing.
    /// Two seconds give 16, and a single half-second cycle gives 4. Bursts fall at 0, 0.5, 1 and
    /// 1.5 s, which makes 4 * 5 = 20; the cycle starting at 2 s has not fired yet.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 5, 20, true)] // four half-second cycles, one burst each
    [InlineData(false, 0f, 5, 5, false)]
    [InlineData(true, 8f, 0, 16, true)] // the rate carries fractions across frames
    [InlineData(false, 8f, 0, 4, false)]
    public void A_looping_effect_starts_a_new_cycle_when_one_ends(bool looping, float rate, int burst, int expected, bool emitting)
    {
        var (h, e) = LoadEffect(e =>
        {
            e.Duration = 0.5f;
            e.Looping = looping;
            e.RateOverTime = rate;
            e.Bursts = [new ParticleBurst(0f, burst)];
        });
        e.Play();
        h.RunSeconds(2);
        Assert.Equal(expected, e.ParticleCount);
        Assert.Equal(emitting, e.IsEmitting);
    }

    [Fact]
    public void Stop_lets_live_particles_finish_and_playing_ends_with_the_last_one()
    {
        var (h, e) = LoadEffect(e =>
        {
            e.Looping = true;
            e.RateOverTime = 16f;
            e.StartLifetime = new ValueRange(0.5f, 1f);
        });
        e.Play();
        h.RunSeconds(1);
        e.Stop();
        Assert.False(e.IsEmitting);
        Assert.True(e.IsPlaying);
        Assert.False(e.IsStopped);

        var last = e.ParticleCount;
        var frames = 0;
        while (e.ParticleCount > 0)
        {
            Assert.True(e.IsPlaying);
            h.RunFrame();
            Assert.True(e.ParticleCount <= last, "a stopped effect emitted");
            last = e.ParticleCount;
            // The longest lifetime is 1 s, or 16 frames, with one frame to spare. The limit also
            // keeps the loop from running forever if particles never die.
            Assert.True(++frames <= 17, "a particle outlived its lifetime");
        }
        Assert.False(e.IsPlaying);
        Assert.True(e.IsStopped);
        Assert.DoesNotContain(e, h.Host.Effects.Playing);
    }

    [Fact]
    public void Play_stop_and_clear_reach_the_active_child_effects()
    {
        ParticleEffect? parent = null, child = null, hidden = null;
        var h = Load(s =>
        {
            var root = s.CreateObject("victory");
            Action<ParticleEffect> burst = e => { e.Duration = 1f; e.Bursts = [new ParticleBurst(0f, 3)]; };
            parent = AddEffect(root, burst);
            child = AddEffect(root.CreateChild("sparks"), burst);
            var off = root.CreateChild("off");
            hidden = AddEffect(off, burst);
            // The inactive child has the same burst as the others, so its count of 0 shows that
            // Play passed it by.
            off.SetActive(false);
        });

        parent!.Play();
        h.RunFrame();
        parent.Play(); // already playing: the cycle goes on, its burst does not repeat
        h.RunFrame();
        Assert.Equal([3, 3, 0], new[] { parent.ParticleCount, child!.ParticleCount, hidden!.ParticleCount });

        parent.Stop();
        Assert.False(child.IsEmitting);
        parent.Clear(withChildren: false);
        // Clearing the parent alone leaves the child's three particles alive. The next Clear
        // includes children by default, and a child that neither emits nor holds particles counts
        // as stopped.
        Assert.Equal([0, 3], new[] { parent.ParticleCount, child.ParticleCount });
        parent.Clear();
        Assert.True(child.IsStopped);
    }

    [Fact]
    public void Particles_fall_fade_and_follow_their_effect_only_in_local_space()
    {
        ParticleEffect? local = null, world = null;
        var h = Load(s =>
        {
            Action<ParticleEffect> drop = e =>
            {
                e.Duration = 1f;
                e.Shape = EmitterShape.Point;
                e.StartSpeed = 0f;
                e.StartSize = 2f;
                e.EndSizeFactor = 0f;
                e.StartLifetime = 1f;
                e.StartColor = Color.White;
                e.EndColor = Color.Black;
                e.GravityModifier = 1f;
                e.Bursts = [new ParticleBurst(0f, 1)];
            };
            local = AddEffect(s.CreateObject("muzzle"), drop);
            world = AddEffect(s.CreateObject("puff"), e => { drop(e); e.SimulationSpace = SimulationSpace.World; });
        });
        local!.Play();
        world!.Play();
        h.RunSeconds(0.5);
        // Both effects move only after their particle is out. Position is read in world
        // coordinates in either case, so the local particle shows the shift of 5 and the world one
        // stays at 0.
        local.Transform.Position = new Vector3(5, 0, 0);
        world.Transform.Position = new Vector3(5, 0, 0);
        h.RunFrame();

        var l = local.Particles[0];
        var w = world.Particles[0];
        Assert.Equal(5f, l.Position.X, 4);
        Assert.Equal(0f, w.Position.X, 4);
        // The exact fall is 9.81 * 0.125 = 1.23 m; the range leaves room for stepping by frames
        // and for the extra frame.
        Assert.InRange(w.Position.Y, -9.81f * 0.5f * 0.5f * 0.5f - 0.2f, -0.9f); // about ½ g t² after 0.5 s
        Assert.Equal(w.Position.Y, l.Position.Y, 4);
        Assert.Equal(2f * (1f - l.Age), l.Size, 4);
        Assert.Equal(1f - l.Age, l.Color.R, 4);
        // Age is a share of the lifetime. Nine frames have run, but the particle appears in the
        // first with age 0, so it has aged 8 / 16 = 0.5. Its size is then 2 * (1 - 0.5) = 1.
        Assert.Equal(0.5f, l.Age);
    }

    [Fact]
    public void Disabling_an_effect_stops_and_clears_it_and_a_disabled_effect_does_not_play()
    {
        var (h, e) = LoadEffect(e => { e.Looping = true; e.RateOverTime = 16f; e.PlayOnAwake = true; });
        h.RunFrames(4);
        Assert.True(e.ParticleCount > 0);

        // Switching off the scene object must act on its effect just as disabling the component
        // would.
        e.SceneObject.SetActive(false);
        Assert.True(e.IsStopped);
        e.Play();
        h.RunFrame();
        Assert.True(e.IsStopped);
        Assert.Empty(h.Host.Effects.Playing);

        e.SceneObject.SetActive(true); // plays again on enabling
        h.RunFrame();
        Assert.True(e.IsEmitting);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        // Each call builds a new host with the same seed, so no random state carries over from the
        // first run to the second.
        Particle[] Run()
        {
            var (h, e) = LoadEffect(e =>
            {
                e.Shape = EmitterShape.Sphere;
                e.StartSpeed = new ValueRange(1f, 4f);
                e.StartSize = new ValueRange(0.1f, 0.3f);
                e.Bursts = [new ParticleBurst(0f, 20)];
            });
            e.Play();
            h.RunFrames(8);
            return e.Particles.ToArray();
        }

        var first = Run();
        Assert.Equal(20, first.Length);
        Assert.Equal(first, Run());
        // Guards the comparison above: particles all at one point would match between runs without
        // using the random source.
        Assert.True(first.Select(p => p.Position).Distinct().Count() > 1);
    }

    [Fact]
    public void Impossible_settings_are_refused()
    {
        // No scene or host is needed, since the setters check their values themselves.
        var e = new ParticleEffect();
        Assert.Throws<ArgumentOutOfRangeException>(() => e.Duration = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => e.ShapeAngle = 90f);
        Assert.Throws<ArgumentOutOfRangeException>(() => e.MaxParticles = -1);
    }
}
