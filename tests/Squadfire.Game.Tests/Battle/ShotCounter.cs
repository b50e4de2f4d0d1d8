using Squadfire.Kit;

namespace Squadfire.Game.Tests.Battle;

/// <summary>Counts the shots the player's weapons fire, whichever weapon is in hand.</summary>
internal sealed class ShotCounter
{
    public ShotCounter(PlayerBody player)
    {
        var rack = player.Rack!;
        if (rack.CurrentWeapon != null) rack.CurrentWeapon.Fired += _ => Shots++;
        rack.WeaponSelected += w => w.Fired += _ => Shots++;
    }

    public int Shots { get; private set; }
}
