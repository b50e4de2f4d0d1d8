namespace Squadfire.Game;

/// <summary>Raised once a complete ads configuration has been applied.</summary>
public delegate void OnPopulateUlvoAdsParm();
