/*
 * Drives ParticleBurst in a TestWorld: a test sets up a burst, emits, lets simulated time run,
 * then reads the particles, the completion count or what reaches a RecordingWorldRenderer. Timings
 * are chosen to fall clearly before or after the lifetimes, so the exact step length doesn't
 * matter. Each test has its own world, disposed with the test instance.
 */
using System.Numerics;
using Quilbex.Engine;

namespace Quilbex.Engine.Tests.Scene3D;

public sealed class ParticleBurstTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private ParticleBurst AddBurst(Vector3 position = default) =>
        new Node(_world.World, "Burst") { Position = position }.AddComponent<ParticleBurst>();

    [Fact]
    public void CompletesOnceWhenTheLastParticleDies()
    {
        var burst = AddBurst();
        burst.Lifetime = new FloatRange(0.2f, 0.5f);
        var completed = 0;
        burst.Completed += _ => completed++;

        burst.Emit(10);
        // 0.15 s is below the shortest lifetime of 0.2 s, so all ten particles must still be
        // there.
        _world.Run(0.15f);
        Assert.True(burst.IsAlive);
        Assert.Equal(10, burst.ParticleCount);

        // The total is now 0.55 s, past the longest lifetime of 0.5 s. The further run below would
        // expose a second Completed call for the same burst.
        _world.Run(0.4f);
        Assert.False(burst.IsAlive);
        _world.Run(0.5f);
        Assert.Equal(1, completed);

        burst.Emit(3);
        _world.Run(0.6f);
        Assert.Equal(2, completed);
    }

    [Fact]
    public void ParticlesShrinkFadeAndFallOverTheirLifetime()
    {
        var burst = AddBurst(new Vector3(1f, 2f, 3f));
        burst.Speed = FloatRange.Exactly(0f);
        burst.Lifetime = FloatRange.Exactly(1f);
        burst.Gravity = new Vector3(0f, -2f, 0f);
        burst.StartSize = 0.2f;
        burst.EndSize = 0f;
        burst.StartColor = Color.Red;
        burst.EndColor = Color.Blue.WithAlpha(0f);
        burst.Emit(1);
        _world.Run(0.5f);

        var renderer = new RecordingWorldRenderer();
        burst.Draw(renderer);

        var (position, size, color, _) = Assert.Single(renderer.Particles);
        var age = burst.Particles[0].Age;
        Assert.Equal(0.5f, age, 3);
        Assert.Equal(0.1f, size, 3);
        Assert.Equal((0.5f, 0.5f, 0.5f), (MathF.Round(color.R, 3), MathF.Round(color.B, 3), MathF.Round(color.A, 3)));
        // With no start speed, the fall is half of gravity times age squared: 2 - 0.5 * 2 * 0.25 =
        // 1.75 at age 0.5. The tolerance of 0.02 leaves room for stepwise integration.
        Approx.Equal(new Vector3(1f, 2f - age * age, 3f), position, 0.02f);
    }

    [Fact]
    public void ConeDirectionsStayWithinTheConeAroundTheTurnedAxis()
    {
        var burst = AddBurst();
        burst.Node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f); // local +Y to world +X
        burst.Shape = ParticleEmitShape.Cone;
        burst.ConeAngle = 20f;
        burst.Speed = new FloatRange(2f, 4f);

        burst.Emit(200);

        // The cosine falls as the angle grows, so staying within 20 degrees means a dot product of
        // at least cos 20, about 0.94. The small slack absorbs float rounding.
        var cosLimit = MathF.Cos(20f * MathUtil.Deg2Rad) - 1e-4f;
        foreach (var p in burst.Particles)
        {
            Assert.InRange(p.Velocity.Length(), 2f - 1e-4f, 4f + 1e-4f);
            Assert.True(Vector3.Dot(Vector3.Normalize(p.Velocity), Vector3.UnitX) >= cosLimit, $"{p.Velocity} leaves the cone");
        }
    }

    [Fact]
    public void DrawsOnlyFromTheLooksStream()
    {
        using var untouched = new TestWorld(seed: 7);
        using var bursting = new TestWorld(seed: 7);
        var burst = new Node(bursting.World, "Burst").AddComponent<ParticleBurst>();
        burst.Emit(50);
        bursting.Run(1f);

        // Both worlds share a seed, so an equal Outcomes stream shows the burst took nothing from
        // it. The unequal Looks stream shows that the burst did draw random numbers.
        Assert.Equal(Draws(untouched.World.Random.Outcomes), Draws(bursting.World.Random.Outcomes));
        Assert.NotEqual(Draws(untouched.World.Random.Looks), Draws(bursting.World.Random.Looks));
    }

    /// <summary>
    /// Reading advances the stream, so compare each stream only once per test.
    /// </summary>
    private static int[] Draws(Random random) => [.. Enumerable.Range(0, 5).Select(_ => random.Next())];

    [Fact]
    public void PlayOnEnableEmitsEachTimeTheNodeIsShown()
    {
        var node = new Node(_world.World, "Blast");
        // Hidden before the component is added, so the settings are in place before the node is
        // first shown.
        node.SetActive(false);
        var burst = node.AddComponent<ParticleBurst>();
        burst.PlayOnEnable = true;
        burst.Count = 5;
        Assert.False(burst.IsAlive);

        node.SetActive(true);
        Assert.Equal(5, burst.ParticleCount);
    }

    [Fact]
    public void OneShotBurstRemovesItsNodeWhenDone()
    {
        var burst = ParticleBurst.SpawnOneShot(_world.World, new Vector3(0f, 1f, 0f), b =>
        {
            b.Count = 8;
            b.Lifetime = FloatRange.Exactly(0.3f);
        });
        // Eight particles right after the call show that the callback's settings apply before the
        // burst emits.
        Assert.Equal(8, burst.ParticleCount);
        Approx.Equal(new Vector3(0f, 1f, 0f), burst.Particles[0].Position);

        _world.Run(0.5f);
        Assert.True(burst.Node.IsDestroyed);
    }
}
