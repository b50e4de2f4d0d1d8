/*
 * Hands the parts of one built talent row to other code as a fixed set of references: the compiler
 * demands all of them at construction and none can be reassigned later.
 */
using Squadfire.Engine;

namespace Squadfire.Content;

/// <summary>A row of the six talent badges; each badge object holds its percentage text.</summary>
public sealed class TalentBarUi
{
    public required SceneObject Root { get; init; }
    public required Text health { get; init; }
    public required Text moreCoins { get; init; }
    public required Text moreBullets { get; init; }
    public required Text rapidReload { get; init; }
    public required Text rapidFire { get; init; }
    public required Text morePower { get; init; }
    /// <summary>
    /// Pairs by name with the text above; nothing checks this, so set both from one badge.
    /// </summary>
    public required SceneObject healthObject { get; init; }
    public required SceneObject moreCoinsObject { get; init; }
    public required SceneObject moreBulletsObject { get; init; }
    public required SceneObject rapidReloadObject { get; init; }
    public required SceneObject rapidFireObject { get; init; }
    public required SceneObject morePowerObject { get; init; }
}
