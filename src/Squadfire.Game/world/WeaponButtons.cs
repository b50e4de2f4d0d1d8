using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>One button of the in-battle weapon panel: the button and its weapon-name label.</summary>
public sealed class WeaponButtons
{
    public Button? mainButton;
    public Text? gunNameText;
}
