using System.Globalization;
using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Game;

/// <summary>
/// The battle's side of the player's death, on the player: in single-player the armed death check
/// fails the level with "health"; in a team battle with time left the kit's death is skipped and the
/// player comes back on the reborn screen with 20 hit points, the opponents scoring a point. Every
/// such death leads to a comeback, also one while the reborn screen is still up; only deaths in the
/// three seconds before the comeback are ignored, and a battle decided meanwhile has none.
/// </summary>
public sealed class PlayerDeathFlow : Component
{
    public PlayerBody? body;
    /// <summary>The HUD's health bar fill and text, refilled on respawn.</summary>
    public Image? healthBar;
    public Text? healthText;
    /// <summary>Hit points after a team-mode respawn.</summary>
    public float respawnHitPoints = 20f;

    private bool _waiting;

    /// <summary>The player died and waits for the comeback.</summary>
    public bool Respawning => _waiting;

    protected override void OnEnable()
    {
        body ??= GetComponent<PlayerBody>();
        if (body == null) return;
        body.Dying += OnDying;
        body.DeathCheckTripped += OnDeathCheck;
    }

    protected override void OnDisable()
    {
        if (body == null) return;
        body.Dying -= OnDying;
        body.DeathCheckTripped -= OnDeathCheck;
    }

    private void OnDying(PlayerDeathEventArgs e)
    {
        var director = MyNPCWaveManager.instance;
        if (_waiting) { e.SkipOrdinaryDeath = true; return; }
        if (director == null || !director.clock.HasTimeLeft || GameConfiguration.GetSelectedMode() != 1) return;
        e.SkipOrdinaryDeath = true;
        _waiting = true;
        GameStat.instance?.KillBarPanel(BattleKitHooks.NameOf(e.KillingHit.Attacker), BattleKitHooks.NameOf(SceneObject));
        Schedule(LoadingScreenActive, 3);
    }

    private void OnDeathCheck(PlayerBody _)
    {
        var director = MyNPCWaveManager.instance;
        if (director != null && director.modeNumber == 0) GameStat.instance?.FailFun("health");
    }

    /// <summary>The reborn screen: the player's weapon again, 20 hit points, a new spawn point, a point for the opponents.</summary>
    public void LoadingScreenActive()
    {
        _waiting = false;
        var stat = GameStat.instance;
        // A battle decided while the player waited has no comeback, and the opponents no point after the result.
        if (stat is { isGameComplete: true } or { isGameOver: true }) return;
        stat?.rebornScreen?.SetActive(true);
        if (body != null)
        {
            CustomCharacterController.SelectByNumber(body.Rack, Prefs.GetInt(GameStat.SelectedGunKey, 1));
            body.Respawn(respawnHitPoints);
        }
        if (healthBar != null) healthBar.FillAmount = 1f;
        if (healthText != null) healthText.Value = respawnHitPoints.ToString(CultureInfo.InvariantCulture);
        MyNPCWaveManager.instance?.PlayerInitialization();
        GameStat.oponentsPoints++;
        if (stat?.oponentKills != null) stat.oponentKills.Value = " " + GameStat.oponentsPoints.ToString(CultureInfo.InvariantCulture);
        Schedule(LoadingScreenDeactive, 2);
    }

    /// <summary>Hides the reborn screen and re-arms the death check.</summary>
    public void LoadingScreenDeactive()
    {
        var stat = GameStat.instance;
        stat?.rebornScreen?.SetActive(false);
        if (stat?.zoomImage is { ActiveSelf: true } zoom) zoom.SetActive(false);
        if (body != null) body.FailFlag = true;
    }
}
