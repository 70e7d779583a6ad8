/*
 * Tests the particle system's play state over time and the exact particles it makes. Most tests
 * build a system with NewSystem, call Play and step the host, then read the state flags and the
 * particle count. The last test builds four systems with random ranges, plays them for 200 frames
 * and folds the particles into one hash, which is compared with a recorded value. Systems are set
 * up on an inactive object and activated afterwards, and each starts only through Play, its own or
 * its parent's.
 */
using System.Numerics;
using Xunit;

namespace Engine.Tests.Simulation;

public class ParticleTests : EngineTestBase
{
    ParticleSystem NewSystem(bool loop, float duration, float delay = 0f, Transform? parent = null)
    {
        var go = new GameObject("fx");
        if (parent is not null) go.transform.SetParent(parent);
        // Inactive while the settings are written, so that activation sees the finished setup,
        // with playOnAwake already off, rather than the defaults.
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.main.playOnAwake = false;
        ps.main.loop = loop;
        ps.main.duration = duration;
        ps.main.startDelay = delay;
        ps.main.startLifetime = 0.5f;
        // At 20 a second and a life of 0.5 seconds, about 10 particles are alive at once in a
        // steady run.
        ps.emission.rateOverTime = 20f;
        go.SetActive(true);
        return ps;
    }

    [Fact]
    public void A_looping_system_reports_its_duration_and_keeps_playing()
    {
        var ps = NewSystem(loop: true, duration: 1f);
        ps.Play();
        // Three times the duration, so the system has to have looped to be still emitting.
        Host.StepSeconds(3f);
        Assert.True(ps.main.loop);
        Assert.Equal(1f, ps.main.duration);
        Assert.True(ps.isPlaying && ps.isEmitting);
        Assert.True(ps.particleCount > 0);
    }

    [Fact]
    public void A_one_shot_system_stops_emitting_after_delay_plus_duration_and_ends_when_its_particles_die()
    {
        var ps = NewSystem(loop: false, duration: 1f, delay: 0.5f);
        ps.Play();
        // Emission runs from 0.5 to 1.5 seconds and the last particles die by about 2.0. The
        // checks fall at 0.4, 1.4, 1.6 and 2.2 seconds, each clear of a change by 0.1 or more, so
        // frame rounding does not matter.
        Host.StepSeconds(0.4f);
        Assert.Equal(0, ps.particleCount);
        Host.StepSeconds(1.0f);
        Assert.True(ps.isEmitting);
        Host.StepSeconds(0.2f);
        Assert.False(ps.isEmitting);
        Assert.True(ps.isPlaying);                  // particles still alive
        Host.StepSeconds(0.6f);
        Assert.False(ps.isPlaying);
        Assert.True(ps.isStopped);
    }

    [Fact]
    public void Play_starts_the_children_too_and_particles_fly_with_their_velocity()
    {
        var parent = NewSystem(loop: false, duration: 1f);
        var child = NewSystem(loop: false, duration: 1f, parent: parent.transform);
        // With no start speed and a radius of 0, the rise has to come from the velocity over
        // lifetime. At 2 units a second a particle passes 0.1 after 0.05 seconds.
        child.main.startSpeed = 0f;
        child.shape.radius = 0f;
        child.velocityOverLifetime.velocity = new Vector3(0, 2, 0);
        parent.Play();
        Assert.True(child.isPlaying);
        Host.StepSeconds(0.3f);
        Assert.True(child.particleCount > 0);
        Assert.Contains(child.particles.ToArray(), p => p.position.Y > 0.1f);
    }

    [Fact]
    public void Stop_and_clear_empties_the_system()
    {
        var ps = NewSystem(loop: true, duration: 1f);
        ps.Play();
        Host.StepSeconds(0.5f);
        ps.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        // No step lies between Stop and these checks, so the clearing must take effect at once.
        Assert.False(ps.isPlaying);
        Assert.Equal(0, ps.particleCount);
    }

    /// <summary>
    /// Bursts, steady rates, a child system, a moving and turning emitter, a direct emit and a replay, with
    /// random starts: every particle of every frame, to the bit, as the simulation has always made them.
    /// </summary>
    [Fact]
    public void Particles_from_the_fixed_seed_match_the_recorded_run_to_the_bit()
    {
        // A change in the order of random draws, in the arithmetic or in the order of the
        // particles changes this value, even when the effect looks the same.
        Assert.Equal(193596079552984142UL, PlayFourSystemsAndHashEveryParticle());
    }

    ulong PlayFourSystemsAndHashEveryParticle()
    {
        ParticleSystem Make(string name, bool loop, float duration, int burst, float rate, float angle, float gravity, Transform? parent = null)
        {
            var go = new GameObject(name);
            if (parent is not null) go.transform.SetParent(parent, false);
            go.SetActive(false);
            var ps = go.AddComponent<ParticleSystem>();
            var main = ps.main;
            main.playOnAwake = false;
            main.loop = loop;
            main.duration = duration;
            // Start values are ranges, so each one depends on the random draws, and the hash
            // covers the order in which they are made.
            main.startDelay = new MinMaxCurve(0f, 0.2f);
            main.startLifetime = new MinMaxCurve(0.3f, 0.9f);
            main.startSpeed = new MinMaxCurve(1f, 4f);
            main.startSize = new MinMaxCurve(0.1f, 0.5f);
            main.startColor = new MinMaxGradient(Color.red, Color.yellow);
            main.gravityModifier = gravity;
            main.maxParticles = 40;
            ps.emission.rateOverTime = new MinMaxCurve(rate * 0.5f, rate);
            ps.emission.burstCount = burst;
            ps.shape.angle = angle;
            ps.shape.radius = 0.25f;
            ps.velocityOverLifetime.velocity = new Vector3(0, 0.5f, 0);
            go.SetActive(true);
            return ps;
        }
        var sparks = Make("sparks", false, 0.3f, 12, 0f, 180f, 1f);
        var trail = Make("trail", true, 1f, 0, 60f, 15f, 0f);
        var burst = Make("burst", true, 0.4f, 5, 10f, 45f, 0.5f, trail.transform);
        var smoke = Make("smoke", false, 1.5f, 0, 30f, 25f, -0.2f);
        sparks.Play();
        // This also starts burst, its child, which is never played directly.
        trail.Play();
        smoke.Play(false);
        ulong h = 14695981039346656037UL;
        // Works on the raw bits, so the smallest difference in a float counts. Each step feeds
        // into the next, so the order of the calls matters as well.
        void Mix(float f) { h ^= (uint)BitConverter.SingleToInt32Bits(f); h *= 1099511628211UL; }
        for (int frame = 0; frame < 200; frame++)
        {
            // Position and rotation are set before the step, so the frame emits from the new pose.
            trail.transform.position = new Vector3(MathF.Sin(frame * 0.05f) * 3f, 1f, frame * 0.02f);
            trail.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, frame * 0.03f);
            if (frame == 60) trail.Emit(7);
            // By now the first run is over: at most 0.2 delay + 0.3 duration + 0.9 life = 1.4
            // seconds, or 84 frames. This is a true replay.
            if (frame == 100) sparks.Play();
            Host.Step();
            foreach (var ps in new[] { sparks, trail, burst, smoke })
            {
                // The count goes in first, so a system with no particles still leaves its mark on
                // the hash.
                Mix(ps.particleCount);
                foreach (ref readonly var p in ps.particles)
                {
                    Mix(p.position.X); Mix(p.position.Y); Mix(p.position.Z);
                    Mix(p.velocity.X); Mix(p.velocity.Y); Mix(p.velocity.Z);
                    Mix(p.age); Mix(p.lifetime); Mix(p.size); Mix(p.color.r); Mix(p.color.g); Mix(p.color.a);
                }
            }
        }
        return h;
    }
}
