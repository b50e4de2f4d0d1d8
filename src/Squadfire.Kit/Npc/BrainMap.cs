using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Kit;

/// <summary>
/// Where a roster's brains stand, one grid for each faction, made at the first question of a frame and again
/// after brains came or went: a think asks only about the sides it fights, a shot about everyone in hearing.
/// </summary>
internal sealed class BrainMap
{
    private sealed class Side(int faction)
    {
        public readonly int Faction = faction;
        public readonly GroundGrid Grid = new(8f);
        public readonly List<NpcBrain> Brains = new();
    }

    private readonly List<Side> _sides = new();
    private readonly List<int> _found = new();
    private long _frame = -1;
    private bool _stale = true;

    private float _widestHearing;

    /// <summary>Brains came or went: the next question builds the grids again.</summary>
    public void Invalidate() => _stale = true;

    /// <summary>
    /// Adds to <paramref name="into"/> every brain of a side hostile to <paramref name="faction"/> that may stand
    /// within <paramref name="radius"/> of <paramref name="at"/>: all that do, and some a little farther.
    /// </summary>
    public void HostilesNear(IReadOnlyList<NpcBrain> brains, int faction, Vector3 at, float radius, List<NpcBrain> into)
    {
        Refresh(brains);
        foreach (var side in _sides)
            if (Factions.Hostile(faction, side.Faction)) Near(side, at, radius, into);
    }

    /// <summary>Adds to <paramref name="into"/> every brain that may be in hearing of <paramref name="at"/>, of every side.</summary>
    public void InHearing(IReadOnlyList<NpcBrain> brains, Vector3 at, List<NpcBrain> into)
    {
        Refresh(brains);
        foreach (var side in _sides) Near(side, at, _widestHearing, into);
    }

    private void Near(Side side, Vector3 at, float radius, List<NpcBrain> into)
    {
        _found.Clear();
        side.Grid.Near(at, radius, _found);
        foreach (var i in _found) into.Add(side.Brains[i]);
    }

    private void Refresh(IReadOnlyList<NpcBrain> brains)
    {
        if (!_stale && _frame == Clock.FrameCount) return;
        _stale = false;
        _frame = Clock.FrameCount;
        foreach (var side in _sides)
        {
            side.Grid.Clear();
            side.Brains.Clear();
        }
        _widestHearing = 0;
        for (var i = 0; i < brains.Count; i++)
        {
            var b = brains[i];
            var side = SideOf(b.Faction);
            side.Grid.Add(b.Transform.Position);
            side.Brains.Add(b);
            _widestHearing = MathF.Max(_widestHearing, b.HearingRange);
        }
        foreach (var side in _sides) side.Grid.Build();
    }

    private Side SideOf(int faction)
    {
        foreach (var side in _sides)
            if (side.Faction == faction) return side;
        var made = new Side(faction);
        _sides.Add(made);
        return made;
    }
}
