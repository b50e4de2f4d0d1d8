using Squadfire.Engine;
using Squadfire.Game;
using Squadfire.Kit;

namespace Squadfire.Content;

/// <summary>
/// Plays the game as a person would, for watching and for long unattended runs: it clicks through the
/// screens with the UI pointer and fights the battles through the touch-control layer (mouse, move stick,
/// buttons), then reads the result panel and presses next, restart or home. It lives on an object kept
/// across scene loads, so one bot plays the whole road; it acts after every other component of the frame,
/// so what it sees is what the frame left.
/// </summary>
public sealed partial class AutoplayBot : Component
{
    /// <summary>Seconds without progress (a click, a kill, a step, a scene) that count as one stuck moment.</summary>
    public const double StuckSeconds = 30;

    /// <summary>What the bot does in a battle.</summary>
    public BotOrders orders = BotOrders.Play;
    /// <summary>After a battle: home to the main menu (true), or next level and restart from the panel itself.</summary>
    public bool homeAfterBattle;
    /// <summary>Battles after which the bot leaves the result panel alone; 0 plays on for ever.</summary>
    public int stopAfterBattles;

    private readonly BotPointer _pointer = new();
    private readonly BotFighter _fighter = new();
    private readonly List<BotBattleResult> _results = new();
    private PlayerBody? _player;
    private BattleScene? _battle;
    private double _battleStart;
    private bool _recorded;

    /// <summary>The battles played to their result, in order.</summary>
    public IReadOnlyList<BotBattleResult> Results => _results;

    /// <summary>A battle reached its result.</summary>
    public event Action<BotBattleResult>? BattleEnded;

    /// <summary>The enemy the bot is shooting at this frame, if any.</summary>
    public NpcBrain? Target => _fighter.Target;

    /// <summary>UI clicks made so far.</summary>
    public int Clicks => _pointer.Clicks;

    /// <summary>The bot of the running game, if one plays.</summary>
    public static AutoplayBot? Current => Alive.Of(_current);
    private static AutoplayBot? _current;

    static AutoplayBot() => StaticState.Register(() => _current = null);

    /// <summary>Starts the bot (or answers the one already playing); it plays from the next frame on.</summary>
    public static AutoplayBot Start(BotOrders orders = BotOrders.Play)
    {
        if (Current is { } running)
        {
            running.orders = orders;
            return running;
        }
        var root = new SceneObject("AutoplayBot");
        root.KeepAcrossLoads();
        return _current = root.AddComponent<AutoplayBot>(b => b.orders = orders);
    }

    /// <summary>Hands control back to the person: lets go of every button and goes.</summary>
    public void Stop()
    {
        Enabled = false;
        SceneObject.Destroy(SceneObject);
    }

    protected override void OnDisable()
    {
        if (!Runtime.IsRunning) return;
        Runtime.Current.Scenes.Loaded -= OnSceneLoaded;
        _fighter.Release(TouchInput.System);
        _fighter.Detach();
        if (_current == this) _current = null;
    }

    protected override void LateUpdate()
    {
        _pointer.Frame();
        WatchProgress();
        var touch = TouchInput.System;
        if (DismissAd())
        {
            _fighter.Release(touch);
            StopReading();
            return;
        }
        // A campaign or team battle, or a mission of the simple levels: both are built with the battle HUD.
        var battle = BattleScene.Last is { Player.SceneObject.IsAlive: true } b ? b : null;
        var mission = battle == null && MissionScene.Last is { Player.SceneObject.IsAlive: true } m ? m : null;
        var player = battle?.Player ?? mission?.Player;
        if (player != _player) Enter(player, battle);
        if (battle != null) PlayBattle(battle, touch);
        else if (mission != null) PlayMission(mission, touch);
        else
        {
            _fighter.Release(touch);
            PlayMenus();
        }
    }

    private void Enter(PlayerBody? player, BattleScene? battle)
    {
        _player = player;
        _battle = battle;
        _recorded = false;
        StopReading();
        _battleStart = Clock.RealTime;
        if (player != null) _fighter.Attach(player);
        else _fighter.Detach();
        if (player != null) TripStarted();
        Progress();
    }
}
