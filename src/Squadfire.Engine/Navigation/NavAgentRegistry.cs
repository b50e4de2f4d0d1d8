using System.Numerics;

namespace Squadfire.Engine;

/// <summary>
/// The enabled agents of a runtime, so agents can keep apart. Each agent looks only at its neighbours: a coarse
/// grid of where the agents stood is made once a frame (and again when agents come or go), instead of every
/// agent walking every other, which made a crowd's frame cost the square of its size.
/// </summary>
internal sealed class NavAgentRegistry
{
    private const float Cell = 4f;

    private readonly List<NavAgent> _agents = new();
    private readonly GroundGrid _grid = new(Cell);
    private readonly List<int> _found = new();
    private long _builtFrame = -1;
    private bool _changed = true;
    private float _widest;

    /// <summary>Numbers handed to agents so far.</summary>
    public int Issued;

    public IReadOnlyList<NavAgent> Agents => _agents;

    public void Add(NavAgent agent)
    {
        _agents.Add(agent);
        _changed = true;
    }

    public void Remove(NavAgent agent)
    {
        if (_agents.Remove(agent)) _changed = true;
    }

    /// <summary>
    /// Fills <paramref name="into"/> with every agent that may stand within <paramref name="reach"/> plus
    /// <paramref name="radii"/> times the widest agent's radius of <paramref name="at"/>, in the grid's order,
    /// which is the same in every run.
    /// </summary>
    public void Near(Vector3 at, float reach, float radii, List<NavAgent> into)
    {
        into.Clear();
        Build();
        _found.Clear();
        _grid.Near(at, reach + radii * _widest, _found);
        foreach (var i in _found) into.Add(_agents[i]);
    }

    private void Build()
    {
        var frame = Clock.FrameCount;
        if (frame == _builtFrame && !_changed) return;
        _builtFrame = frame;
        _changed = false;
        _grid.Clear();
        _widest = 0;
        for (var i = 0; i < _agents.Count; i++)
        {
            var a = _agents[i];
            _grid.Add(a.Transform.Position);
            _widest = MathF.Max(_widest, a.Radius);
        }
        _grid.Build();
    }
}
