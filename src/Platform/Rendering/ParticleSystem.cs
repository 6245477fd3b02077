using System.Numerics;

namespace Diduzivs.Platform;

/// <summary>
/// Simple billboard particles simulated by the engine on game time, so they stand still at time scale 0 and
/// replay the same with the same seed. Particles leave along the object's up axis, spread in a cone, and
/// live in world space (moving the emitter does not drag them). The front end draws <see cref="Particles"/>.
/// </summary>
public sealed class ParticleSystem : Behaviour, IRegistered
{
    private Particle[] _particles = new Particle[16];
    private int _count;
    // Made with the component and seeded when it first emits: a generator made at the first sparks was garbage in a running frame.
    private readonly SeededSequence _rng = new(0);
    private bool _seeded;
    private float _cycleTime;
    private float _emitDebt;
    private bool _burstDone;

    int IRegistered.RegistryIndex { get; set; } = -1;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>Starts a new cycle when one ends, instead of stopping.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Play when the component is enabled.</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Particles emitted at once at the start of every cycle.</summary>
    public int BurstCount { get; set; }

    /// <summary>Particles per second during a cycle.</summary>
    public float EmissionRate { get; set; } = 10f;

    public float StartLifetime { get; set; } = 1f;
    public float StartSpeed { get; set; } = 5f;
    public float StartSize { get; set; } = 0.2f;
    public Color StartColor { get; set; } = Color.White;

    /// <summary>The colour at the end of a particle's life; it blends from <see cref="StartColor"/>.</summary>
    public Color EndColor { get; set; } = Color.White;

    /// <summary>The size at the end of life as a multiple of the start size.</summary>
    public float EndSizeScale { get; set; } = 1f;

    /// <summary>Multiple of world gravity (9.81 down) applied to every particle.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Half-angle in degrees of the cone particles leave in; 0 straight up the object's axis, 180 every way.</summary>
    public float SpreadAngle { get; set; } = 25f;

    /// <summary>Particles start anywhere within this distance of the emitter.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>The most particles alive at once; the rest are not emitted.</summary>
    public int MaxParticles { get; set; } = 1000;

    /// <summary>Seed of its own random numbers; 0 takes one from the host's generator when first played.</summary>
    public int RandomSeed { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Playing and inside an emission cycle.</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => _cycleTime;

    public int ParticleCount => _count;

    /// <summary>The live particles; valid until the next frame.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    public void Play()
    {
        if (!IsActiveAndEnabled) return;
        if (IsPlaying && IsEmitting) return;
        IsPlaying = true;
        IsEmitting = true;
        ReserveCycle();
        _cycleTime = 0f;
        _emitDebt = 0f;
        _burstDone = false;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear) Clear();
        if (_count == 0) IsPlaying = false;
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        var rng = Rng();
        var t = Transform;
        var origin = t.Position;
        var rotation = t.Rotation;
        for (var i = 0; i < count && _count < MaxParticles; i++) Spawn(rng, origin, rotation);
    }

    internal void Simulate(float dt)
    {
        if (dt <= 0f) return;
        AgeParticles(dt);
        if (!IsEmitting)
        {
            if (_count == 0) IsPlaying = false;
            return;
        }

        if (!_burstDone)
        {
            _burstDone = true;
            if (BurstCount > 0) Emit(BurstCount);
        }

        var end = MathF.Max(Duration, 0f);
        var step = MathF.Min(dt, MathF.Max(end - _cycleTime, 0f));
        _emitDebt += step * MathF.Max(EmissionRate, 0f);
        var whole = (int)_emitDebt;
        if (whole > 0)
        {
            _emitDebt -= whole;
            Emit(whole);
        }

        _cycleTime += dt;
        if (_cycleTime < end) return;
        if (Looping)
        {
            _cycleTime -= end > 0f ? end * MathF.Floor(_cycleTime / end) : _cycleTime;
            _burstDone = false;
        }
        else
        {
            IsEmitting = false;
            if (_count == 0) IsPlaying = false;
        }
    }

    private void AgeParticles(float dt)
    {
        var gravity = new Vector3(0f, -9.81f * GravityModifier * dt, 0f);
        var start = StartColor;
        var endColor = EndColor;
        var size = StartSize;
        var endSize = StartSize * EndSizeScale;
        var w = 0;
        for (var r = 0; r < _count; r++)
        {
            ref var p = ref _particles[r];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
            var k = p.NormalizedAge;
            p.Color = Color.Lerp(start, endColor, k);
            p.Size = size + (endSize - size) * k;
            if (w != r) _particles[w] = p;
            w++;
        }
        _count = w;
    }

    /// <summary>
    /// Room for as many particles as a cycle keeps alive, made once its settings are in: when a construction ends
    /// (an effect built switched off, such as a power-up's, included), when a pooled clone is copied, when it goes live
    /// and when it starts; not at its first sparks in the middle of a run.
    /// </summary>
    internal void ReserveCycle()
    {
        var count = Math.Min(BurstCount + (int)MathF.Ceiling(EmissionRate * StartLifetime) + 1, MaxParticles);
        if (count > _particles.Length) Array.Resize(ref _particles, count);
    }

    private void Spawn(SeededSequence rng, Vector3 origin, Quaternion rotation)
    {
        if (_count == _particles.Length) Array.Resize(ref _particles, _particles.Length * 2);
        // A direction inside the cone around +y, uniform over the cap's area.
        var maxAngle = Math.Clamp(SpreadAngle, 0f, 180f) * MathF.PI / 180f;
        var cosTheta = 1f - (float)rng.NextDouble() * (1f - MathF.Cos(maxAngle));
        var sinTheta = MathF.Sqrt(MathF.Max(0f, 1f - cosTheta * cosTheta));
        var phi = (float)rng.NextDouble() * MathF.Tau;
        var local = new Vector3(sinTheta * MathF.Cos(phi), cosTheta, sinTheta * MathF.Sin(phi));
        var direction = Vector3.Transform(local, rotation);
        var offset = Vector3.Zero;
        if (ShapeRadius > 0f)
        {
            var a = (float)rng.NextDouble() * MathF.Tau;
            var rr = ShapeRadius * MathF.Sqrt((float)rng.NextDouble());
            offset = Vector3.Transform(new Vector3(MathF.Cos(a) * rr, 0f, MathF.Sin(a) * rr), rotation);
        }
        _particles[_count++] = new Particle
        {
            Position = origin + offset,
            Velocity = direction * StartSpeed,
            Size = StartSize,
            Color = StartColor,
            Age = 0f,
            Lifetime = MathF.Max(StartLifetime, 1e-4f),
        };
    }

    private SeededSequence Rng()
    {
        if (_seeded) return _rng;
        _seeded = true;
        _rng.Seed(RandomSeed != 0 ? RandomSeed : GameObject.Host.Rng.Next());
        return _rng;
    }

    // A clone put back as built draws its seed afresh at its first sparks, as a new one would; its generator goes back
    // to the state a new one starts in, so the two stay alike field for field.
    internal override void RestoreBuiltExtra(object? extra)
    {
        if (!_seeded) _rng.Seed(0);
    }

    internal override void EngineEnable()
    {
        GameObject.Host.Visibility.World.ParticleSystems.Add(this);
        ReserveCycle();
        if (PlayOnEnable) Play();
    }

    internal override void EngineDisable()
    {
        GameObject.Host.Visibility.World.ParticleSystems.Remove(this);
        IsPlaying = false;
        IsEmitting = false;
        Clear();
    }
}
