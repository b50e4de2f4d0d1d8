using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Kit;

/// <summary>
/// The mini-map's model: the markers within <see cref="Range"/> of the player, placed relative to the
/// player's position and facing (up on the map is ahead). The UI draws <see cref="Visible"/>.
/// </summary>
public sealed class MiniMap : Component
{
    /// <summary>Metres from the player to the map's edge.</summary>
    public float Range = 60f;
    /// <summary>The map turns with the player's view; false keeps north up.</summary>
    public bool RotateWithPlayer = true;
    public Transform? Player;

    /// <summary>One drawn mark: map coordinates in -1..1 (x right, y up), kind, and its circle radius on the map (0 for none).</summary>
    public readonly record struct Blip(MiniMapMarker Marker, Vector2 Position, MarkerKind Kind, float CircleRadius, bool ShowItem);

    /// <summary>The markers to draw this frame.</summary>
    public List<Blip> Visible()
    {
        var list = new List<Blip>();
        Collect(list);
        return list;
    }

    /// <summary>Fills <paramref name="into"/> (cleared first) with the markers to draw this frame, without allocating.</summary>
    public void Collect(List<Blip> into)
    {
        into.Clear();
        var player = Player ?? PlayerBody.Current?.CameraControl?.Transform ?? PlayerBody.Current?.Transform;
        if (player == null) return;
        var yaw = 0f;
        if (RotateWithPlayer)
        {
            var f = player.Forward;
            yaw = MathF.Atan2(f.X, f.Z);
        }
        var (sin, cos) = MathF.SinCos(-yaw);
        var live = MiniMapMarker.Live;
        for (var i = 0; i < live.Count; i++)
        {
            var m = live[i];
            if (!m.IsActiveAndEnabled || (!m.ShowItem && !m.ShowCircle)) continue;
            if (m.SceneObject.GetComponentInParent<NpcHealth>() is { IsDead: true }) continue;
            var d = m.Transform.Position - player.Position;
            var x = d.X * cos + d.Z * sin;
            var y = -d.X * sin + d.Z * cos;
            var p = new Vector2(x, y) / Range;
            var kind = m.EffectiveKind;
            // A circle area that reaches into the map shows even when its centre lies outside.
            var circle = m.ShowCircle ? m.CircleRadius / Range : 0f;
            if (p.Length() > 1f + circle && kind != MarkerKind.Player) continue;
            into.Add(new Blip(m, p, kind, circle, m.ShowItem));
        }
    }
}
