using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>Turns its object about the world vertical by dragging across the screen (a model on show).</summary>
public sealed class SwipeToRotate : Component
{
    /// <summary>Degrees per pixel of horizontal drag.</summary>
    public float rotateSpeed = 0.4f;

    private Vector2 _lastTouch;
    private bool _touching;
    /// <summary>The turn of the last drag step, in degrees.</summary>
    public float lastSwipeRotation;

    protected override void Update()
    {
        var pointer = Runtime.Current.TryService<EventSystem>()?.Pointer;
        if (pointer is not { PrimaryDown: true })
        {
            _touching = false;
            return;
        }
        var at = pointer.Position;
        if (_touching && at != _lastTouch)
        {
            lastSwipeRotation = -(at.X - _lastTouch.X) * rotateSpeed;
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Angles.ToRadians(lastSwipeRotation)) * Transform.Rotation;
        }
        _lastTouch = at;
        _touching = true;
    }
}
