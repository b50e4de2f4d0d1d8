using Squadfire.Engine;

namespace Squadfire.Content;

/// <summary>A pickup the bot knows of, and what it gives.</summary>
internal readonly record struct BotPickup(SceneObject Root, BotPickupKind Kind);
