namespace Squadfire.Engine;

public sealed partial class EventSystem
{
    // Shown focus scopes in the order they were shown; the last one is in front.
    private readonly List<FocusScope> _scopes = new();

    /// <summary>The focus scope in front (the panel shown last that is still shown), or null.</summary>
    public FocusScope? FrontScope
    {
        get
        {
            for (var i = _scopes.Count - 1; i >= 0; i--)
                if (_scopes[i].IsAlive && _scopes[i].IsActiveAndEnabled) return _scopes[i];
            return null;
        }
    }

    internal void AddScope(FocusScope scope)
    {
        _scopes.Remove(scope);
        _scopes.Add(scope);
    }

    internal void RemoveScope(FocusScope scope) => _scopes.Remove(scope);

    /// <summary>Keeps the focus inside the panel in front, giving it to the panel's default when it strays or is lost.</summary>
    private void KeepFocusInScope()
    {
        var scope = FrontScope;
        if (scope == null) return;
        if (Selected is { } sel && sel.ActiveInHierarchy && scope.Contains(sel) && IsUsable(sel)) return;
        // A panel with nothing to focus is looked through once, not every frame.
        if (scope == _emptyScope && Selected == null) return;
        var first = scope.FirstUsable();
        _emptyScope = first == null ? scope : null;
        SetSelected(first?.SceneObject);
    }

    private FocusScope? _emptyScope;

    private static bool IsUsable(SceneObject obj)
    {
        foreach (var c in obj.Components)
            if (c is Selectable s && s.IsInteractable()) return true;
        return false;
    }

    /// <summary>A focused slider takes left and right as steps of a tenth of its range instead of moving the focus.</summary>
    private bool StepSlider(NavigationDirection direction)
    {
        if (direction is not (NavigationDirection.Left or NavigationDirection.Right)) return false;
        if (Selected?.GetComponent<Slider>() is not { } slider || !slider.IsInteractable()) return false;
        var step = (slider.MaxValue - slider.MinValue) / 10f;
        if (slider.WholeNumbers) step = MathF.Max(1f, MathF.Round(step));
        slider.Value += direction == NavigationDirection.Right ? step : -step;
        return true;
    }
}
