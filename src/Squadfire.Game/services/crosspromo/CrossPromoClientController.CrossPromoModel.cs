using System.Numerics;

namespace Squadfire.Game;

public sealed partial class CrossPromoClientController
{
    /// <summary>Where the icon button sits on one screen and whether its close button shows there.</summary>
    public sealed class CrossPromoModel
    {
        public ScreeName _screenName;
        public StatusOfCrossButtonShow hideButtonShowstatus;
        /// <summary>The panel's anchored position (x and y are used).</summary>
        public Vector3 iconPosition;
        public Vector2 iconSize;
    }

    /// <summary>The screens that place the icon button.</summary>
    public enum ScreeName { MainMenu = 0, Loading = 1, GamePlay = 2, ItemSelection = 3 }

    public enum StatusOfCrossButtonShow { NO = 0, YES = 1 }
}
