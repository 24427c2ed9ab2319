using System.Collections;
using Quilbex.Engine;

namespace Quilbex.ToolUtil;

/// <summary>Runs an action after some seconds of game time, on a node that survives scene loads.</summary>
public sealed class WaitToDoSomething : SingletonNode<WaitToDoSomething>
{
    /// <summary>Starts the wait and returns at once; the action runs on a later frame, never during the call.</summary>
    public void WaitForTimeToDo(float time, Action? del) => StartCoroutine(WaitForTime(time, del));

    public IEnumerator WaitForTime(float time, Action? del)
    {
        yield return new WaitForSeconds(time);
        del?.Invoke();
    }
}
