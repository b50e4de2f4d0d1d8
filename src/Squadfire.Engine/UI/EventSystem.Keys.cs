/*
 * Handles the Cancel key and directional focus movement. Both walk the UI in drawing order: Cancel
 * uses it to find the front-most back action, navigation to collect candidates. Navigation then
 * scores them by distance and direction from the focused one and selects the best.
 */
using System.Numerics;

namespace Squadfire.Engine;

public sealed partial class EventSystem
{
    private void Cancel()
    {
        if (Selected is { } sel && sel.ActiveInHierarchy) Execute<ICancelHandler>(sel, h => h.OnCancel());
        BackAction? front = null;
        // No early exit: later objects draw on top, so the last match is the front-most.
        foreach (var (obj, _, _) in UiDrawList.ObjectsInDrawOrder())
            foreach (var b in obj.GetComponents<BackAction>())
                if (b.IsActiveAndEnabled) front = b;
        if (front != null)
        {
            BackTakenFrame = Runtime.Current.Clock.FrameCount;
            Callbacks.Run(front, "OnBack", front.OnBack.Invoke);
        }
        Cancelled?.Invoke();
    }

    /// <summary>
    /// Moves the focus to the nearest usable selectable in that direction (the first one when nothing is
    /// focused), among those of the panel in front when a <see cref="FocusScope"/> is shown.
    /// </summary>
    public void Navigate(NavigationDirection direction)
    {
        var scope = FrontScope;
        var candidates = new List<(Selectable S, Vector2 Center)>();
        foreach (var (obj, _, _) in UiDrawList.ObjectsInDrawOrder())
            foreach (var s in obj.GetComponents<Selectable>())
                if (s.IsInteractable() && (scope == null || scope.Contains(obj))) candidates.Add((s, RectTransform.Of(obj).ScreenRect.Center));
        if (candidates.Count == 0) return;

        // Without a match this gives a default tuple whose S is null, which leads to the first
        // candidate.
        var current = Selected is { } sel && sel.ActiveInHierarchy ? candidates.FirstOrDefault(c => c.S.SceneObject == sel) : default;
        if (current.S == null)
        {
            SetSelected(candidates[0].S.SceneObject);
            return;
        }
        var dir = direction switch
        {
            NavigationDirection.Up => new Vector2(0, -1),
            NavigationDirection.Down => new Vector2(0, 1),
            NavigationDirection.Left => new Vector2(-1, 0),
            _ => new Vector2(1, 0),
        };
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var (s, center) in candidates)
        {
            if (s == current.S) continue;
            var d = center - current.Center;
            var along = Vector2.Dot(d, dir);
            // Skips what lies behind or level with the focus; screen Y grows downwards.
            if (along <= 0.5f) continue;
            var across = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            // Sideways offset counts double: going right, an offset of (100, 0) scores 100 and
            // beats (60, 40), which scores 60 + 80 = 140. Ties keep the one drawn earlier.
            var score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = s;
            }
        }
        if (best != null) SetSelected(best.SceneObject);
    }
}
