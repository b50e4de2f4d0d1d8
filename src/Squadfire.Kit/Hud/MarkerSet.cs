namespace Squadfire.Kit;

/// <summary>The live markers of one game, so the map need not search the scene every frame.</summary>
internal sealed class MarkerSet
{
    public readonly List<MiniMapMarker> Items = new();
}
