namespace Squadfire.Game;

/// <summary>The ADMOB network's banner positions, numbered as the kit's positions.</summary>
public enum AdmobAdPosition
{
    Top = 0,
    Bottom = 1,
    TopLeft = 2,
    TopRight = 3,
    BottomLeft = 4,
    BottomRight = 5,
}
