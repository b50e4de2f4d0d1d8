using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Game;

/// <summary>
/// Records the player's kills, damage dealt and damage taken from the moment the battle clock starts; at the
/// result it keeps the chart in the history and shows it on the result panel.
/// </summary>
public sealed class BattleChart : Component
{
    /// <summary>The chart of the result panel; may be unset.</summary>
    public BattleChartView? view;

    private readonly BattleTimeline _timeline = new();
    private Action<NpcDeath>? _onDeath;
    private Action<NpcBrain>? _onAdded;
    private Action<NpcHealth, DamageInfo>? _onNpcHurt;
    private Action<PlayerBody, DamageInfo>? _onPlayerHurt;
    private PlayerBody? _player;
    private double? _start;
    private bool _done;

    /// <summary>The chart of this battle once it was decided, else null.</summary>
    public BattleChartRecord? Result { get; private set; }

    protected override void Awake()
    {
        _onDeath = OnDeath;
        _onAdded = Watch;
        _onNpcHurt = OnNpcHurt;
        _onPlayerHurt = OnPlayerHurt;
    }

    protected override void OnEnable()
    {
        Combat.Events.NpcDied += _onDeath;
        var roster = NpcRoster.Current;
        roster.Added += _onAdded;
        foreach (var b in roster.Brains) Watch(b);
    }

    protected override void OnDisable()
    {
        Combat.Events.NpcDied -= _onDeath;
        if (NpcRoster.Existing is { } roster) roster.Added -= _onAdded;
        if (_player != null) _player.Damaged -= _onPlayerHurt;
    }

    protected override void Update()
    {
        if (_done) return;
        if (_player == null && PlayerOfBattle() is { } p)
        {
            _player = p;
            p.Damaged += _onPlayerHurt;
        }
        if (_start == null && FightStarted()) _start = Clock.Time;
        if (Outcome() is { } completed) Finish(completed);
    }

    // Won or lost once the battle is decided: by the campaign's result gate, or in a mission by its level
    // (done, out of time, or the player fell); null while it goes on.
    private bool? Outcome()
    {
        if (GameStat.instance is { Decided: true } stat) return stat.Result.Completed;
        if (LevelController.instance is not { } level) return null;
        if (level.isLevelCompleted) return true;
        return level.IsFailed || _player is { IsDead: true } ? false : null;
    }

    // A battle's fight starts with its clock (the objectives' OK), a mission's when its controls show after the
    // objective and the cut scene; a scene with neither starts at once.
    private static bool FightStarted()
    {
        if (MyNPCWaveManager.instance is { } director) return director.useTime;
        if (UIController.instance is { playerControlsObj: { } controls }) return controls.ActiveSelf;
        return true;
    }

    private static PlayerBody? PlayerOfBattle()
    {
        if (GameStat.instance?.fPSPlayer is { IsAlive: true } p) return p;
        var players = NpcRoster.Current.Players;
        return players.Count > 0 ? players[0] : null;
    }

    private double Now => _start is { } s ? Clock.Time - s : -1;

    private void Watch(NpcBrain brain)
    {
        if (brain.Health is not { } h) return;
        // Pooled NPCs come back through Added: one subscription each.
        h.Damaged -= _onNpcHurt;
        h.Damaged += _onNpcHurt;
    }

    private void OnDeath(NpcDeath d)
    {
        if (!_done && _start != null && d.ByPlayer) _timeline.Kill(Now);
    }

    private void OnNpcHurt(NpcHealth npc, DamageInfo hit)
    {
        if (_done || _start == null || hit.Attacker?.GetComponentInParent<PlayerBody>() == null) return;
        // Only what the hit points could lose: an overkill is not damage.
        _timeline.Dealt(Now, hit.Amount + MathF.Min(0, npc.HitPoints));
    }

    private void OnPlayerHurt(PlayerBody body, DamageInfo hit)
    {
        if (_done || _start == null) return;
        _timeline.Taken(Now, hit.Amount + MathF.Min(0, body.HitPoints));
    }

    private void Finish(bool completed)
    {
        _done = true;
        var director = MyNPCWaveManager.instance;
        var record = _timeline.ToRecord((float)Math.Max(0, Now));
        if (GameController.instance != null)
        {
            // The missions keep their own one-based level number and play in one place.
            record.mode = GameController.MissionsMode;
            record.level = Math.Max(0, Prefs.GetInt(GameConfiguration.SelectedLevelKey, 1) - 1);
        }
        else
        {
            record.mode = director?.modeNumber ?? GameConfiguration.GetSelectedMode();
            record.environment = director?.current_Environment_Number ?? GameConfiguration.GetSelectedEnvironment();
            record.level = director?.current_Level_Number ?? GameConfiguration.GetSelectedLevel();
        }
        record.completed = completed;
        Result = record;
        BattleChartHistory.Add(record);
        view?.Show(record);
    }
}
