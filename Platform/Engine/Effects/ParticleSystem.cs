using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine;

public enum ParticleSystemStopBehavior { StopEmittingAndClear = 0, StopEmitting = 1 }

/// <summary>
/// A simple emitter simulated in world space on scaled time. Play starts a cycle of <see cref="MainModule.duration"/>
/// seconds after the start delay; a looping system starts a new cycle each time, a one-shot one stops emitting and
/// counts as playing until its last particle has died.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    public struct Particle
    {
        public Vector3 position;
        public Vector3 velocity;
        public float age;
        public float lifetime;
        public float size;
        public Color color;
    }

    Particle[] _particles = Array.Empty<Particle>();
    int _count;
    bool _emitting;
    float _elapsed;        // seconds since Play, delay included
    float _delay;
    float _emitCarry;
    int _cycle = -1;
    ParticleWorld? _world;      // the runtime's, looked up once: emitting asks it for random numbers all the time

    public MainModule main { get; set; } = new();
    public EmissionModule emission { get; set; } = new();
    public ShapeModule shape { get; set; } = new();
    public VelocityModule velocityOverLifetime { get; set; } = new();

    public bool isEmitting => _emitting;
    public bool isPlaying => _emitting || _count > 0;
    public bool isStopped => !isPlaying;
    public int particleCount => _count;

    /// <summary>Seconds into the current cycle.</summary>
    public float time => _elapsed <= _delay ? 0f : main.loop && main.duration > 0 ? (_elapsed - _delay) % main.duration : Math.Min(_elapsed - _delay, main.duration);

    /// <summary>The live particles, for the host to draw.</summary>
    public ReadOnlySpan<Particle> particles => _particles.AsSpan(0, _count);

    public void Play(bool withChildren = true)
    {
        if (withChildren) { foreach (var ps in GetComponentsInChildren<ParticleSystem>()) ps.PlaySelf(); }
        else PlaySelf();
    }

    public void Stop(bool withChildren = true, ParticleSystemStopBehavior stopBehavior = ParticleSystemStopBehavior.StopEmitting)
    {
        if (withChildren) { foreach (var ps in GetComponentsInChildren<ParticleSystem>(true)) ps.StopSelf(stopBehavior); }
        else StopSelf(stopBehavior);
    }

    public void Clear(bool withChildren = true)
    {
        if (withChildren) { foreach (var ps in GetComponentsInChildren<ParticleSystem>(true)) ps._count = 0; }
        else _count = 0;
    }

    /// <summary>Emits that many particles at once.</summary>
    public void Emit(int count)
    {
        if (count > 0) SpawnMany(count);
    }

    ParticleWorld World => _world ??= ParticleWorld.Of(gameObject.Runtime);

    void PlaySelf()
    {
        if (_emitting) return;
        _emitting = true;
        _elapsed = 0f;
        _emitCarry = 0f;
        _cycle = -1;
        var d = main.startDelay;
        var world = World;
        _delay = Math.Max(0f, d.Evaluate(world.Next()));
        world.Track(this);
    }

    void StopSelf(ParticleSystemStopBehavior how)
    {
        _emitting = false;
        if (how == ParticleSystemStopBehavior.StopEmittingAndClear) _count = 0;
    }

    protected internal override void OnEnable()
    {
        if (!main.playOnAwake) return;
        _count = 0;
        _emitting = false;
        PlaySelf();
    }

    protected internal override void OnDisable()
    {
        _emitting = false;
        _count = 0;
    }

    /// <summary>Advances the system; false when it has nothing left to do.</summary>
    internal bool Simulate(float dt)
    {
        var main = this.main;
        dt *= main.simulationSpeed;
        var vel = velocityOverLifetime.velocity;
        var gravity = new Vector3(0, -9.81f * main.gravityModifier, 0);
        var particles = _particles;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                particles[i--] = particles[--_count];
                continue;
            }
            p.velocity += gravity * dt;
            p.position += (p.velocity + vel) * dt;
        }
        if (_emitting) Emit(dt);
        return isPlaying;
    }

    void Emit(float dt)
    {
        float before = _elapsed;
        _elapsed += dt;
        if (_elapsed < _delay) return;
        float dur = Math.Max(main.duration, 1e-3f);
        float local = _elapsed - _delay;
        if (!main.loop && local >= dur)
        {
            // The last part of the cycle still emits.
            EmitRate(Math.Max(0f, dur - Math.Max(0f, before - _delay)));
            _emitting = false;
            return;
        }
        int cycle = (int)(local / dur);
        if (cycle != _cycle)
        {
            _cycle = cycle;
            if (emission.enabled && emission.burstCount > 0) SpawnMany(emission.burstCount);
        }
        EmitRate(Math.Min(dt, local));
    }

    void EmitRate(float seconds)
    {
        if (!emission.enabled || seconds <= 0f) return;
        _emitCarry += emission.rateOverTime.Evaluate(World.Next()) * seconds;
        int due = 0;
        while (_emitCarry >= 1f) { _emitCarry -= 1f; due++; }
        if (due > 0) SpawnMany(due);
    }

    // The emitter does not move while it emits, so its place and turn are read once for the lot.
    void SpawnMany(int count)
    {
        var main = this.main;
        int max = Math.Max(1, main.maxParticles);
        if (_count >= max) return;
        var w = World;
        var shape = this.shape;
        var t = transform;
        var origin = t.position;
        var rot = t.rotation;
        for (int i = 0; i < count && _count < max; i++)
        {
            if (_count == _particles.Length) Array.Resize(ref _particles, Math.Min(max, Math.Max(16, _particles.Length * 2)));
            var worldDir = Vector3.Transform(w.ConeDirection(shape.angle), rot);
            _particles[_count++] = new Particle
            {
                position = origin + worldDir * shape.radius,
                velocity = worldDir * main.startSpeed.Evaluate(w.Next()),
                lifetime = Math.Max(1e-3f, main.startLifetime.Evaluate(w.Next())),
                size = main.startSize.Evaluate(w.Next()),
                color = main.startColor.Evaluate(w.Next()),
            };
        }
    }

    /// <summary>Colour of a particle now, with the fade toward its end.</summary>
    public Color ColorOf(in Particle p)
    {
        if (!velocityOverLifetime.fadeOut) return p.color;
        float k = 1f - p.age / p.lifetime;
        return p.color.WithAlpha(p.color.a * k);
    }

    public float SizeOf(in Particle p) => p.size * (1f + (velocityOverLifetime.endSizeFactor - 1f) * (p.age / p.lifetime));
}

/// <summary>The particle systems of one runtime that are playing; they are simulated after LateUpdate.</summary>
public sealed class ParticleWorld
{
    static readonly ConditionalWeakTable<Runtime, ParticleWorld> s_table = new();
    readonly Runtime _runtime;
    readonly List<ParticleSystem> _active = new(64);
    readonly System.Random _rng = new(20240611);

    ParticleWorld(Runtime runtime)
    {
        _runtime = runtime;
        runtime.AddSystem(FrameStage.PostLateUpdate, Step);
    }

    public static ParticleWorld Of(Runtime runtime) => s_table.GetValue(runtime, r => new ParticleWorld(r));

    /// <summary>Systems with live particles or emission, for the host to draw.</summary>
    public IReadOnlyList<ParticleSystem> Active => _active;

    internal void Track(ParticleSystem ps)
    {
        if (!_active.Contains(ps)) _active.Add(ps);
    }

    internal float Next() => (float)_rng.NextDouble();

    internal Vector3 ConeDirection(float angleDegrees)
    {
        float a = Math.Clamp(angleDegrees, 0f, 180f) * MathEx.Deg2Rad;
        float cosA = MathF.Cos(a);
        float z = 1f - Next() * (1f - cosA);
        float phi = Next() * MathF.Tau;
        float r = MathF.Sqrt(Math.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(phi), r * MathF.Sin(phi), z);
    }

    void Step()
    {
        float dt = _runtime.Clock.deltaTime;
        for (int i = _active.Count - 1; i >= 0; i--)
        {
            var ps = _active[i];
            if (!ps.IsLive || !ps.Simulate(dt)) _active.RemoveAt(i);
        }
    }
}
