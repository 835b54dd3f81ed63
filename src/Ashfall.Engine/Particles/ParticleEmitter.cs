using System.Numerics;

namespace Ashfall.Engine;

/// <summary>
/// Bursts of simple particles (hit sparks, death puffs, merge flashes, skill effects), simulated on the
/// game clock in world space. Particles live in a fixed array sized by <see cref="maxParticles"/>, so
/// emitting and simulating never allocates after the first burst.
/// </summary>
public sealed class ParticleEmitter : Component
{
    private Particle[] particles = Array.Empty<Particle>();
    private int alive;
    private float emitAccumulator;

    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Life;
        public float StartSize;
        public float Rotation;
        public float Spin;
    }

    public Sprite? sprite { get; set; }

    public int sortingOrder { get; set; } = 10;

    public int maxParticles { get; set; } = 64;

    /// <summary>Particles per burst of <see cref="Play"/>.</summary>
    public int burstCount { get; set; } = 12;

    /// <summary>Particles per second while <see cref="emitting"/> is on.</summary>
    public float rate { get; set; }

    public bool emitting { get; set; }

    public float minSpeed { get; set; } = 1f;

    public float maxSpeed { get; set; } = 3f;

    /// <summary>Emission directions in degrees, counter-clockwise from +x.</summary>
    public float minAngle { get; set; }

    public float maxAngle { get; set; } = 360f;

    public float minLifetime { get; set; } = 0.3f;

    public float maxLifetime { get; set; } = 0.6f;

    /// <summary>Start size in world units (the sprite is scaled to this width).</summary>
    public float minSize { get; set; } = 0.15f;

    public float maxSize { get; set; } = 0.3f;

    /// <summary>Size at the end of life as a fraction of the start size.</summary>
    public float endSizeFactor { get; set; } = 0.2f;

    public Color startColor { get; set; } = Color.White;

    public Color endColor { get; set; } = new(1f, 1f, 1f, 0f);

    public Vector2 gravity { get; set; }

    /// <summary>Velocity kept per second (1 = none lost).</summary>
    public float damping { get; set; } = 0.9f;

    /// <summary>Spawn positions are spread over a circle of this radius around the emitter.</summary>
    public float spawnRadius { get; set; }

    public float maxSpin { get; set; }

    public int aliveCount => alive;

    protected internal override void OnEnable() => world.Particles.Register(this);

    protected internal override void OnDisable()
    {
        world.Particles.Unregister(this);
        alive = 0;
    }

    /// <summary>Emits one burst of <see cref="burstCount"/> particles at the emitter's position.</summary>
    public void Play() => Emit(burstCount);

    public void Emit(int count)
    {
        EnsureCapacity();
        var origin = transform.position;
        var rnd = world.Random;
        for (var i = 0; i < count && alive < particles.Length; i++)
        {
            var angle = rnd.Range(minAngle, maxAngle) * Mathf.Deg2Rad;
            var speed = rnd.Range(minSpeed, maxSpeed);
            var (s, c) = MathF.SinCos(angle);
            var offset = Vector2.Zero;
            if (spawnRadius > 0f)
            {
                var a2 = rnd.Range(0f, MathF.Tau);
                var r = spawnRadius * MathF.Sqrt(rnd.Value);
                offset = new Vector2(MathF.Cos(a2) * r, MathF.Sin(a2) * r);
            }

            particles[alive++] = new Particle
            {
                Position = new Vector2(origin.X, origin.Y) + offset,
                Velocity = new Vector2(c * speed, s * speed),
                Life = rnd.Range(minLifetime, maxLifetime),
                StartSize = rnd.Range(minSize, maxSize),
                Rotation = rnd.Range(0f, 360f),
                Spin = rnd.Range(-maxSpin, maxSpin),
            };
        }
    }

    public void Clear() => alive = 0;

    private void EnsureCapacity()
    {
        if (particles.Length != maxParticles)
        {
            Array.Resize(ref particles, Math.Max(1, maxParticles));
            alive = Math.Min(alive, particles.Length);
        }
    }

    internal void Simulate(float dt)
    {
        if (emitting && rate > 0f)
        {
            emitAccumulator += rate * dt;
            var n = (int)emitAccumulator;
            if (n > 0)
            {
                emitAccumulator -= n;
                Emit(n);
            }
        }

        if (alive == 0 || dt <= 0f)
        {
            return;
        }

        var keep = MathF.Pow(Mathf.Clamp01(damping), dt);
        var i = 0;
        while (i < alive)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                particles[i] = particles[--alive];
                continue;
            }

            p.Velocity = (p.Velocity + (gravity * dt)) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            i++;
        }
    }

    internal void CollectDrawItems(List<DrawItem> items, Matrix3x2 view)
    {
        if (sprite == null || sprite.isMissing)
        {
            return;
        }

        var spriteWidth = sprite.metrics.Width / sprite.pixelsPerUnit;
        var local = sprite.localBounds;
        for (var i = 0; i < alive; i++)
        {
            ref var p = ref particles[i];
            var t = p.Age / p.Life;
            var size = p.StartSize * Mathf.LerpUnclamped(1f, endSizeFactor, t);
            var scale = spriteWidth > 0f ? size / spriteWidth : 0f;
            var m = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateRotation(p.Rotation * Mathf.Deg2Rad) * Matrix3x2.CreateTranslation(p.Position) * view;
            items.Add(new DrawItem { Kind = DrawKind.Particle, Transform = m, LocalRect = local, Sprite = sprite, Color = Color.LerpUnclamped(startColor, endColor, t) });
        }
    }
}
