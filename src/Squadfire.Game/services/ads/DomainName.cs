namespace Squadfire.Game;

/// <summary>The configuration servers a build can use; NONE is 0 here.</summary>
public enum DomainName
{
    NONE = 0,
    BRINDLE_DOT_COM = 1,
    CORVANE_DOT_COM = 2,
    TESSALY_DOT_COM = 3,
    MORLENT_DOT_COM = 4,
}
