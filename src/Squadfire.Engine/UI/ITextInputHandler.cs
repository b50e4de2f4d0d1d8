namespace Squadfire.Engine;

/// <summary>Takes the characters typed while its object has the keyboard focus.</summary>
public interface ITextInputHandler
{
    /// <summary><paramref name="typed"/> characters arrived this frame after <paramref name="erased"/> backspaces.</summary>
    void OnTextInput(string typed, int erased);
}
