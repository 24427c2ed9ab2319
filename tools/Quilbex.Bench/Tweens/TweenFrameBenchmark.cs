using System.Numerics;
using System.Reflection;
using BenchmarkDotNet.Attributes;
using Quilbex.Engine;

namespace Quilbex.Bench.Tweens;

/// <summary>
/// One headless frame of 500 position tweens on 500 nodes, against a plain loop of 500 eased lerps.
/// The manager's tick is internal to the engine; it is reached through a delegate made once in setup.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class TweenFrameBenchmark
{
    private const int Count = 500;
    private const float Frame = 1f / 60f;

    private readonly Node[] _nodes = new Node[Count];
    private readonly Vector3[] _from = new Vector3[Count];
    private readonly Vector3[] _to = new Vector3[Count];
    private readonly float[] _durations = new float[Count];
    private World _world = null!;
    private Action _tick = null!;
    private Action<float> _advanceTime = null!;
    private float _plainTime;

    /// <summary>Seconds per loop: long enough that no loop ends during the run, or short so that some end every frame.</summary>
    [Params(1e6f, 2f)]
    public float LoopSeconds { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new VirtualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)), seed: 1);
        for (var i = 0; i < Count; i++)
        {
            _nodes[i] = new Node(_world, $"n{i}");
            _from[i] = new Vector3(i, 0, 0);
            _to[i] = new Vector3(i, 100, 50);
            _durations[i] = LoopSeconds * (1f + i * 0.0005f);
            // Endless yoyo loops keep every tween running however many frames the benchmark plays.
            _nodes[i].TweenLocalMove(_to[i], _durations[i]).SetEase(Ease.OutQuad).SetLoops(-1, LoopType.Yoyo);
        }

        _tick = typeof(TweenManager).GetMethod("Tick", BindingFlags.Instance | BindingFlags.NonPublic)!
            .CreateDelegate<Action>(_world.Tweens);
        _advanceTime = typeof(FrameTime).GetMethod("Advance", BindingFlags.Instance | BindingFlags.NonPublic)!
            .CreateDelegate<Action<float>>(_world.Time);
        _world.Step(Frame); // every tween has started
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Shutdown();

    [Benchmark(Baseline = true, Description = "500 eased lerps, plain loop")]
    public void PlainEasedLerps()
    {
        _plainTime += Frame;
        for (var i = 0; i < Count; i++)
        {
            var t = _plainTime / _durations[i];
            t -= MathF.Floor(t);
            _nodes[i].LocalPosition = Vector3.Lerp(_from[i], _to[i], Easing.Evaluate(Ease.OutQuad, t));
        }
    }

    [Benchmark(Description = "TweenManager.Tick, 500 position tweens")]
    public void TweenTick()
    {
        _advanceTime(Frame);
        _tick();
    }

    [Benchmark(Description = "World.Step, 500 position tweens")]
    public void WorldStep() => _world.Step(Frame);
}
