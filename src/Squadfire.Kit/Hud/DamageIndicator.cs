using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Kit;

/// <summary>
/// The damage indicator's model: each hit from a shooter leaves a mark pointing toward where the shot
/// came from, relative to the way the player faces, fading over <see cref="ShowSeconds"/>.
/// </summary>
public sealed class DamageIndicator : Component
{
    public float ShowSeconds = 1.5f;
    /// <summary>Whose facing the marks are relative to (the view holder); this object when unset.</summary>
    public Transform? Viewer;

    private readonly List<Mark> _marks = new(8);
    // Faded marks wait here for the next hit, so being shot at makes no garbage.
    private readonly Stack<Mark> _spare = new(8);

    /// <summary>One mark: the shooter's position and the time left.</summary>
    public sealed class Mark
    {
        public Vector3 Source;
        public float TimeLeft;
    }

    public IReadOnlyList<Mark> Marks => _marks;

    /// <summary>Shows a mark toward a shooter at <paramref name="source"/>.</summary>
    public void Show(Vector3 source)
    {
        foreach (var m in _marks)
            if (Vector3.DistanceSquared(m.Source, source) < 1f) { m.TimeLeft = ShowSeconds; return; }
        var mark = _spare.Count > 0 ? _spare.Pop() : new Mark();
        mark.Source = source;
        mark.TimeLeft = ShowSeconds;
        _marks.Add(mark);
    }

    /// <summary>Clockwise angle in degrees from straight ahead to the mark's shooter (0 ahead, 90 right, 180 behind).</summary>
    public float AngleTo(Mark m)
    {
        var v = Viewer ?? Transform;
        var to = m.Source - v.Position;
        var fwd = v.Forward;
        var a = Angles.ToDegrees(MathF.Atan2(to.X, to.Z) - MathF.Atan2(fwd.X, fwd.Z));
        return Angles.Wrap360(a);
    }

    /// <summary>How strongly a mark shows, 1 fresh to 0 gone.</summary>
    public float Strength(Mark m) => Math.Clamp(m.TimeLeft / MathF.Max(ShowSeconds, 1e-3f), 0f, 1f);

    protected override void Update()
    {
        var dt = Clock.DeltaTime;
        for (var i = _marks.Count - 1; i >= 0; i--)
        {
            var m = _marks[i];
            m.TimeLeft -= dt;
            if (m.TimeLeft > 0) continue;
            _marks.RemoveAt(i);
            _spare.Push(m);
        }
    }
}
