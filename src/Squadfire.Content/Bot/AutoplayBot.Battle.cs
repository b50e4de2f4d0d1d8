using Squadfire.Engine;
using Squadfire.Game;
using Squadfire.Kit;

namespace Squadfire.Content;

// The battle: its panels by the pointer, the fight by the fighter.
public sealed partial class AutoplayBot
{
    private void PlayBattle(BattleScene battle, TouchInputSystem touch)
    {
        if (battle.Stat.Decided && !_recorded) Record(battle);
        PlayField(battle.Hud, battle.Stat.Decided, touch);
    }

    // A mission ends on its own terms: its goal reached or last enemy down, its clock run out, or the player fallen.
    private void PlayMission(MissionScene mission, TouchInputSystem touch)
    {
        var level = LevelController.instance;
        var fallen = mission.Player.IsDead;
        var decided = level == null || level.isLevelCompleted || level.IsFailed || fallen;
        if (decided && !_recorded && level != null)
            Record(0, GameController.MissionsMode, level.isLevelCompleted, level.isLevelCompleted ? "" : fallen ? "health" : "Time");
        // A destination level's goal shows once its guards are down, a column of light a player walks to.
        _fighter.Goal = level?.DestinationPoint is { ActiveInHierarchy: true } goal ? goal.Transform.Position : null;
        PlayField(mission.Hud, decided, touch);
    }

    private void PlayField(BattleHud hud, bool decided, TouchInputSystem touch)
    {
        if (!_pointer.Busy) PressPanelButton(hud);
        if (Clock.TimeScale > 0 && !decided) _fighter.Frame(orders, touch);
        else _fighter.Release(touch);
    }

    private void Record(BattleScene battle) => Record(battle.Environment, battle.Mode, battle.Stat.Result.Completed, battle.Stat.FailDueTo);

    private void Record(int environment, int mode, bool won, string failDueTo)
    {
        _recorded = true;
        var result = new BotBattleResult(Scenes.Active.Name, environment, mode, won, failDueTo, Clock.RealTime - _battleStart);
        _results.Add(result);
        Log.Info($"Autoplay: {result.Scene} {(result.Won ? "won" : "lost by '" + result.FailDueTo + "'")} after {result.Seconds:0} s.");
        Progress();
        BattleEnded?.Invoke(result);
    }

    /// <summary>Real seconds the bot spends on a bare result panel before it presses on, as a person reading it would.</summary>
    public const double ResultReadSeconds = 2;

    private double _readingSince = double.NaN;

    // The first shown button of the panels that ask for one, in the order a player meets them.
    private void PressPanelButton(BattleHud hud)
    {
        if (AnswerDialog(hud))
        {
            StopReading();
            return;
        }
        var done = stopAfterBattles > 0 && _results.Count >= stopAfterBattles;
        var next = done ? null : ResultButton(hud);
        if (next == null) return;
        if (double.IsNaN(_readingSince)) _readingSince = Clock.RealTime;
        if (Clock.RealTime - _readingSince >= ResultReadSeconds) Press(next);
    }

    // Something over the result (an ad, a prompt) or a new scene: the reading starts again once the panel is bare.
    private void StopReading() => _readingSince = double.NaN;

    private bool AnswerDialog(BattleHud hud)
    {
        if (Shown(hud.ObjectivePanel)) Press(hud.OkBtn);
        else if (Shown(hud.giftPanel)) Press(hud.GiftSkipBtn);
        else if (Shown(hud.RateUsPanel)) RateLater(hud);
        else if (Shown(hud.weaponSelectionPanel)) Press(hud.WeaponCloseBtn);
        else if (Shown(hud.gernadeMedicKitPanel)) Press(hud.BackBtn);
        else if (Shown(hud.PausePanel)) Press(hud.ResumeBtn);
        else return false;
        return true;
    }

    // The result panel's way on: next, or home after a planned trip; restart after a loss.
    private Button? ResultButton(BattleHud hud)
    {
        if (Shown(hud.VictoryPanel)) return hud.VictoryNextBtn;
        if (Shown(hud.CompletePanel)) return homeAfterBattle ? hud.CompleteHomeBtn : hud.CompleteNextBtn;
        if (Shown(hud.FailPanel)) return homeAfterBattle ? hud.FailHomeBtn : hud.FailRestartBtn;
        if (Shown(hud.FailPanelInifiniteMode)) return homeAfterBattle ? hud.InfiniteHomeBtn : hud.InfiniteRestartBtn;
        return null;
    }

    // The rating prompt offers "not now" only once a star is picked: the bot picks five, then declines, then closes the thanks.
    private void RateLater(BattleHud hud)
    {
        if (Shown(hud.thankYouPanel)) Press(hud.thankYouPanel.FindChild("ThanksCloseBtn")?.GetComponent<Button>());
        else if (hud.noBTN.GetComponent<Button>() is { } later && BotPointer.Clickable(later)) Press(later);
        else if (hud.StarBtns.Count > 0) Press(hud.StarBtns[^1]);
    }

    private static bool Shown(SceneObject? panel) => panel is { IsAlive: true, ActiveInHierarchy: true };

    private void Press(Button? button)
    {
        if (_pointer.Click(button)) Progress();
    }
}
