using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Content;

/// <summary>
/// Shows the kit's <see cref="DamageIndicator"/> marks as red arcs round the crosshair, each pointing toward
/// where its shot came from (ahead is up, behind is down) and fading with the mark.
/// </summary>
public sealed class DamageArcs : Component
{
    public static readonly Color ArcColor = new(235, 30, 24);

    public DamageIndicator? indicator;
    /// <summary>The square round the crosshair the arcs fill; shown only while an arc is.</summary>
    public RectTransform? area;
    private readonly List<Image> _arcs = new();

    /// <summary>The arcs shown now, for reading the indicator.</summary>
    public IEnumerable<Image> ShownArcs => _arcs.Where(a => a.SceneObject.ActiveInHierarchy);

    // Arcs made hidden at the start, so the first shots from many sides do not make them in the fight.
    private const int ReadyArcs = 8;

    protected override void Start()
    {
        for (var i = _arcs.Count; i < ReadyArcs; i++) Take(i).SceneObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        var marks = Alive.Of(indicator)?.Marks;
        var used = 0;
        if (marks != null)
            for (var i = 0; i < marks.Count; i++)
            {
                var m = marks[i];
                var strength = indicator!.Strength(m);
                if (strength <= 0f) continue;
                var arc = Take(used++);
                arc.Sprite = HudSprites.ArcToward(indicator.AngleTo(m));
                // Full strength at first, then an even fade out.
                arc.Color = ArcColor.WithAlpha(MathF.Min(1f, strength * 1.3f));
                if (!arc.SceneObject.ActiveSelf) arc.SceneObject.SetActive(true);
            }
        for (var i = used; i < _arcs.Count; i++)
            if (_arcs[i].SceneObject.ActiveSelf) _arcs[i].SceneObject.SetActive(false);
        if (area != null && area.SceneObject.ActiveSelf != used > 0) area.SceneObject.SetActive(used > 0);
    }

    private Image Take(int index)
    {
        if (index < _arcs.Count) return _arcs[index];
        var image = UiKit.Icon("Arc", (area ?? RectTransform.Of(SceneObject)).SceneObject, null, UiPlace.Stretch);
        image.PreserveAspect = false;
        _arcs.Add(image);
        return image;
    }
}
