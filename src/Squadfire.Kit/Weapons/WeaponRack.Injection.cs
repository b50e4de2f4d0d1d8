using Squadfire.Engine;

namespace Squadfire.Kit;

public partial class WeaponRack
{
    /// <summary>Rack index of the medi-kit injection.</summary>
    public int InjectionIndex = 12;
    /// <summary>Hit points the injection gives.</summary>
    public float InjectionHeal = 150f;
    /// <summary>Seconds the injection stays in hand before <see cref="InjectionFinished"/> is set.</summary>
    public float InjectionTime = 1.5f;
    /// <summary>The injection is over; in its next frame the rack takes the remembered weapon again.</summary>
    public bool InjectionFinished;
    /// <summary>The game's condition on an injection (a medi-kit in stock); none means yes.</summary>
    public Func<bool>? CanInject;

    /// <summary>The weapon index remembered when the injection began.</summary>
    public int RememberedIndex { get; private set; } = -1;
    /// <summary>An injection is under way.</summary>
    public bool Injecting { get; private set; }

    /// <summary>The injection began (after the heal).</summary>
    public event Action? InjectionStarted;

    private void UpdateInjection(PlayerInput? input)
    {
        if (InjectionFinished)
        {
            InjectionFinished = false;
            Injecting = false;
            if (RememberedIndex >= 0) SelectWeapon(RememberedIndex);
            return;
        }
        if (input is not { InjectHold: true } || Injecting) return;
        if (!(CanInject?.Invoke() ?? true) || CameraControl is { ThirdPerson: true }) return;
        if (UnitAt(InjectionIndex) == null) { input.InjectHold = false; return; }
        if (Body != null) Body.Zoomed = false;
        RememberedIndex = CurrentIndex;
        SelectWeapon(InjectionIndex);
        Body?.Heal(InjectionHeal);
        input.InjectHold = false;
        Injecting = true;
        Schedule(() => InjectionFinished = true, InjectionTime);
        InjectionStarted?.Invoke();
    }
}
