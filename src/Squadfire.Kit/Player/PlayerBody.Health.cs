using Squadfire.Engine;

namespace Squadfire.Kit;

public partial class PlayerBody
{
    public float HitPoints = 100f;
    public float MaximumHitPoints = 100f;
    /// <summary>The death check is armed: each frame with hit points at 1 or less it trips once and disarms.</summary>
    public bool FailFlag = true;

    /// <summary>The health talent's level, read at start.</summary>
    public int HealthLevel { get; private set; }
    public bool IsDead { get; private set; }
    public DamageInfo LastHit { get; private set; }

    /// <summary>A hit landed (after the hit points fell).</summary>
    public event Action<PlayerBody, DamageInfo>? Damaged;
    /// <summary>Hit points reached 0; handlers may skip the ordinary death.</summary>
    public event Action<PlayerDeathEventArgs>? Dying;
    /// <summary>The ordinary death ran (not raised when a handler skipped it).</summary>
    public event Action<PlayerBody>? Died;
    /// <summary>The armed death check tripped (hit points at 1 or less): the game fails the level here.</summary>
    public event Action<PlayerBody>? DeathCheckTripped;

    private void ApplyHealthTalent()
    {
        HealthLevel = Talents.Level(Talents.Health);
        var bonus = Talents.HealthBonus(HealthLevel);
        HitPoints += bonus;
        MaximumHitPoints += bonus;
    }

    public bool ApplyDamage(in DamageInfo hit)
    {
        if (IsDead || hit.Amount <= 0) return false;
        LastHit = hit;
        HitPoints -= hit.Amount;
        if (hit.AttackerFaction != Factions.Player && hit.Kind != DamageKind.Fall) DamageIndicator?.Show(hit.SourcePosition);
        Damaged?.Invoke(this, hit);
        if (HitPoints > 0)
        {
            PositionalSound.Play(PainSound, Transform.Position, 0.8f, 0f);
            return false;
        }
        HitPoints = 0;
        Die(hit);
        return true;
    }

    /// <summary>
    /// Heals by <paramref name="amount"/> up to the maximum; with <paramref name="aboveMaximum"/> the
    /// maximum does not cap it.
    /// </summary>
    public void Heal(float amount, bool aboveMaximum = false)
    {
        if (IsDead || amount <= 0) return;
        HitPoints = aboveMaximum ? HitPoints + amount : MathF.Min(MaximumHitPoints, HitPoints + amount);
    }

    /// <summary>Share of the maximum left, 0 to 1 (the health bar).</summary>
    public float HealthFraction => MaximumHitPoints <= 0 ? 0 : Math.Clamp(HitPoints / MaximumHitPoints, 0f, 1f);

    private void Die(DamageInfo hit)
    {
        var args = new PlayerDeathEventArgs(this, hit);
        Dying?.Invoke(args);
        if (args.SkipOrdinaryDeath) return;
        OrdinaryDeath();
    }

    /// <summary>The kit's ordinary death: the death sound plays and movement stops.</summary>
    protected virtual void OrdinaryDeath()
    {
        IsDead = true;
        PositionalSound.Play(DeathSound, Transform.Position, 1f, 0f);
        Mover?.StopMoving();
        Died?.Invoke(this);
    }

    /// <summary>The per-frame death check; override to change what happens when it trips.</summary>
    protected virtual void CheckDeath()
    {
        if (!FailFlag || HitPoints > 1f) return;
        FailFlag = false;
        DeathCheckTripped?.Invoke(this);
    }

    /// <summary>
    /// Brings the player back: hit points and maximum set, alive, movement restored. The caller places
    /// the player and re-arms <see cref="FailFlag"/> when its own flow wants.
    /// </summary>
    public void Respawn(float hitPoints)
    {
        HitPoints = MaximumHitPoints = hitPoints;
        IsDead = false;
        Mover?.RestoreMoving();
        if (Rack != null) Rack.DroppedOnDeath = false;
    }
}
