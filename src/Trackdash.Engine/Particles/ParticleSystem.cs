using System.Numerics;

namespace Trackdash.Engine;

/// <summary>
/// A burst or looping emitter simulated in game time after LateUpdate. Each play cycle of
/// <see cref="duration"/> seconds starts with <see cref="burstCount"/> particles and emits
/// <see cref="emissionRate"/> per second; a looping system repeats cycles until stopped. Live particles are
/// packed at the front of a preallocated array, so <see cref="particles"/> holds only living ones.
/// Colour and size go from the start values to <see cref="endColor"/> and start size × <see cref="endSizeScale"/>.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    private Particle[] _particles = new Particle[100];
    private int _count;
    private bool _emitting;
    private bool _burstPending;
    private float _cycleTime;
    private float _emitDebt;
    private Vector3 _lastEmitterPosition;
    private Random _rng = new(1);
    private bool _seeded;
    private bool _registered;
    private bool _stopped = true;

    public bool loop = true;
    public bool playOnAwake = true;
    public float duration = 1f;
    public float emissionRate = 10f;
    public int burstCount;
    public FloatRange startLifetime = new(1f, 1f);
    public FloatRange startSpeed = new(2f, 2f);
    public FloatRange startSize = new(0.2f, 0.2f);
    public Color startColor = Color.white;
    public Color endColor = Color.white.WithAlpha(0f);
    public float endSizeScale = 1f;
    /// <summary>Acceleration in world units per second squared (e.g. (0, -9.8, 0)).</summary>
    public Vector3 gravity;
    public ParticleShape shape = ParticleShape.Cone;
    /// <summary>Half-angle of the cone in degrees.</summary>
    public float coneAngle = 25f;
    /// <summary>Local axis the cone points along.</summary>
    public Vector3 direction = Vector3.UnitY;
    /// <summary>Particles start within this distance of the emitter.</summary>
    public float shapeRadius;
    public ParticleSystemSimulationSpace simulationSpace = ParticleSystemSimulationSpace.World;
    /// <summary>Drawn per particle when set; otherwise the renderer draws a camera-facing square.</summary>
    public Mesh? mesh;

    public int maxParticles
    {
        get => _particles.Length;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), "maxParticles cannot be negative");
            if (value == _particles.Length) return;
            var next = new Particle[value];
            _count = Math.Min(_count, value);
            Array.Copy(_particles, next, _count);
            _particles = next;
        }
    }

    /// <summary>True from Play until emission ended and the last particle died (or Stop).</summary>
    public bool isPlaying => _emitting || (_count > 0 && !_stopped);
    public bool isEmitting => _emitting;
    /// <summary>True while emitting or any particle lives.</summary>
    public bool isAlive => _emitting || _count > 0;
    public int particleCount => _count;
    /// <summary>The living particles, positions in world space whatever the simulation space (Local only makes them follow the emitter's movement).</summary>
    public ReadOnlySpan<Particle> particles => new(_particles, 0, _count);

    /// <summary>Starts a new cycle; the burst is emitted at the next simulation step. Does nothing while emitting.</summary>
    public void Play()
    {
        if (_emitting) return;
        _emitting = true;
        _stopped = false;
        StartCycle();
    }

    /// <summary>Stops emitting; living particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        _stopped = true;
        _burstPending = false;
        if (clear) Clear();
    }

    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now (up to the free slots).</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count && _count < _particles.Length; i++) Spawn();
    }

    // Drawn when the emitter is built, hidden or not, so one that first shows mid-run (the save sparkle)
    // makes nothing in that frame.
    internal override void OnAttachedToRuntime() => Seed();

    protected override void Awake() => Seed();

    private void Seed()
    {
        if (_seeded) return;
        _seeded = true;
        _rng = gameObject.runtime.GetSystem<ParticleWorld>().NextRandom();
    }

    protected override void OnEnable()
    {
        _lastEmitterPosition = transform.position;
        _registered = true;
        gameObject.runtime.GetSystem<ParticleWorld>().Add(this);
        if (playOnAwake) Play();
    }

    protected override void OnDisable()
    {
        Stop(clear: true);
        Unregister();
    }

    protected override void OnDestroy() => Unregister();

    private void Unregister()
    {
        if (!_registered) return;
        _registered = false;
        gameObject.runtime.GetSystem<ParticleWorld>().Remove(this);
    }

    private void StartCycle()
    {
        _cycleTime = 0f;
        _emitDebt = 0f;
        // Read at the first step, so settings made right after Play (or after enable) count.
        _burstPending = true;
    }

    internal void Simulate(float dt)
    {
        Vector3 emitter = transform.position;
        if (simulationSpace == ParticleSystemSimulationSpace.Local)
        {
            Vector3 moved = emitter - _lastEmitterPosition;
            for (int i = 0; i < _count; i++) _particles[i].position += moved;
        }
        _lastEmitterPosition = emitter;

        Age(dt);
        if (!_emitting) return;

        if (_burstPending)
        {
            _burstPending = false;
            Emit(burstCount);
        }
        _cycleTime += dt;
        float emitTime = dt;
        if (_cycleTime >= duration)
        {
            emitTime -= _cycleTime - duration;
            if (loop) { EmitOverTime(emitTime); StartCycle(); return; }
            EmitOverTime(emitTime);
            _emitting = false;
            return;
        }
        EmitOverTime(emitTime);
    }

    private void EmitOverTime(float dt)
    {
        if (emissionRate <= 0f || dt <= 0f) return;
        _emitDebt += emissionRate * dt;
        int n = (int)_emitDebt;
        _emitDebt -= n;
        Emit(n);
    }

    private void Age(float dt)
    {
        int i = 0;
        while (i < _count)
        {
            ref Particle p = ref _particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                // Keep the living ones packed at the front.
                _count--;
                _particles[i] = _particles[_count];
                _particles[_count].alive = false;
                continue;
            }
            p.velocity += gravity * dt;
            p.position += p.velocity * dt;
            float t = p.normalizedAge;
            p.color = Color.Lerp(startColor, endColor, t);
            p.size = p.startSize * (1f + (endSizeScale - 1f) * t);
            i++;
        }
    }

    private void Spawn()
    {
        Vector3 dir = EmitDirection();
        Vector3 offset = shapeRadius > 0f ? RandomUnit() * (shapeRadius * MathF.Cbrt((float)_rng.NextDouble())) : Vector3.Zero;
        float size = startSize.Pick(_rng);
        _particles[_count++] = new Particle
        {
            position = transform.position + offset,
            velocity = dir * startSpeed.Pick(_rng),
            startSize = size,
            size = size,
            color = startColor,
            age = 0f,
            lifetime = Math.Max(1e-3f, startLifetime.Pick(_rng)),
            alive = true,
        };
    }

    private Vector3 EmitDirection()
    {
        if (shape == ParticleShape.Sphere) return RandomUnit();
        Vector3 axis = direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : Vector3.UnitY;
        axis = Vector3.Transform(axis, transform.rotation);
        // Uniform over the cone's cap: cos of the angle from the axis between cos(coneAngle) and 1.
        float cosMax = MathF.Cos(Math.Clamp(coneAngle, 0f, 180f) * MathF.PI / 180f);
        float cos = 1f - (float)_rng.NextDouble() * (1f - cosMax);
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        float phi = (float)_rng.NextDouble() * MathF.Tau;
        Vector3 u = Vector3.Normalize(Vector3.Cross(axis, MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        Vector3 v = Vector3.Cross(axis, u);
        return axis * cos + (u * MathF.Cos(phi) + v * MathF.Sin(phi)) * sin;
    }

    private Vector3 RandomUnit()
    {
        float z = (float)_rng.NextDouble() * 2f - 1f;
        float phi = (float)_rng.NextDouble() * MathF.Tau;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(phi), r * MathF.Sin(phi), z);
    }
}
