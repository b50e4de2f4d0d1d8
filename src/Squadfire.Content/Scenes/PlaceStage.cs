using Squadfire.Engine;
using Squadfire.Game;
using Squadfire.Kit;

namespace Squadfire.Content;

/// <summary>A place on its own with a player who cannot be hurt at its first start point, under its sky: the stage of the look-at scenes.</summary>
public static class PlaceStage
{
    public static PlayerBody Build(Place place)
    {
        var anchors = place.Build();
        var start = PlaceAnchors.Points(anchors.PlayerSpawnPoints)[0].Transform;
        var player = PlayerControls.Build(start.Position, 0, 1_000_000f);
        if (player.CameraControl?.Camera is { } camera) place.Sky.ApplyTo(camera);
        return player;
    }
}
