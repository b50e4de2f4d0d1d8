using Squadfire.Engine;

namespace Squadfire.Content;

/// <summary>The objects of the top bar (cash, store, settings, ranking, exit), named as the bar's component names its fields.</summary>
public sealed class TopBarUi
{
    /// <summary>The bar's own canvas; the bar survives scene loads by its root object.</summary>
    public required Canvas Canvas { get; init; }
    public required SceneObject _UIRoot { get; init; }
    public required Text _TextCoinsTOtal { get; init; }
    /// <summary>The "+" beside the cash: opens the cash store.</summary>
    public required Button CashPlusBtn { get; init; }
    /// <summary>Free coins for a rewarded video.</summary>
    public required Button FreeCoinsBtn { get; init; }
    public required Button settingsButton { get; init; }
    public required Button rankingButton { get; init; }
    public required SceneObject _ExitBtn { get; init; }
    public required SceneObject _ExitPanel { get; init; }
    public required Button ExitYesBtn { get; init; }
    public required Button ExitNoBtn { get; init; }
    public required SceneObject _MoreGamesPanel { get; init; }
    public required Button MoreGamesBtn { get; init; }
    public required Button MoreGamesCloseBtn { get; init; }
}
