using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Content;

/// <summary>
/// Every object of a battle's HUD and panels, as built by <see cref="BattleHudBuilder"/>. Properties carry the
/// names of the fields the battle components author, so a scene builder wires them one to one
/// (<c>stat.PausePanel = hud.PausePanel</c>). Objects of the same name in several panels (each result panel
/// has its own "HomeBtn") get properties prefixed by their panel.
/// </summary>
public sealed class BattleHud
{
    public int Mode { get; internal set; }

    // Canvases
    /// <summary>The player's controls: crosshair, health, ammunition, fire and action buttons.</summary>
    public Canvas playerCanvasComponent { get; internal set; } = null!;
    public SceneObject playerCanvas => playerCanvasComponent.SceneObject;
    public SceneObject miniMapCanvas { get; internal set; } = null!;
    /// <summary>Battle information: pause, clock, kill count or score, companion, kill feed, talents.</summary>
    public Canvas InfoCanvas { get; internal set; } = null!;
    /// <summary>The modal panels, drawn above the HUD.</summary>
    public Canvas PanelsCanvas { get; internal set; } = null!;
    /// <summary>The canvases that make up the in-battle view (not the modal panels).</summary>
    public IReadOnlyList<Canvas> HudCanvases { get; internal set; } = Array.Empty<Canvas>();
    /// <summary>The red edge that pulses below a quarter of the health.</summary>
    public LowHealthPulse LowHealthPulse { get; internal set; } = null!;
    /// <summary>The red fade of the player's death, which also puts the HUD away.</summary>
    public DeathFade DeathFade { get; internal set; } = null!;

    // Battle information
    public Button PauseBtn { get; internal set; } = null!;
    public SceneObject BattleClock { get; internal set; } = null!;
    public Text gameplayTimeText { get; internal set; } = null!;
    public SceneObject timerIcon { get; internal set; } = null!;
    public SceneObject killsPanel { get; internal set; } = null!;
    /// <summary>The "x / y" enemies text.</summary>
    public Text RemainingText { get; internal set; } = null!;
    public SceneObject scorePanel { get; internal set; } = null!;
    /// <summary>The level and place, under the kill count or score.</summary>
    public Text LevelText { get; internal set; } = null!;
    public Text myKills { get; internal set; } = null!;
    public Text oponentKills { get; internal set; } = null!;
    public SceneObject captureFlagInicator { get; internal set; } = null!;
    public SceneObject companionImageObject { get; internal set; } = null!;
    public Image companionImage { get; internal set; } = null!;
    /// <summary>The fill image of the companion's bar (its fill amount is the health).</summary>
    public Image companionHealthBar { get; internal set; } = null!;
    public UiBar CompanionBar { get; internal set; } = null!;
    public SceneObject MiniMapFrame { get; internal set; } = null!;
    /// <summary>The area the mini-map draws into.</summary>
    public Image MiniMapView { get; internal set; } = null!;
    /// <summary>Draws the mini-map's dots into <see cref="MiniMapView"/>.</summary>
    public MiniMapDisplay MiniMapDisplay { get; internal set; } = null!;
    public SceneObject killPanel { get; internal set; } = null!;
    /// <summary>The parent of the kill-feed bars; a <see cref="UiStack"/> lays them out newest first.</summary>
    public SceneObject contentPanel { get; internal set; } = null!;
    /// <summary>The kill-feed bar template (kept out of the scene), with children "killerText" and "killedText".</summary>
    public SceneObject killBar { get; internal set; } = null!;
    public TalentBarUi Talents { get; internal set; } = null!;
    public SceneObject talentsBar => Talents.Root;
    public Text health => Talents.health;
    public Text moreCoins => Talents.moreCoins;
    public Text moreBullets => Talents.moreBullets;
    public Text rapidReload => Talents.rapidReload;
    public Text rapidFire => Talents.rapidFire;
    public Text morePower => Talents.morePower;
    public SceneObject healthObject => Talents.healthObject;
    public SceneObject moreCoinsObject => Talents.moreCoinsObject;
    public SceneObject moreBulletsObject => Talents.moreBulletsObject;
    public SceneObject rapidReloadObject => Talents.rapidReloadObject;
    public SceneObject rapidFireObject => Talents.rapidFireObject;
    public SceneObject morePowerObject => Talents.morePowerObject;
    public SceneObject headShotImage { get; internal set; } = null!;

    // Player controls
    /// <summary>The crosshair object, shown or hidden as a whole.</summary>
    public SceneObject playerCrossHairImage { get; internal set; } = null!;
    /// <summary>The on-screen sticks and action buttons, hidden where there is no touch screen.</summary>
    public SceneObject TouchControls { get; internal set; } = null!;
    /// <summary>The crosshair rectangle, sized by the input mapping; its first four children are the lines.</summary>
    public RectTransform CrosshairRect { get; internal set; } = null!;
    /// <summary>Top, bottom, left, right.</summary>
    public IReadOnlyList<Image> CrosshairLines { get; internal set; } = Array.Empty<Image>();
    /// <summary>The red arcs toward whoever hurt the player.</summary>
    public DamageArcs DamageArcs { get; internal set; } = null!;
    /// <summary>The tick round the crosshair when the player's shot lands.</summary>
    public HitMarker HitMarker { get; internal set; } = null!;
    public SceneObject zoomImage { get; internal set; } = null!;
    public SceneObject healthParticle { get; internal set; } = null!;
    public UiBar PlayerHealthBar { get; internal set; } = null!;
    public Text PlayerHealthText { get; internal set; } = null!;
    public Text AmmoText { get; internal set; } = null!;
    public Text WeaponNameText { get; internal set; } = null!;
    /// <summary>The held weapon's fire mode ("AUTO" or "SINGLE"), on the ammunition panel.</summary>
    public Text FireModeText { get; internal set; } = null!;
    /// <summary>The reload's progress, shown while the weapon reloads.</summary>
    public UiBar ReloadBar { get; internal set; } = null!;
    /// <summary>Short warnings (a weapon key for a weapon not owned).</summary>
    public TimedNotice Notice { get; internal set; } = null!;
    /// <summary>Opens the weapon selection panel.</summary>
    public Button WeaponBtn { get; internal set; } = null!;
    public SceneObject gernadeButton { get; internal set; } = null!;
    public Button GrenadeBtn { get; internal set; } = null!;
    public Text gernadeLeftText { get; internal set; } = null!;
    public Button medicKitButton { get; internal set; } = null!;
    public Image medicKitImage { get; internal set; } = null!;
    public Text medicKitText { get; internal set; } = null!;
    /// <summary>The main fire button (right) and the second one (left).</summary>
    public IReadOnlyList<SceneObject> fireBtns { get; internal set; } = Array.Empty<SceneObject>();
    /// <summary>The on-screen controls by the touch-input name they press ("Fire", "Jump", "Reload" ...).</summary>
    public IReadOnlyDictionary<string, Button> TouchButtons { get; internal set; } = new Dictionary<string, Button>();
    /// <summary>The move stick's base; its knob is the child "MoveStickKnob".</summary>
    public Image MoveStick { get; internal set; } = null!;
    public RectTransform MoveStickKnob { get; internal set; } = null!;
    /// <summary>The HUD auto-fire button's frame (tinted on and off) and its face picture.</summary>
    public Image autoFireBtnParent { get; internal set; } = null!;
    public Image AutoFireBtn { get; internal set; } = null!;
    public Button AutoFireButton { get; internal set; } = null!;
    public Button pickupBtn { get; internal set; } = null!;
    public Button pickupHealthBtn { get; internal set; } = null!;
    public Button pickupGrenadeBtn { get; internal set; } = null!;
    /// <summary>The floating pickup picture, with its image and the text label inside it.</summary>
    public SceneObject onPickupShow { get; internal set; } = null!;
    public Image OnPickupImage { get; internal set; } = null!;
    public Text OnPickupText { get; internal set; } = null!;
    public Text CollectedText { get; internal set; } = null!;
    public Text KillReward { get; internal set; } = null!;

    // Panels
    public SceneObject ObjectivePanel { get; internal set; } = null!;
    public Text objectiveText { get; internal set; } = null!;
    /// <summary>The level and place over the objective.</summary>
    public Text ObjectiveLevelText { get; internal set; } = null!;
    /// <summary>The objectives panel's OK button (its object is named "OkBtn").</summary>
    public Button OkBtn { get; internal set; } = null!;

    public SceneObject PausePanel { get; internal set; } = null!;
    public Button ResumeBtn { get; internal set; } = null!;
    public Button PauseHomeBtn { get; internal set; } = null!;
    /// <summary>Opens the shared settings (controls, display, volumes) over the pause panel.</summary>
    public Button PauseSettingsBtn { get; internal set; } = null!;
    public Button PauseRestartBtn { get; internal set; } = null!;
    public TalentBarUi PauseTalents { get; internal set; } = null!;
    public SceneObject talentsBarForPause => PauseTalents.Root;
    public Slider SmoothMouseSlider { get; internal set; } = null!;
    public Button SoundBtn { get; internal set; } = null!;
    public Button MusicBtn { get; internal set; } = null!;
    public Image soundButtonImage { get; internal set; } = null!;
    public Image soundButtonChildImage { get; internal set; } = null!;
    public Image musicButtonImage { get; internal set; } = null!;
    public Image musicButtonChildImage { get; internal set; } = null!;
    public Text soundsOnOffText { get; internal set; } = null!;
    public Text musicOnOffText { get; internal set; } = null!;
    /// <summary>The pause panel's line saying no sound device opened (hidden while one plays).</summary>
    public Text NoSoundDeviceText { get; internal set; } = null!;

    public SceneObject weaponSelectionPanel { get; internal set; } = null!;
    public IReadOnlyList<WeaponButtonUi> weaponBtns { get; internal set; } = Array.Empty<WeaponButtonUi>();
    public Button WeaponCloseBtn { get; internal set; } = null!;

    public SceneObject gernadeMedicKitPanel { get; internal set; } = null!;
    public SceneObject gernadeModel { get; internal set; } = null!;
    public SceneObject medicKitModel { get; internal set; } = null!;
    public SceneObject gernadeSpecs { get; internal set; } = null!;
    public SceneObject medicKitSpecs { get; internal set; } = null!;
    public SceneObject rightArrow { get; internal set; } = null!;
    public SceneObject leftArrow { get; internal set; } = null!;
    public Text itemPriceText { get; internal set; } = null!;
    public Text descriptionText { get; internal set; } = null!;
    public Text totalGernadeText { get; internal set; } = null!;
    public Text totalMedicKitsText { get; internal set; } = null!;
    public Button BuyBtn { get; internal set; } = null!;
    public Button BackBtn { get; internal set; } = null!;

    public SceneObject VictoryPanel { get; internal set; } = null!;
    public Text VictoryDefeatText { get; internal set; } = null!;
    public Text playerScore { get; internal set; } = null!;
    public Text oponentScore { get; internal set; } = null!;
    public Button VictoryNextBtn { get; internal set; } = null!;

    public SceneObject CompletePanel { get; internal set; } = null!;
    public Button CompleteNextBtn { get; internal set; } = null!;
    public Button CompleteRestartBtn { get; internal set; } = null!;
    public Button CompleteHomeBtn { get; internal set; } = null!;
    public Button doubleRewardedVideoBtn { get; internal set; } = null!;
    public Image watchVideoImage { get; internal set; } = null!;
    public SceneObject moreCoinsBtn { get; internal set; } = null!;
    public Text moreCoinsText { get; internal set; } = null!;
    public SceneObject tryWeaponBtn { get; internal set; } = null!;
    public SceneObject tryWeaponImage { get; internal set; } = null!;
    public Image crossImage { get; internal set; } = null!;

    public SceneObject FailPanel { get; internal set; } = null!;
    public Button FailRestartBtn { get; internal set; } = null!;
    public Button FailHomeBtn { get; internal set; } = null!;

    /// <summary>The reward rows, shown over the complete or the fail panel.</summary>
    public SceneObject StatsPanel { get; internal set; } = null!;
    public Text TotalCash { get; internal set; } = null!;
    public Text HeadShot { get; internal set; } = null!;
    public Text Timeremain { get; internal set; } = null!;
    public Text totalEnemykilled { get; internal set; } = null!;
    public Text NoofCollectcoinpack { get; internal set; } = null!;
    public Text Coincollected { get; internal set; } = null!;
    public Text Coinheadshot { get; internal set; } = null!;
    public Text Cointime { get; internal set; } = null!;
    public Text Coinenemykilled { get; internal set; } = null!;
    /// <summary>The complete panel's level reward line (coins).</summary>
    public Text LevelReward { get; internal set; } = null!;

    public SceneObject FailPanelInifiniteMode { get; internal set; } = null!;
    public Text previousEnemyKillsText { get; internal set; } = null!;
    public Text currentEnemyKillsText { get; internal set; } = null!;
    public Text previousFlagsCapturedText { get; internal set; } = null!;
    public Text currentFlagsCapturedText { get; internal set; } = null!;
    public Button InfiniteRestartBtn { get; internal set; } = null!;
    public Button InfiniteHomeBtn { get; internal set; } = null!;

    public SceneObject giftPanel { get; internal set; } = null!;
    public Image giftImage { get; internal set; } = null!;
    public Button GiftVideoBtn { get; internal set; } = null!;
    /// <summary>Declines the gift (the flow then goes on to the complete panel).</summary>
    public Button GiftSkipBtn { get; internal set; } = null!;

    public SceneObject RateUsPanel { get; internal set; } = null!;
    public SceneObject panelBG { get; internal set; } = null!;
    /// <summary>The five star buttons, in star order.</summary>
    public IReadOnlyList<Button> StarBtns { get; internal set; } = Array.Empty<Button>();
    public IReadOnlyList<SceneObject> hollowStars { get; internal set; } = Array.Empty<SceneObject>();
    public IReadOnlyList<SceneObject> fillStars { get; internal set; } = Array.Empty<SceneObject>();
    public SceneObject yesBTN { get; internal set; } = null!;
    public SceneObject noBTN { get; internal set; } = null!;
    public SceneObject thankYouPanel { get; internal set; } = null!;

    public SceneObject countDown { get; internal set; } = null!;
    /// <summary>The countdown's number.</summary>
    public Text CountDownText { get; internal set; } = null!;
    public Text TextforTips { get; internal set; } = null!;
    public Image loadingImageComponent { get; internal set; } = null!;
    public SceneObject VersusScreen { get; internal set; } = null!;
    public SceneObject rebornScreen { get; internal set; } = null!;
    /// <summary>The reborn countdown's number.</summary>
    public Text RebornText { get; internal set; } = null!;
    public SceneObject loadingScreen { get; internal set; } = null!;
    public UiBar LoadingBar { get; internal set; } = null!;
}
