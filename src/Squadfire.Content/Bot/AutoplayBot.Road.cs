using System.Globalization;
using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Content;

// The menus: from the title through the main menu's pages to the loading screen, by the pointer.
public sealed partial class AutoplayBot
{
    /// <summary>Blocking dialogs, answered first whenever one shows.</summary>
    private static readonly string[] Dialogs =
    {
        "PrivacyNoticeOkBtn", "FirstRunMediumBtn", "ClaimBtn", "DailyCloseBtn", "RateLaterBtn", "MoreGamesNoBtn",
        "QuitNoBtn", "ExitNoBtn", "MoreGamesCloseBtn",
    };

    private static readonly string[] Pages = { "StartBattleBtn", "SelectBtn", "PrevWeaponBtn" };

    private readonly Queue<BotTrip> _trips = new();
    private readonly Dictionary<string, Button> _buttons = new(StringComparer.Ordinal);
    private bool _resolve = true, _environmentChosen;

    /// <summary>Whether the planned trips repeat for ever (each is put back once its battle starts).</summary>
    public bool loopTrips;

    /// <summary>The trip the menus are being clicked toward: the first planned, else the next campaign level of environment 0.</summary>
    public BotTrip NextTrip => _trips.Count > 0 ? _trips.Peek() : new BotTrip(0, 0);

    /// <summary>Plans battles to reach through the menus, in order; after each the bot goes home for the next.</summary>
    public void Plan(params BotTrip[] trips)
    {
        foreach (var t in trips) _trips.Enqueue(t);
        homeAfterBattle = true;
    }

    protected override void OnEnable() => Runtime.Current.Scenes.Loaded += OnSceneLoaded;

    private void OnSceneLoaded(SceneInfo scene)
    {
        _resolve = true;
        _environmentChosen = false;
        Progress();
    }

    // A battle began: its trip is done (kept at the back when the trips repeat).
    private void TripStarted()
    {
        if (_trips.Count == 0) return;
        var trip = _trips.Dequeue();
        if (loopTrips) _trips.Enqueue(trip);
    }

    private void PlayMenus()
    {
        if (_resolve) Resolve();
        if (_pointer.Busy) return;
        foreach (var name in Dialogs)
            if (TryPress(name)) return;
        foreach (var name in Pages)
            if (TryPress(name)) return;
        if (!ChooseBattle(NextTrip)) TryPress("StartBtn");
    }

    // The trip's mode card, then its environment and level where the mode has a level selection.
    private bool ChooseBattle(BotTrip trip)
    {
        if (trip.Mode == GameController.MissionsMode) return TryPress("MissionsBtn");
        if (!_environmentChosen && TryPress(EnvironmentTab(trip.Environment)))
        {
            _environmentChosen = true;
            return true;
        }
        if (trip.Mode == 1 ? TryPress("TeamFightBtn") : TryPress(LevelButton(trip))) return true;
        return TryPress(trip.Mode == 1 ? "TeamBattleBtn" : "CampaignBtn");
    }

    private bool TryPress(string name)
    {
        if (!_buttons.TryGetValue(name, out var b) || !BotPointer.Clickable(b)) return false;
        Press(b);
        return true;
    }

    // The buttons of a freshly loaded scene, looked up once by name.
    private void Resolve()
    {
        _resolve = false;
        _buttons.Clear();
        foreach (var name in Dialogs) Add(name);
        foreach (var name in Pages) Add(name);
        foreach (var name in new[] { "TeamFightBtn", "TeamBattleBtn", "CampaignBtn", "MissionsBtn", "StartBtn" }) Add(name);
        for (var e = 0; e < BattleScenes.Names.Count; e++) Add(EnvironmentTab(e));
        for (var l = 1; l <= Content.Data.GameDataLoader.LevelsPerEnvironment; l++) Add(LevelName(l));
    }

    private void Add(string name)
    {
        if (SceneObject.FindIncludingInactive(name)?.GetComponent<Button>() is { } b) _buttons[name] = b;
    }

    private static string EnvironmentTab(int env) => "EnvTab" + env.ToString(CultureInfo.InvariantCulture);

    private static string LevelName(int level) => "Level" + level.ToString(CultureInfo.InvariantCulture);

    // The trip's level, or the highest one open in its environment.
    private static string LevelButton(BotTrip trip)
    {
        var level = trip.Level > 0 ? trip.Level : Math.Max(1, GameConfiguration.GetCompleteLevel(trip.Environment));
        return LevelName(Math.Clamp(level, 1, Content.Data.GameDataLoader.LevelsPerEnvironment));
    }
}
