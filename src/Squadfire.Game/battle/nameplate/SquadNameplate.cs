using System.Numerics;
using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Game;

/// <summary>
/// A squad mate's name and health over the head, as a tag in the world: it shrinks with distance (slower than
/// the world, so it stays readable), fades out behind walls, too close or too far, and whenever it would
/// stand over the crosshair, so it never covers what the player aims at. The renderer's depth test hides the
/// parts of it a wall covers; the line of sight here hides the whole tag when the mate is out of view.
/// </summary>
public sealed class SquadNameplate : Component
{
    public WorldLabel? label;
    public NpcHealth? health;
    /// <summary>Where the name comes from (drawn when the fighter starts).</summary>
    public CustomAIController? controller;
    /// <summary>Metres from the eye below which the tag is hidden (the mate at the shoulder) and beyond which it is.</summary>
    public float nearDistance = 2f, farDistance = 45f;
    /// <summary>Distance at which the tag has its authored size; further off it grows, less than the distance does.</summary>
    public float sizeDistance = 5f;
    /// <summary>How the tag's size follows distance past <see cref="sizeDistance"/>: 0 keeps it in metres, 1 keeps it on screen.</summary>
    public float sizeFollow = 0.65f;
    /// <summary>Degrees around the crosshair the tag keeps clear of.</summary>
    public float crosshairMargin = 2.5f;
    /// <summary>Seconds between line-of-sight checks.</summary>
    public float sightInterval = 0.1f;
    /// <summary>What hides the tag: the level's solid geometry, not fighters.</summary>
    public int sightMask = Layers.Mask(Layers.Default);
    /// <summary>Opacity change a second as the tag shows or hides.</summary>
    public float fadeSpeed = 8f;

    private Camera? _camera;
    private double _nextSight;
    private bool _blocked;
    private string? _shownName;

    /// <summary>Why the tag is hidden this frame, or null when it shows.</summary>
    public string? HiddenBecause { get; private set; }

    public static readonly Color Healthy = new(90, 210, 120), Hurt = new(240, 200, 60), Critical = new(235, 70, 55);

    protected override void OnEnable()
    {
        _nextSight = 0;
        if (label != null) label.Opacity = 0f;
    }

    protected override void LateUpdate()
    {
        if (label == null) return;
        if (controller != null && !ReferenceEquals(controller.playerName, _shownName)) label.Text = _shownName = controller.playerName;
        if (health != null)
        {
            var share = health.MaxHitPoints > 0 ? Math.Clamp(health.HitPoints / health.MaxHitPoints, 0f, 1f) : 0f;
            label.Bar = share;
            label.BarColor = share > 0.5f ? Healthy : share > 0.25f ? Hurt : Critical;
        }
        HiddenBecause = Check(label);
        var target = HiddenBecause == null ? 1f : 0f;
        var step = fadeSpeed * Clock.UnscaledDeltaTime;
        label.Opacity = label.Opacity < target ? MathF.Min(target, label.Opacity + step) : MathF.Max(target, label.Opacity - step);
    }

    private string? Check(WorldLabel tag)
    {
        if (health is { IsDead: true }) return "dead";
        if (_camera is not { IsActiveAndEnabled: true }) _camera = Camera.Main;
        if (_camera == null) return "no camera";
        var view = _camera.Transform;
        var eye = view.Position;
        var at = tag.Transform.Position;
        var to = at - eye;
        var distance = to.Length();
        if (distance < nearDistance) return "too close";
        if (distance > farDistance) return "too far";
        tag.Scale = distance > sizeDistance ? MathF.Pow(distance / sizeDistance, sizeFollow) : 1f;
        if (OverCrosshair(tag, view, to)) return "over the crosshair";
        if (Clock.Time >= _nextSight)
        {
            _nextSight = Clock.Time + sightInterval;
            _blocked = Physics.Linecast(eye, at, sightMask);
        }
        return _blocked ? "behind a wall" : null;
    }

    /// <summary>True when the tag's plate, widened by the margin, covers the middle of the view.</summary>
    private bool OverCrosshair(WorldLabel tag, Transform view, Vector3 to)
    {
        var z = Vector3.Dot(to, view.Forward);
        if (z <= 0f) return false;
        var x = Vector3.Dot(to, view.Right);
        var y = Vector3.Dot(to, view.Up);
        var line = tag.TextHeight * tag.Scale;
        // A bold capital is about 0.7 of the line height wide; the plate is at least the bar wide.
        var halfWidth = MathF.Max(tag.BarWidth * tag.Scale, tag.Text.Length * line * 0.7f) / 2f + line * 0.25f;
        var height = line * 2.2f;
        var margin = z * MathF.Tan(crosshairMargin * MathF.PI / 180f);
        // The tag stands above its point: from y up to y + height.
        return MathF.Abs(x) < halfWidth + margin && y < margin && y + height > -margin;
    }
}
