namespace Squadfire.Engine;

/// <summary>Keeps at most one of its shown toggles on; with <see cref="AllowSwitchOff"/> unset, the last one on cannot be turned off.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = new();

    public bool AllowSwitchOff;

    /// <summary>The shown toggles of the group that are on.</summary>
    public IEnumerable<Toggle> ActiveToggles() => _toggles.Where(t => t.IsAlive && t.IsOn).ToList();

    public bool AnyTogglesOn() => ActiveToggles().Any();

    /// <summary>Turns every toggle of the group off, even when switching off is not allowed.</summary>
    public void SetAllTogglesOff()
    {
        var allow = AllowSwitchOff;
        AllowSwitchOff = true;
        try
        {
            foreach (var t in _toggles.ToArray()) t.IsOn = false;
        }
        finally { AllowSwitchOff = allow; }
    }

    internal void Register(Toggle t)
    {
        if (!_toggles.Contains(t)) _toggles.Add(t);
    }

    internal void Unregister(Toggle t) => _toggles.Remove(t);

    internal bool IsOnlyOneOn(Toggle t) => _toggles.Contains(t) && _toggles.All(o => o == t || !o.IsOn);

    internal void TurnOthersOff(Toggle on, bool notify)
    {
        var allow = AllowSwitchOff;
        AllowSwitchOff = true;
        try
        {
            foreach (var t in _toggles.ToArray())
            {
                if (t == on || !t.IsOn) continue;
                if (notify) t.IsOn = false;
                else t.SetIsOnWithoutNotify(false);
            }
        }
        finally { AllowSwitchOff = allow; }
    }
}
