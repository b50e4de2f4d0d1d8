using System.Numerics;
using Squadfire.Kit;

namespace Squadfire.Game;

/// <summary>
/// Builds the kit's player with the game's controls: <see cref="InputControl"/> as its input,
/// <see cref="SmoothMouseLook"/> as its look, <see cref="FireAssists"/> beside the body and the view settings on it.
/// </summary>
public static class PlayerControls
{
    /// <summary>The player at <paramref name="position"/> facing <paramref name="yaw"/> degrees.</summary>
    public static PlayerBody Build(Vector3 position, float yaw = 0f, float hitPoints = 100f)
    {
        var body = PlayerBuilder.Build<InputControl, SmoothMouseLook>(position, yaw, hitPoints);
        var input = (InputControl)body.SceneObject.GetComponent<PlayerInput>()!;
        var assists = body.SceneObject.AddComponent<FireAssists>(a => a.FPSPlayerComponent = body);
        input.FPSPlayerComponent = body;
        input.assists = assists;
        var look = body.SceneObject.GetComponentInChildren<SmoothMouseLook>(includeInactive: true)!;
        look.InputComponent = input;
        look.FPSPlayerComponent = body;
        look.playerObj = body.SceneObject;
        assists.look = look;
        body.SceneObject.AddComponent<PlayerViewSettings>(v =>
        {
            v.body = body;
            v.look = look;
        });
        return body;
    }
}
