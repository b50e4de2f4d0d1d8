namespace Squadfire.Game;

/// <summary>The two columns of the Controls page: the keyboard-and-mouse binding and the pad's.</summary>
public enum BindingSlot
{
    Key,
    Pad,
}
