namespace Squadfire.Content;

/// <summary>
/// A battle the bot goes to through the menus: campaign (mode 0) or team battle (mode 1), in an environment,
/// at a one-based level (0: the highest level open there).
/// </summary>
public sealed record BotTrip(int Mode, int Environment, int Level = 0);
