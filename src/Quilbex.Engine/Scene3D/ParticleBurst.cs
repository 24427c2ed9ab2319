using System.Numerics;
using System.Runtime.InteropServices;

namespace Quilbex.Engine;

public enum ParticleEmitShape
{
    /// <summary>Directions spread evenly over the whole sphere.</summary>
    Sphere,

    /// <summary>Directions within <see cref="ParticleBurst.ConeAngle"/> of <see cref="ParticleBurst.ConeAxis"/>.</summary>
    Cone,
}

/// <summary>
/// A burst emitter: particles leave the node's position in world space and fly under gravity, shrinking and fading
/// from start to end values over their lifetime, on game time. Its random draws come from the looks stream only,
/// so effects never change the outcome of a seeded game.
/// </summary>
public sealed class ParticleBurst : Component, IWorldGraphic
{
    private readonly List<Particle> _particles = [];

    public ParticleEmitShape Shape { get; set; } = ParticleEmitShape.Sphere;

    /// <summary>Axis of the cone in the node's local space.</summary>
    public Vector3 ConeAxis { get; set; } = Vector3.UnitY;

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ConeAngle { get; set; } = 30f;

    public FloatRange Speed { get; set; } = new(1f, 3f);
    public FloatRange Lifetime { get; set; } = new(0.5f, 1f);
    public Vector3 Gravity { get; set; }
    public float StartSize { get; set; } = 0.1f;
    public float EndSize { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Picture of each particle; null draws a plain square.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Particles emitted by <see cref="Play"/> and on enable when <see cref="PlayOnEnable"/> is set.</summary>
    public int Count { get; set; } = 20;

    public bool PlayOnEnable { get; set; }

    public bool IsAlive => _particles.Count > 0;

    public int ParticleCount => _particles.Count;

    /// <summary>The live particles, writable so that an attractor can steer them; valid until the next emit or update.</summary>
    public Span<Particle> Particles => CollectionsMarshal.AsSpan(_particles);

    /// <summary>Raised once each time the last live particle dies.</summary>
    public event Action<ParticleBurst>? Completed;

    public void Play() => Emit(Count);

    public void Emit(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        var random = World.Random.Looks;
        var origin = Node.Position;
        var axis = Vector3.Normalize(Vector3.Transform(ConeAxis, Node.Rotation));
        for (var i = 0; i < count; i++)
        {
            var direction = Shape == ParticleEmitShape.Cone ? RandomInCone(random, axis, ConeAngle) : RandomOnSphere(random);
            _particles.Add(new Particle
            {
                Position = origin,
                Velocity = direction * Speed.Sample(random),
                Lifetime = Lifetime.Sample(random),
            });
        }
    }

    /// <summary>Drops every live particle without raising <see cref="Completed"/>.</summary>
    public void Clear() => _particles.Clear();

    /// <summary>
    /// Makes a burst node at <paramref name="position"/> under <paramref name="parent"/> (null: a scene root),
    /// lets <paramref name="configure"/> shape it, emits <see cref="Count"/> particles and destroys the node when they are gone.
    /// </summary>
    public static ParticleBurst SpawnOneShot(World world, Vector3 position, Action<ParticleBurst>? configure = null, Node? parent = null)
    {
        var node = new Node(world, "Burst", parent) { Position = position };
        var burst = node.AddComponent<ParticleBurst>();
        configure?.Invoke(burst);
        burst.Completed += b => b.World.Destroy(b.Node);
        burst.Play();
        if (!burst.IsAlive) world.Destroy(node);
        return burst;
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected override void Update() => Advance(World.Time.DeltaTime);

    private void Advance(float deltaTime)
    {
        if (_particles.Count == 0) return;
        var particles = Particles;
        var alive = 0;
        for (var i = 0; i < particles.Length; i++)
        {
            var p = particles[i];
            p.Age += deltaTime;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity += Gravity * deltaTime;
            p.Position += p.Velocity * deltaTime;
            particles[alive++] = p;
        }

        _particles.RemoveRange(alive, _particles.Count - alive);
        if (alive == 0) Completed?.Invoke(this);
    }

    public void Draw(IWorldRenderer renderer)
    {
        foreach (ref readonly var p in Particles)
        {
            var t = p.Progress;
            renderer.DrawParticle(p.Position, MathUtil.Lerp(StartSize, EndSize, t), Color.Lerp(StartColor, EndColor, t), Sprite);
        }
    }

    private static Vector3 RandomOnSphere(Random random)
    {
        var z = random.NextSingle() * 2f - 1f;
        var angle = random.NextSingle() * MathF.Tau;
        var r = MathF.Sqrt(1f - z * z);
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }

    // Even over the spherical cap: the cosine of the angle from the axis is uniform in [cos(half-angle), 1].
    private static Vector3 RandomInCone(Random random, Vector3 axis, float halfAngleDegrees)
    {
        var cosMax = MathF.Cos(Math.Clamp(halfAngleDegrees, 0f, 180f) * MathUtil.Deg2Rad);
        var cos = 1f - random.NextSingle() * (1f - cosMax);
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        var angle = random.NextSingle() * MathF.Tau;
        var side = Vector3.Cross(axis, MathF.Abs(axis.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX);
        side = Vector3.Normalize(side);
        var other = Vector3.Cross(axis, side);
        return axis * cos + (side * MathF.Cos(angle) + other * MathF.Sin(angle)) * sin;
    }
}
