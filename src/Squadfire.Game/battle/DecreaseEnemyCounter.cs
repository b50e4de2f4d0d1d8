using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Game;

/// <summary>On an enemy template: its death updates the HUD's enemy count.</summary>
public sealed class DecreaseEnemyCounter : Component
{
    private NpcHealth? _health;

    protected override void OnEnable()
    {
        _health = GetComponent<NpcHealth>();
        if (_health != null) _health.Died += OnDied;
    }

    protected override void OnDisable()
    {
        if (_health != null) _health.Died -= OnDied;
    }

    private void OnDied(NpcDeath _) => DecreaseCounter();

    /// <summary>One enemy fewer ("InfiniteMode" "No"), or one kill more ("Yes"); anything else changes nothing.</summary>
    public void DecreaseCounter()
    {
        var counter = EnemyCounter.instance;
        if (counter == null) return;
        switch (Prefs.GetString(GameStat.InfiniteModeKey, " "))
        {
            case "No": counter.RemainingEnemies--; break;
            case "Yes": counter.RemainingEnemies++; break;
        }
    }
}
