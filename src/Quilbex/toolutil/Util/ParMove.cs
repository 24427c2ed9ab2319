/*
 * Steers a running particle burst, found on its own node or else the parent, towards a node that
 * callers supply through SetTarget or Play.
 */
using Quilbex.Engine;

namespace Quilbex.ToolUtil;

/// <summary>Draws the live particles of its burst towards a target node, a random share of the way each frame.</summary>
public sealed class ParMove : Component
{
    private ParticleBurst? _burst;
    private Node? _target;

    public float minSpeed { get; set; } = 0.05f;
    public float maxSpeed { get; set; } = 0.15f;

    protected override void Awake() => _burst = Node.GetComponent<ParticleBurst>() ?? Node.Parent?.GetComponent<ParticleBurst>();

    public void SetTarget(Node target) => _target = target;

    public void Play(Node target)
    {
        SetTarget(target);
        Play();
    }

    public void Play()
    {
        // A burst that is still alive is left to run on, so repeated calls do not restart it.
        if (_burst is { IsAlive: false }) _burst.Play();
    }

    protected override void Update()
    {
        if (_burst is null || _target is null || !_burst.IsAlive) return;
        var goal = _target.Position;
        var looks = World.Random.Looks;
        // Iterating by ref writes into the burst's own particles; a copy would lose the move.
        foreach (ref var p in _burst.Particles)
        {
            // The share applies to the distance left, so particles slow as they near: at 0.1, a
            // gap of 10 becomes 9, then 8.1.
            var share = minSpeed + (float)looks.NextDouble() * (maxSpeed - minSpeed);
            p.Position += (goal - p.Position) * share;
        }
    }
}
