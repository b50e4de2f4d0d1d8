namespace Squadfire.Engine;

/// <summary>The labels drawn by <c>OnGui</c> this frame; cleared just before the frame's drawing phase.</summary>
public sealed class GuiState : IFrameSystem
{
    internal readonly List<GuiLabel> Labels = new();
    internal int Depth;
    private readonly List<GuiLabel> _inDrawOrder = new();

    /// <summary>This frame's labels, higher depth first, then in the order they were made; one list, refilled.</summary>
    internal IReadOnlyList<GuiLabel> InDrawOrder()
    {
        _inDrawOrder.Clear();
        foreach (var label in Labels)
        {
            var i = _inDrawOrder.Count;
            while (i > 0 && _inDrawOrder[i - 1].Depth < label.Depth) i--;
            _inDrawOrder.Insert(i, label);
        }
        return _inDrawOrder;
    }

    void IFrameSystem.AfterLateUpdate()
    {
        Labels.Clear();
        Depth = 0;
    }
}
