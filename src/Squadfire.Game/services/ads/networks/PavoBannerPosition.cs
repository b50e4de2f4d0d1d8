namespace Squadfire.Game;

/// <summary>The PAVO network's banner positions.</summary>
public enum PavoBannerPosition
{
    TopCenter,
    BottomCenter,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
}
