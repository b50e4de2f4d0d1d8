namespace Squadfire.Game;

/// <summary>
/// The input mapping's medi-kit switch as the player glue sees it: asking for the injection starts its
/// animation. The scene's input mapping implements it; without one the injection is not shown.
/// </summary>
public interface IInjectionInput
{
    /// <summary>Asks for (or drops) the injection; the mapping decides whether a medi-kit allows it.</summary>
    void SetValueInjectHold(bool state);
}
