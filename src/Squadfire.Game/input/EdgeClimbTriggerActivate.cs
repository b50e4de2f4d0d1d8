using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>Arms another trigger: the first collider to enter this one enables <see cref="triggerToActivate"/>.</summary>
public sealed class EdgeClimbTriggerActivate : Component
{
    public BoxCollider? triggerToActivate;

    protected override void OnTriggerEnter(Collider other)
    {
        if (triggerToActivate != null) triggerToActivate.Enabled = true;
    }
}
