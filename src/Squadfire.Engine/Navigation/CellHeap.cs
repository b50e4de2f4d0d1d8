namespace Squadfire.Engine;

/// <summary>
/// The open list of a grid search: a 4-ary min-heap of cells by priority, ordered exactly as the framework's
/// priority queue orders them (so equal priorities come out in the same order and paths stay the same),
/// without its comparer calls.
/// </summary>
internal sealed class CellHeap
{
    private int[] _cells = new int[256];
    private float[] _priorities = new float[256];
    private int _count;

    public void Clear() => _count = 0;

    public void Enqueue(int cell, float priority)
    {
        if (_count == _cells.Length)
        {
            Array.Resize(ref _cells, _count * 2);
            Array.Resize(ref _priorities, _count * 2);
        }
        var i = _count++;
        while (i > 0)
        {
            var parent = (i - 1) >> 2;
            if (!(priority < _priorities[parent])) break;
            _cells[i] = _cells[parent];
            _priorities[i] = _priorities[parent];
            i = parent;
        }
        _cells[i] = cell;
        _priorities[i] = priority;
    }

    public bool TryDequeue(out int cell)
    {
        if (_count == 0)
        {
            cell = -1;
            return false;
        }
        cell = _cells[0];
        var last = --_count;
        if (last > 0) SiftDown(_cells[last], _priorities[last]);
        return true;
    }

    private void SiftDown(int cell, float priority)
    {
        var i = 0;
        int first;
        while ((first = (i << 2) + 1) < _count)
        {
            var min = first;
            var minPriority = _priorities[first];
            var end = Math.Min(first + 4, _count);
            for (var k = first + 1; k < end; k++)
            {
                if (!(_priorities[k] < minPriority)) continue;
                min = k;
                minPriority = _priorities[k];
            }
            if (priority <= minPriority) break;
            _cells[i] = _cells[min];
            _priorities[i] = minPriority;
            i = min;
        }
        _cells[i] = cell;
        _priorities[i] = priority;
    }
}
