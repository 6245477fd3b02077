/*
 * Runs particle systems through a test host frame by frame and checks counts, motion, colour and
 * repeatability. MakeBurst sets up a system that emits one burst and no stream, and most tests
 * here start from it; the stream test builds its own. Nothing is emitted until the host runs a
 * frame, so a test may still change settings after MakeBurst returns.
 */
using System.Numerics;

namespace Diduzivs.Platform.Tests;

public sealed class ParticleSystemTests : HostTest
{
    private ParticleSystem MakeBurst(int count, float lifetime, int seed = 7)
    {
        var go = new GameObject("Sparks");
        go.Transform.Position = new Vector3(0f, 1f, 5f);
        // Settings first, then add: PlayOnEnable runs as the component goes live.
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.BurstCount = count;
        ps.EmissionRate = 0f;
        ps.StartLifetime = lifetime;
        ps.Looping = false;
        ps.Duration = 0.25f;
        ps.RandomSeed = seed;
        go.SetActive(true);
        return ps;
    }

    [Fact]
    public void Burst_emits_its_count_which_live_for_their_lifetime()
    {
        var ps = MakeBurst(12, 0.5f);
        Host.RunFrames(1);
        Assert.Equal(12, ps.ParticleCount);
        Assert.True(ps.IsPlaying);

        Host.RunFrames(28); // 0.483 s of life
        Assert.Equal(12, ps.ParticleCount);
        Assert.False(ps.IsEmitting); // the 0.25 s cycle is over and it does not loop
        // That makes 31 frames, and 31/60 = 0.517 s is past the 0.5 s lifetime.
        Host.RunFrames(2);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
        // A system that has run out stays registered; only its particles are gone.
        Assert.Same(ps, Host.Rendering.ParticleSystems[0]);
    }

    [Fact]
    public void Stream_emits_at_its_rate_over_the_duration_and_loops_with_a_burst_each_cycle()
    {
        var go = new GameObject("Dust");
        var ps = go.AddComponent<ParticleSystem>();
        ps.EmissionRate = 30f;
        ps.Duration = 1f;
        ps.Looping = true;
        ps.BurstCount = 5;
        // Outlives the two seconds of the test, so the count is the total emitted so far.
        ps.StartLifetime = 10f;
        Host.RunSeconds(1f);
        // One second gives the burst of 5 plus 30 from the stream, with one particle of slack for
        // rounding at the cycle's edge.
        Assert.InRange(ps.ParticleCount, 5 + 29, 5 + 30);
        Host.RunSeconds(1f);
        Assert.InRange(ps.ParticleCount, 2 * (5 + 29), 2 * (5 + 30));
    }

    [Fact]
    public void Particles_fly_out_fall_fade_and_stand_still_at_time_scale_zero()
    {
        var ps = MakeBurst(20, 2f);
        ps.StartSpeed = 8f; // peaks at 0.8 s, still above the start at 1 s
        ps.SpreadAngle = 10f;
        ps.GravityModifier = 1f;
        ps.StartColor = ColorF.White;
        ps.EndColor = ColorF.Clear;
        Host.RunFrames(1);
        Host.RunSeconds(1f);

        foreach (var p in ps.Particles)
        {
            Assert.True(p.Velocity.Y < 0f, "gravity has turned them round");
            Assert.True(p.Position.Y > 1f, "they rose first");
            // About 1.02 s of a 2 s life leaves an alpha near 0.49, which is 0.5 at one decimal.
            Assert.Equal(0.5f, p.Color.A, 1);
        }

        var before = ps.Particles.ToArray();
        Time.TimeScale = 0f;
        Host.RunFrames(30);
        Assert.Equal(before, ps.Particles.ToArray());
    }

    [Fact]
    public void Same_seed_same_particles_and_stop_clear_end_them()
    {
        var a = MakeBurst(8, 1f, seed: 3);
        var b = MakeBurst(8, 1f, seed: 3);
        var c = MakeBurst(8, 1f, seed: 4);
        Host.RunFrames(10);
        Assert.Equal(a.Particles.ToArray(), b.Particles.ToArray());
        Assert.NotEqual(a.Particles.ToArray(), c.Particles.ToArray());

        a.Stop();
        Assert.Equal(8, a.ParticleCount); // they finish their lives
        b.Stop(clear: true);
        Assert.Equal(0, b.ParticleCount);
        Assert.False(b.IsPlaying);
        c.Enabled = false;
        Assert.Equal(0, c.ParticleCount);
        // Disabling took c out of the registry, while the stopped a and b remain in it.
        Assert.Equal(2, Host.Rendering.ParticleSystems.Count);
    }
}
