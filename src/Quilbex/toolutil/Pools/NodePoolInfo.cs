using System.Collections;
using Quilbex.Engine;

namespace Quilbex.ToolUtil;

/// <summary>Put on every pooled copy: with a positive lifetime, the copy returns itself to its pool when shown that long.</summary>
public sealed class NodePoolInfo : Component
{
    private WaitForSeconds? _wait;

    public float lifetime { get; set; }
    public string poolName { get; set; } = "";

    protected override void Awake() => _wait = new WaitForSeconds(lifetime);

    protected override void OnEnable()
    {
        if (lifetime > 0) StartCoroutine(ReturnLater());
    }

    private IEnumerator ReturnLater()
    {
        // The wait's length is the lifetime the copy had when it first came to life.
        yield return _wait;
        NodePoolMgr.Instance.RemoveNode(poolName, Node);
    }
}
