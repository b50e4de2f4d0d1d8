namespace Squadfire.Game;

/// <summary>
/// One consumer's view of the grenade and medi-kit grants: <see cref="Take"/> is true once after each
/// new grant (or run of grants) since the last call. A new watch sees earlier grants once, which only
/// costs one extra reload from the store.
/// </summary>
public sealed class GrantWatch
{
    private int _seen;

    /// <summary>True when a grant happened since the last call; the caller then reloads its stock from the store.</summary>
    public bool Take()
    {
        var now = GameConfiguration.grenadeMediGrants;
        if (now == _seen) return false;
        _seen = now;
        return true;
    }
}
