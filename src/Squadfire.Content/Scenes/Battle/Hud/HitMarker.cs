using System.Numerics;
using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Content;

/// <summary>
/// The tick round the crosshair when the player's shot lands on an enemy: white for a body hit, red and larger
/// for a head shot, a little larger again for the killing hit; it fades out in a fraction of a second.
/// </summary>
public sealed class HitMarker : Component
{
    public const float ShowSeconds = 0.28f;
    public const float HeadShotSeconds = 0.42f;
    public static readonly Color BodyColor = new(255, 255, 255);
    public static readonly Color HeadColor = new(255, 60, 50);

    /// <summary>Whose hits count; hits by anyone else (the squad) show nothing.</summary>
    public PlayerBody? player;
    public Image? image;
    public float size = 64f;

    private float _left, _total, _scale = 1f;
    private Color _color = BodyColor;
    private CombatEvents? _events;

    /// <summary>The marker shows now.</summary>
    public bool Showing => _left > 0f;
    /// <summary>The last hit shown was a head shot.</summary>
    public bool LastWasHeadShot { get; private set; }

    protected override void OnEnable()
    {
        _events = Combat.Events;
        _events.HitLanded += OnHit;
    }

    protected override void OnDisable()
    {
        if (_events != null) _events.HitLanded -= OnHit;
        _events = null;
    }

    private void OnHit(IDamageable victim, DamageInfo hit, bool killed)
    {
        var me = Alive.Of(player);
        if (me == null || hit.Attacker != me.SceneObject || victim.Faction == Factions.Player) return;
        LastWasHeadShot = hit.HeadShot;
        _total = _left = hit.HeadShot ? HeadShotSeconds : ShowSeconds;
        _color = hit.HeadShot ? HeadColor : BodyColor;
        _scale = (hit.HeadShot ? 1.3f : 1f) * (killed ? 1.15f : 1f);
    }

    protected override void LateUpdate()
    {
        if (image == null) return;
        if (_left <= 0f)
        {
            if (image.SceneObject.ActiveSelf) image.SceneObject.SetActive(false);
            return;
        }
        var t = _left / _total;
        image.Color = _color.WithAlpha(MathF.Min(1f, t * 1.6f));
        // Pops out a little as it fades.
        var s = size * _scale * (1.15f - 0.15f * t);
        image.RectTransform.SizeDelta = new Vector2(s, s);
        if (!image.SceneObject.ActiveSelf) image.SceneObject.SetActive(true);
        _left -= Clock.DeltaTime;
    }
}
