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
    // How far an agent may have moved since the grid was made within one frame, with room to spare.
    private const float Drift = 1f;

    private readonly List<NavAgent> _agents = new();
    private readonly Dictionary<long, List<int>> _cells = new();
    private readonly Stack<List<int>> _spare = new();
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
    /// <paramref name="radii"/> times the widest agent's radius of <paramref name="at"/>, in the order they were
    /// added: the order of the full list, so the sums over them come out the same.
    /// </summary>
    public void Near(Vector3 at, float reach, float radii, List<NavAgent> into)
    {
        into.Clear();
        Build();
        var r = reach + radii * _widest + Drift;
        int x0 = Key(at.X - r), x1 = Key(at.X + r), z0 = Key(at.Z - r), z1 = Key(at.Z + r);
        _found.Clear();
        for (var x = x0; x <= x1; x++)
            for (var z = z0; z <= z1; z++)
                if (_cells.TryGetValue(Pack(x, z), out var list)) _found.AddRange(list);
        _found.Sort();
        foreach (var i in _found) into.Add(_agents[i]);
    }

    private void Build()
    {
        var frame = Clock.FrameCount;
        if (frame == _builtFrame && !_changed) return;
        _builtFrame = frame;
        _changed = false;
        foreach (var list in _cells.Values)
        {
            list.Clear();
            _spare.Push(list);
        }
        _cells.Clear();
        _widest = 0;
        for (var i = 0; i < _agents.Count; i++)
        {
            var a = _agents[i];
            var p = a.Transform.Position;
            var key = Pack(Key(p.X), Key(p.Z));
            if (!_cells.TryGetValue(key, out var list)) _cells[key] = list = _spare.Count > 0 ? _spare.Pop() : new List<int>(8);
            list.Add(i);
            _widest = MathF.Max(_widest, a.Radius);
        }
    }

    private static int Key(float v) => (int)MathF.Floor(v / Cell);

    private static long Pack(int x, int z) => ((long)x << 32) | (uint)z;
}
