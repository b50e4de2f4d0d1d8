using System.Numerics;
using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Content;

/// <summary>
/// Draws the kit's <see cref="MiniMap"/> into the HUD's map frame each frame: allies green, spotted enemies red,
/// pickups yellow, capture zones as rings, the player as an arrow in the centre (the map turns with the view,
/// so ahead is always up) and the north mark on the rim. Dots come from pools that grow only when more are needed.
/// </summary>
public sealed class MiniMapDisplay : Component
{
    /// <summary>
    /// An enemy shows for this long after it was last spotted or heard firing, so dots do not flicker and a
    /// shooter out of sight still gives itself away.
    /// </summary>
    public const float RevealSeconds = 3f;
    /// <summary>Enemies this close show anyway: footsteps and movement give them away.</summary>
    public const float CloseRange = 12f;

    public static readonly Color AllyColor = new(80, 220, 110);
    public static readonly Color EnemyColor = new(240, 64, 52);
    public static readonly Color ItemColor = new(255, 210, 50);
    public static readonly Color ZoneColor = new(255, 178, 36, 200);

    public MiniMap? map;
    /// <summary>The masked area the dots sit in; its centre is the player.</summary>
    public RectTransform? area;
    /// <summary>The "N" mark, kept on the rim toward north.</summary>
    public RectTransform? north;
    public float allySize = 18f, enemySize = 19f, itemSize = 14f;

    private readonly List<MiniMap.Blip> _blips = new();
    private readonly List<Image> _dots = new();
    private readonly List<MiniMapMarker?> _dotMarkers = new();
    private readonly List<Image> _rings = new();
    private readonly Dictionary<NpcBrain, double> _lastSpotted = new();
    private readonly Action<NpcBrain, bool> _onFired;
    private readonly Action<NpcBrain> _onJoined;
    private NpcRoster? _roster;

    public MiniMapDisplay()
    {
        _onFired = (b, _) => _lastSpotted[b] = Clock.Time;
        _onJoined = b => b.Fired += _onFired;
    }

    /// <summary>The dots shown now (active ones), for reading the map.</summary>
    public IEnumerable<Image> ShownDots => _dots.Where(d => d.SceneObject.ActiveSelf);

    /// <summary>The dot shown for <paramref name="marker"/> now, or null when it has none.</summary>
    public Image? DotOf(MiniMapMarker marker)
    {
        for (var i = 0; i < _dots.Count; i++)
            if (_dots[i].SceneObject.ActiveSelf && _dotMarkers[i] == marker) return _dots[i];
        return null;
    }

    /// <summary>Dots made hidden at the start, enough for two full squads and their pickups.</summary>
    public const int ReadyDots = 40;

    protected override void Start()
    {
        _roster = NpcRoster.Current;
        _roster.Added += _onJoined;
        foreach (var b in _roster.Brains) b.Fired += _onFired;
        // Made now rather than when a squad first comes into view: thirty new objects in one frame of a fight.
        if (area == null) return;
        for (var i = _dots.Count; i < ReadyDots; i++)
        {
            Take(_dots, i, HudSprites.Disc, _rings.Count);
            _dotMarkers.Add(null);
        }
        Hide(_dots, 0);
    }

    protected override void OnDestroy()
    {
        if (_roster is not { IsAlive: true } roster) return;
        roster.Added -= _onJoined;
        foreach (var b in roster.Brains) b.Fired -= _onFired;
    }

    protected override void LateUpdate()
    {
        if (map == null || area == null) return;
        map.Collect(_blips);
        var half = area.Size * 0.5f;
        var radius = MathF.Min(half.X, half.Y);
        var player = map.Player ?? PlayerBody.Current?.Transform;
        int dots = 0, rings = 0;
        foreach (var b in _blips)
        {
            if (b.CircleRadius > 0)
            {
                var ring = Take(_rings, rings++, HudSprites.Ring, 0);
                Place(ring, b.Position * radius, 2f * b.CircleRadius * radius, ZoneColor);
            }
            if (!b.ShowItem || b.Kind == MarkerKind.Player || b.Position.Length() > 1f) continue;
            float size;
            Color color;
            switch (b.Kind)
            {
                case MarkerKind.Ally: size = allySize; color = AllyColor; break;
                case MarkerKind.Enemy:
                    if (!Spotted(b.Marker, player, b.Position.Length() * map.Range)) continue;
                    size = enemySize; color = EnemyColor;
                    break;
                default: size = itemSize; color = ItemColor; break;
            }
            // Centres stay inside the area, so no dot is cut by more than half at the rim.
            var at = b.Position * (radius - size * 0.5f);
            var dot = Take(_dots, dots, HudSprites.Disc, _rings.Count);
            if (_dotMarkers.Count < _dots.Count) _dotMarkers.Add(null);
            _dotMarkers[dots++] = b.Marker;
            Place(dot, at, size, color);
        }
        Hide(_dots, dots);
        for (var i = dots; i < _dotMarkers.Count; i++) _dotMarkers[i] = null;
        Hide(_rings, rings);
        PlaceNorth(player, half);
    }

    private bool Spotted(MiniMapMarker marker, Transform? player, float distance)
    {
        var brain = marker.SceneObject.GetComponentInParent<NpcBrain>();
        if (brain == null) return true;
        var now = Clock.Time;
        // An enemy engaging one of ours has a clear line to it, so our side sees it too.
        if ((brain.TargetVisible && brain.Target is { Faction: Factions.Player }) || distance <= CloseRange)
            _lastSpotted[brain] = now;
        if (!_lastSpotted.TryGetValue(brain, out var seen)) return false;
        return now - seen <= RevealSeconds;
    }

    private Image Take(List<Image> pool, int index, string sprite, int siblingBase)
    {
        if (index < pool.Count) return pool[index];
        var image = UiKit.Icon(sprite == HudSprites.Ring ? "ZoneRing" : "Dot", area!.SceneObject, sprite, UiPlace.Center(0, 0, 10, 10));
        image.PreserveAspect = false;
        pool.Add(image);
        // Rings under the dots: ring i sits before every dot.
        if (sprite == HudSprites.Ring) image.Transform.SetSiblingIndex(index);
        else image.Transform.SetSiblingIndex(siblingBase + index);
        return image;
    }

    private static void Place(Image image, Vector2 mapPosition, float size, Color color)
    {
        var rt = image.RectTransform;
        // Map y points ahead (up); UI y grows down.
        rt.AnchoredPosition = new Vector2(mapPosition.X, -mapPosition.Y);
        rt.SizeDelta = new Vector2(size, size);
        image.Color = color;
        if (!image.SceneObject.ActiveSelf) image.SceneObject.SetActive(true);
    }

    private static void Hide(List<Image> pool, int used)
    {
        for (var i = used; i < pool.Count; i++)
            if (pool[i].SceneObject.ActiveSelf) pool[i].SceneObject.SetActive(false);
    }

    private void PlaceNorth(Transform? player, Vector2 half)
    {
        if (north == null || player == null || map == null) return;
        var view = map.Player ?? PlayerBody.Current?.CameraControl?.Transform ?? player;
        var f = view.Forward;
        var yaw = map.RotateWithPlayer ? MathF.Atan2(f.X, f.Z) : 0f;
        // North (+Z) turned into the map: up when facing north, to the right when facing west.
        var dir = new Vector2(-MathF.Sin(yaw), MathF.Cos(yaw));
        var edge = MathF.Max(MathF.Abs(dir.X), MathF.Abs(dir.Y));
        var inset = half - new Vector2(16, 16);
        var at = dir / MathF.Max(edge, 1e-4f) * MathF.Min(inset.X, inset.Y);
        north.AnchoredPosition = new Vector2(at.X, -at.Y);
    }
}
