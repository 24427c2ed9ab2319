using System.Collections;
using Quilbex.Engine;

namespace Quilbex.ToolUtil;

/// <summary>Runs an action after some seconds of game time, on a node that survives scene loads.</summary>
public sealed class WaitToDoSomething : SingletonNode<WaitToDoSomething>
{
    /// <summary>Starts the wait and returns at once; the action runs on a later frame, never during the call.</summary>
    public void WaitForTimeToDo(float time, Action? del) => StartCoroutine(WaitForTime(time, del));

    /// <summary>Like <see cref="WaitForTimeToDo"/> for an action that only changes how things look (see <see cref="WaitForSeconds.Cosmetic"/>).</summary>
    public void WaitForTimeToLook(float time, Action del) => StartCoroutine(WaitForTime(new WaitForSeconds(time) { Cosmetic = true }, del));

    public IEnumerator WaitForTime(float time, Action? del) => WaitForTime(new WaitForSeconds(time), del);

    private static IEnumerator WaitForTime(WaitForSeconds wait, Action? del)
    {
        yield return wait;
        del?.Invoke();
    }
}
