using Squadfire.Game;

namespace Squadfire.Content;

/// <summary>One button of the mode panel: its object name, caption, line of explanation and what it does.</summary>
public sealed record MenuMode(string Name, string Caption, string Description, Action<MainMenuController, ModeSelection> Choose);
