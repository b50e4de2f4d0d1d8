using Squadfire.Engine;

namespace Squadfire.Content;

/// <summary>One button of the in-battle weapon selection panel and its weapon-name label.</summary>
public sealed record WeaponButtonUi(Button mainButton, Text gunNameText);
