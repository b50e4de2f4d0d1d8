using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Game;

/// <summary>
/// Hands the weapon back after a medi-kit injection: when the animator leaves the injection state, the
/// rack's injection-finished flag is set and the rack takes the remembered weapon in its next frame.
/// </summary>
public sealed class InjectionStateExit : Component
{
    /// <summary>The animator state of the injection.</summary>
    public string stateName = "Injection";
    /// <summary>The animator whose state is watched (the one on this object when unset).</summary>
    public Animator? animator;
    /// <summary>The player's weapon rack (the one above this object when unset).</summary>
    public WeaponRack? rack;

    protected override void Awake()
    {
        animator ??= GetComponent<Animator>();
        rack ??= SceneObject.GetComponentInParent<WeaponRack>();
    }

    protected override void OnEnable()
    {
        if (animator != null) animator.StateExited += OnStateExited;
    }

    protected override void OnDisable()
    {
        if (animator != null) animator.StateExited -= OnStateExited;
    }

    private void OnStateExited(string state)
    {
        if (state != stateName) return;
        var r = Alive.Of(rack);
        if (r != null) r.InjectionFinished = true;
    }
}
