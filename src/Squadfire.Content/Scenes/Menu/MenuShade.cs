using Squadfire.Engine;

namespace Squadfire.Content;

/// <summary>Dims a page everywhere but the box of its 3D view, which the UI would otherwise draw over.</summary>
public static class MenuShade
{
    private static readonly Color Shade = new(8, 11, 16, 205);

    public static void Around(SceneObject page, float x, float y, float w, float h)
    {
        UiKit.Backdrop("ShadeTop", page, UiPlace.TopLeft(0, 0, 1920, y), Shade).SceneObject.Transform.SetSiblingIndex(0);
        UiKit.Backdrop("ShadeBottom", page, UiPlace.TopLeft(0, y + h, 1920, 1080 - y - h), Shade).SceneObject.Transform.SetSiblingIndex(0);
        UiKit.Backdrop("ShadeLeft", page, UiPlace.TopLeft(0, y, x, h), Shade).SceneObject.Transform.SetSiblingIndex(0);
        UiKit.Backdrop("ShadeRight", page, UiPlace.TopLeft(x + w, y, 1920 - x - w, h), Shade).SceneObject.Transform.SetSiblingIndex(0);
    }
}
