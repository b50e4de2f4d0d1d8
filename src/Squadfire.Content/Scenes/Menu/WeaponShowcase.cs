using System.Numerics;
using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Content;

/// <summary>
/// The weapon screen's 3D view: a turntable with one model per weapon on a layer of its own, far below the camp, and
/// the camera that draws only that layer into a viewport in the middle of the screen.
/// </summary>
public static class WeaponShowcase
{
    /// <summary>The layer of the show models; the menu's main camera leaves it out.</summary>
    public const int Layer = 12;
    /// <summary>The viewport, in window fractions: x, y from the top left, width, height.</summary>
    public static readonly Vector4 Viewport = new(0.36f, 0.2f, 0.34f, 0.52f);
    private static readonly Vector3 Stage = new(0, -60f, 0);

    /// <summary>Builds the view; answers the camera's object (hidden) and the models in weapon order.</summary>
    public static (SceneObject Camera, List<SceneObject?> Models) Build(IReadOnlyList<Weapons> weapons)
    {
        var (cam, table) = ShowcaseCamera.Build("ItemViewCamera", Layer, Stage, new Vector3(0, 0.25f, -1.9f), new Vector3(0, 0.02f, 0), 38f, Viewport);
        table.AddComponent<SwipeToRotate>();
        var models = new List<SceneObject?>();
        for (var i = 0; i < weapons.Count; i++)
        {
            var model = WeaponModelBuilder.Build("Gun_" + weapons[i].weaponName, table, weapons[i], Layer);
            // Side on, muzzle to the right.
            model.Transform.LocalRotation = Angles.FromEuler(0, 90f, 0);
            model.SetActive(false);
            models.Add(model);
        }
        return (cam, models);
    }
}
