namespace Squadfire.Content;

/// <summary>
/// A battle the bot goes to through the menus: campaign (mode 0) or team battle (mode 1), in an environment,
/// at a one-based level (0: the highest level open there), or the missions (mode 2, which play the stored
/// mission and ignore the rest).
/// </summary>
public sealed record BotTrip(int Mode, int Environment, int Level = 0);
