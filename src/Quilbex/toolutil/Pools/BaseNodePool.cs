using System.Numerics;
using Quilbex.Engine;

namespace Quilbex.ToolUtil;

/// <summary>One pool: hands out an idle copy of its template or a new one, and keeps up to a cap of returned copies.</summary>
public class BaseNodePool
{
    public const int _defaultMaxCount = 30;

    protected readonly Queue<Node> _queue = new();
    protected Template? _pre;
    protected Node? _trans;
    protected int _maxCount = _defaultMaxCount;
    protected string _poolName = "";

    public Template? pre
    {
        get => _pre;
        set => _pre = value;
    }

    public int maxCount
    {
        get => _maxCount;
        set => _maxCount = value;
    }

    public int IdleCount => _queue.Count;

    internal Node? PoolNode => _trans;

    public virtual void Init(string poolName, Node trans)
    {
        _poolName = poolName;
        _trans = trans;
    }

    /// <summary>An idle or new copy, shown below the pool's node at a world position; nothing for a negative lifetime.</summary>
    public virtual Node? Get(Vector3 position, float lifetime)
    {
        if (lifetime < 0) return null;
        if (_trans is null || _pre is null)
            throw new InvalidOperationException($"Pool '{_poolName}' has no template or node; set pre after CreatNodePool.");

        Node copy;
        if (_queue.Count > 0)
        {
            copy = _queue.Dequeue();
        }
        else
        {
            copy = _pre.Instantiate(_trans.World, _trans);
            copy.SetActive(false);
        }

        var info = copy.GetComponent<NodePoolInfo>() ?? copy.AddComponent<NodePoolInfo>();
        info.poolName = _poolName;
        if (lifetime > 0) info.lifetime = lifetime;
        copy.SetParent(_trans);
        copy.Position = position;
        copy.SetActive(true);
        return copy;
    }

    /// <summary>Takes a copy back; when the idle queue is full, the oldest idle copy is destroyed first.</summary>
    public virtual void Remove(Node node)
    {
        if (_queue.Count >= _maxCount)
        {
            var oldest = _queue.Dequeue();
            oldest.World.Destroy(oldest);
        }

        _queue.Enqueue(node);
        node.SetActive(false);
    }

    /// <summary>Empties the idle queue; the idle copies themselves stay.</summary>
    public virtual void Destroy() => _queue.Clear();
}
