using System.Numerics;
using Xunit;

namespace Engine.Tests.Simulation;

public class ParticleTests : EngineTestBase
{
    ParticleSystem NewSystem(bool loop, float duration, float delay = 0f, Transform? parent = null)
    {
        var go = new GameObject("fx");
        if (parent is not null) go.transform.SetParent(parent);
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.main.playOnAwake = false;
        ps.main.loop = loop;
        ps.main.duration = duration;
        ps.main.startDelay = delay;
        ps.main.startLifetime = 0.5f;
        ps.emission.rateOverTime = 20f;
        go.SetActive(true);
        return ps;
    }

    [Fact]
    public void A_looping_system_reports_its_duration_and_keeps_playing()
    {
        var ps = NewSystem(loop: true, duration: 1f);
        ps.Play();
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
        Assert.False(ps.isPlaying);
        Assert.Equal(0, ps.particleCount);
    }
}
