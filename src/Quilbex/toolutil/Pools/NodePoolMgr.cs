using System.Numerics;
using Quilbex.Engine;

namespace Quilbex.ToolUtil;

/// <summary>Named pools of template copies, under one root node that survives scene loads.</summary>
public sealed class NodePoolMgr : SingletonNormal<NodePoolMgr>
{
    private readonly Dictionary<string, BaseNodePool> _poolDic = new(StringComparer.Ordinal);
    private Node? _root;

    public NodePoolMgr() => _ = _parentTrans;

    /// <summary>The root "NodePoolMgr"; made again if a world teardown took it.</summary>
    private Node _parentTrans
    {
        get
        {
            if (_root is null || _root.IsDestroyed || _root.World != World.Current)
            {
                _poolDic.Clear();
                _root = new Node(World.Current, "NodePoolMgr");
                World.Current.DontDestroyOnLoad(_root);
            }

            return _root;
        }
    }

    public T CreatNodePool<T>(string poolName) where T : BaseNodePool, new()
    {
        var root = _parentTrans;
        if (_poolDic.TryGetValue(poolName, out var existing)) return (T)existing;
        var pool = new T();
        pool.Init(poolName, new Node(root.World, poolName, root));
        _poolDic[poolName] = pool;
        return pool;
    }

    public Node? GetNode(string poolName, Vector3 position, float lifeTime) =>
        Find(poolName)?.Get(position, lifeTime);

    public void RemoveNode(string poolName, Node node) => Find(poolName)?.Remove(node);

    /// <summary>Forgets every pool and destroys the pool nodes, with the copies in use under them.</summary>
    public void Destroy()
    {
        foreach (var pool in _poolDic.Values)
        {
            if (pool.PoolNode is { IsDestroyed: false } n) n.World.Destroy(n);
        }

        _poolDic.Clear();
    }

    private BaseNodePool? Find(string poolName)
    {
        _ = _parentTrans;
        return _poolDic.GetValueOrDefault(poolName);
    }
}
