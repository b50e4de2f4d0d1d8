using System.Collections;
using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>
/// Closes after <see cref="time"/> seconds of game time: the <see cref="panel"/>, or (without <see cref="offpanel"/>)
/// this object's parent, which then opens on its second child the next time it is shown.
/// </summary>
public sealed class ScriptToClose : Component
{
    public SceneObject? panel;
    public float time = 3f;
    public bool offpanel;

    protected override void Start() => StartRoutine(Close());

    private IEnumerator Close()
    {
        yield return Wait.Seconds(time);
        if (offpanel)
        {
            panel?.SetActive(false);
            yield break;
        }
        var parent = Transform.Parent;
        if (parent == null) yield break;
        parent.SceneObject.SetActive(false);
        if (parent.ChildCount > 1) parent.GetChild(1).SceneObject.SetActive(true);
        SceneObject.SetActive(false);
    }
}
