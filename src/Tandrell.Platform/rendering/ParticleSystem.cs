using System.Numerics;

namespace Merge.Platform;

/// <summary>
/// A simple emitter: particles leave the object's position in bursts and at a steady rate, fly straight at
/// their start speed and change size and colour over their life, all on scaled game time. Particles stay
/// where they were emitted in the world when the object moves.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private Particle[] _particles = [];
    private float _cycleTime;
    private float _emissionDue;
    private ParticleBurst[] _bursts = [];
    private int _burstsFired;

    /// <summary>Seconds one emission cycle lasts.</summary>
    public float duration { get; set; } = 1f;

    /// <summary>Starts a new cycle when one ends; otherwise emission stops after one cycle.</summary>
    public bool loop { get; set; } = true;

    /// <summary>Plays each time the object becomes active.</summary>
    public bool playOnAwake { get; set; } = true;

    /// <summary>Seconds a particle lives.</summary>
    public float startLifetime { get; set; } = 1f;

    /// <summary>World units per second.</summary>
    public float startSpeed { get; set; } = 1f;

    /// <summary>Width and height in world units when a particle is emitted.</summary>
    public float startSize { get; set; } = 0.1f;

    /// <summary>Width and height in world units at the end of a particle's life.</summary>
    public float endSize { get; set; } = 0.1f;

    public Color startColor { get; set; } = Color.white;

    public Color endColor { get; set; } = Color.white;

    /// <summary>Particles per second emitted steadily while emitting.</summary>
    public float emissionRate { get; set; } = 10f;

    /// <summary>Bursts of each cycle; kept in time order.</summary>
    public ParticleBurst[] bursts
    {
        get => _bursts;
        set => _bursts = [.. value.OrderBy(b => b.time)];
    }

    /// <summary>No more particles than this live at once; emission beyond it is dropped.</summary>
    public int maxParticles { get; set; } = 100;

    /// <summary>The middle of the directions particles fly in, in degrees counter-clockwise from the world's +x axis.</summary>
    public float emitAngle { get; set; } = 90f;

    /// <summary>The width in degrees of the fan of directions around <see cref="emitAngle"/>; 360 emits all around.</summary>
    public float spread { get; set; } = 360f;

    /// <summary>The picture of each particle; null draws solid squares.</summary>
    public Sprite? sprite { get; set; }

    /// <summary>Playing from <see cref="Play"/> until <see cref="Stop"/>, or until a cycle without loop has ended and its particles have died.</summary>
    public bool isPlaying { get; private set; }

    public bool isEmitting { get; private set; }

    public int particleCount { get; private set; }

    /// <summary>Seconds into the current cycle.</summary>
    public float time => _cycleTime;

    /// <summary>Starts emitting from the beginning of a cycle; does nothing while already emitting.</summary>
    public void Play()
    {
        if (isEmitting) return;
        isPlaying = isEmitting = true;
        _cycleTime = 0f;
        _emissionDue = 0f;
        _burstsFired = 0;
    }

    /// <summary>Stops emitting; the particles alive live out their lives.</summary>
    public void Stop() => isPlaying = isEmitting = false;

    /// <summary>Removes every living particle.</summary>
    public void Clear() => particleCount = 0;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (playOnAwake)
        {
            Clear();
            Stop();
            Play();
        }
    }

    protected override void Update()
    {
        var step = Time.deltaTime;
        Age(step);
        if (isEmitting) Emit(step);
        else if (particleCount == 0) isPlaying = false;
    }

    internal override void Draw(DrawList list, in WorldProjection projection)
    {
        var texture = sprite?.texture;
        var source = sprite?.rect ?? default;
        for (var i = 0; i < particleCount; i++)
        {
            ref readonly var p = ref _particles[i];
            var life = p.age / p.lifetime;
            var half = (startSize + (endSize - startSize) * life) * 0.5f * projection.pixelsPerUnit;
            var centre = projection.ToScreen(new Vector3(p.position, 0f));
            list.AddQuad(this, texture, source,
                centre + new Vector2(-half, -half), centre + new Vector2(half, -half),
                centre + new Vector2(half, half), centre + new Vector2(-half, half),
                Color.Lerp(startColor, endColor, life) * color);
        }
    }

    private void Age(float step)
    {
        for (var i = 0; i < particleCount;)
        {
            ref var p = ref _particles[i];
            p.age += step;
            if (p.age >= p.lifetime)
            {
                _particles[i] = _particles[--particleCount];
                continue;
            }
            p.position += p.velocity * step;
            i++;
        }
    }

    private void Emit(float step)
    {
        var cycleEnd = _cycleTime + step;
        while (_burstsFired < _bursts.Length && _bursts[_burstsFired].time < cycleEnd)
            Spawn(_bursts[_burstsFired++].count);
        _emissionDue += emissionRate * step;
        var steady = (int)_emissionDue;
        _emissionDue -= steady;
        Spawn(steady);
        _cycleTime = cycleEnd;
        if (_cycleTime < duration) return;
        if (loop)
        {
            _cycleTime -= duration;
            _burstsFired = 0;
        }
        else isEmitting = false;
    }

    private void Spawn(int count)
    {
        if (_particles.Length < maxParticles) Array.Resize(ref _particles, maxParticles);
        var origin = transform.position;
        for (var n = 0; n < count && particleCount < maxParticles; n++)
        {
            var angle = (emitAngle + (world.particleSpread.NextSingle() - 0.5f) * spread) * MathF.PI / 180f;
            _particles[particleCount++] = new Particle
            {
                position = new Vector2(origin.X, origin.Y),
                velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * startSpeed,
                lifetime = startLifetime > 0f ? startLifetime : float.Epsilon,
            };
        }
    }

    private struct Particle
    {
        public Vector2 position;
        public Vector2 velocity;
        public float age;
        public float lifetime;
    }
}
