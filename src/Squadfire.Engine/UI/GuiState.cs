namespace Squadfire.Engine;

/// <summary>The labels drawn by <c>OnGui</c> this frame; cleared just before the frame's drawing phase.</summary>
public sealed class GuiState : IFrameSystem
{
    internal readonly List<GuiLabel> Labels = new();
    internal int Depth;

    void IFrameSystem.AfterLateUpdate()
    {
        Labels.Clear();
        Depth = 0;
    }
}
