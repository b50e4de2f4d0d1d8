namespace Squadfire.Content;

/// <summary>How one battle the bot played ended, as its result panel said.</summary>
public sealed record BotBattleResult(string Scene, int Environment, int Mode, bool Won, string FailDueTo, double Seconds);
