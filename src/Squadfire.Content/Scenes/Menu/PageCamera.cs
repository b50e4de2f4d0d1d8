using Squadfire.Engine;

namespace Squadfire.Content;

/// <summary>Shows a page's own 3D view camera while the page is shown.</summary>
public sealed class PageCamera : Component
{
    public SceneObject? Camera;

    protected override void OnEnable() => Camera?.SetActive(true);
    protected override void OnDisable() => Camera?.SetActive(false);
}
