using System.Globalization;
using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>
/// The environment and level panel: environments as tabs that unlock by levels completed over all environments
/// (or by a video), the playable levels of the chosen one, and on a level press the selection stored and the
/// weapon screen opened.
/// </summary>
public sealed partial class NewLevelSelection : Component
{
    public const string OnceEnvironmentKey = "OnceEnvironment";
    public const string UnlockedEnvironmentKey = "UnlockedEnvironment";
    /// <summary>The level-unlock video's counter: not tied to an environment.</summary>
    public const string VideoLevelCounterKey = GameConfiguration.CompleteLevelKey;
    public const int EnvironmentCount = 6;

    public SceneObject? newLevelsParent, multiPlayerParent, singlePlayerParent;
    public RectTransform? contentRectTransform;
    public List<float> contentValues = new();
    public Text? unlockText;
    public SceneObject? unlockedSheet;
    /// <summary>Levels completed over all environments that unlock each environment.</summary>
    public List<int> levelsToPlayToUnlockNewEnvironment = new();
    public List<Text?> levelsText = new();
    public List<SceneObject?> envirnSelectedImage = new();
    /// <summary>The level buttons; the first child of each is its selection highlight.</summary>
    public List<SceneObject?> LevelButtons = new();
    public List<Sprite?> UnlockedImage = new();
    public List<Image?> lockedImages = new();
    public SceneObject? GunSelection;
    public SceneObject? RewardPanel;
    /// <summary>Host of the store's application pages.</summary>
    public string storeHost = "";
    /// <summary>The application <see cref="AdsBtnClick"/> opens in the store.</summary>
    public string adsAppId = "";

    private int Completed_Level;
    private int currentEnvironment;
    private int totalPlayedLevels;
    private static readonly string[] OnceKeys = Keys(OnceEnvironmentKey), UnlockedKeys = Keys(UnlockedEnvironmentKey);

    /// <summary>The environment on view.</summary>
    public int CurrentEnvironment => currentEnvironment;
    /// <summary>Levels completed over all environments when the panel started.</summary>
    public int TotalPlayedLevels => totalPlayedLevels;

    protected override void OnEnable()
    {
        var multi = GameConfiguration.GetSelectedMode() != 0;
        multiPlayerParent?.SetActive(multi);
        singlePlayerParent?.SetActive(!multi);
        BattleServices.CrossPromo?.ShowIcons(CrossPromoScreens.ItemSelection);
    }

    protected override void Start()
    {
        PositionOn(GameConfiguration.GetSelectedEnvironment());
        Completed_Level = GameConfiguration.GetCompleteLevel();
        if (Prefs.GetInt(OnceKey(currentEnvironment), 0) == 0)
        {
            // First visit: the selected environment (environment 0 on a first run) opens with one level.
            Prefs.SetInt(UnlockedKey(currentEnvironment), 1);
            Prefs.SetInt(OnceKey(currentEnvironment), 1);
            currentEnvironment = GameConfiguration.GetSelectedEnvironment();
            GameConfiguration.SetCompleteLevel(1);
            GameConfiguration.SetSelectedEnvironment(0);
        }
        if (currentEnvironment == 0) unlockedSheet?.SetActive(false);
        PositionOn(GameConfiguration.GetSelectedEnvironment());
        totalPlayedLevels = 0;
        for (var i = 0; i < levelsToPlayToUnlockNewEnvironment.Count; i++)
            totalPlayedLevels += GameConfiguration.GetCount(GameConfiguration.CompleteLevelKeyOf(i), 0);
        if (unlockText != null) unlockText.Value = UnlockCaption(0);
        LockAllLevels();
        OpenLevels(Completed_Level);
        CaptionLevels(currentEnvironment);
        HighlightTab();
        SetCurrentEnvironment(currentEnvironment);
    }

    protected override void Update() => OpenLevels(GameConfiguration.GetCount(GameConfiguration.CompleteLevelKeyOf(currentEnvironment), 0));

    /// <summary>An environment tab: selects it, unlocks it by play when its threshold is met, and shows its levels.</summary>
    public void SetCurrentEnvironment(int num)
    {
        Click();
        GameConfiguration.SetSelectedEnvironment(num);
        BattleServices.Ads?.ShowInterstitial(Placements.LvlSelectNext);
        newLevelsParent?.SetActive(false);
        currentEnvironment = num;
        CaptionLevels(num);
        newLevelsParent?.SetActive(true);

        var threshold = Threshold(num);
        if (num != 0 && totalPlayedLevels >= threshold && Prefs.GetInt(OnceKey(num), 0) == 0) UnlockEnvironment(num);
        foreach (var b in LevelButtons) Highlight(b, false);
        if (Prefs.GetInt(UnlockedKey(num), 0) == 1) unlockedSheet?.SetActive(false);
        else
        {
            unlockedSheet?.SetActive(true);
            if (unlockText != null) unlockText.Value = UnlockCaption(num);
        }
        LockAllLevels();
        var c = GameConfiguration.GetCount(GameConfiguration.CompleteLevelKeyOf(currentEnvironment), 1);
        if (totalPlayedLevels >= threshold && c > 0) OpenLevels(c);
        HighlightTab();
    }

    /// <summary>A level button: stores the choice and goes on to the weapons.</summary>
    public void LevelClicked(int Num)
    {
        for (var i = 0; i < LevelButtons.Count; i++) Highlight(LevelButtons[i], i == Num);
        GameConfiguration.SetSelectedLevel(Num);
        GameConfiguration.SetSelectedEnvironment(currentEnvironment);
        MainMenuController.instance?.ItemSelectionPanel?.SetActive(true);
        SceneObject.SetActive(false);
        BattleServices.Ads?.ShowInterstitial(Placements.LvlSelectNext);
        Click();
    }

    /// <summary>Back to the mode choice.</summary>
    public void GoToModeSelection()
    {
        MainMenuController.instance?.modeSelectionPanel?.SetActive(true);
        SceneObject.SetActive(false);
        Click();
        BattleServices.CrossPromo?.HideIcons();
    }

    public void GoToGunSelection()
    {
        BattleServices.Ads?.ShowInterstitial(Placements.LvlSelectNext);
        GunSelection?.SetActive(true);
        Click();
    }

    public void GoToMenu()
    {
        if (MainMenuController.instance is { } menu)
        {
            menu.MainMenuPanel?.SetActive(true);
            menu.live?.SetActive(true);
        }
        BattleServices.CrossPromo?.HideIcons();
        BattleServices.CrossPromo?.ShowIcons(CrossPromoScreens.MainMenu);
        SceneObject.SetActive(false);
        Click();
    }

    /// <summary>Opens the store page of the application this panel advertises.</summary>
    public void AdsBtnClick() => MenuLinks.Open(MenuLinks.StorePage(storeHost, adsAppId));

    private void PositionOn(int env)
    {
        if (env is < 0 or >= EnvironmentCount) return;
        if (contentRectTransform != null && env < contentValues.Count)
            contentRectTransform.AnchoredPosition = new System.Numerics.Vector2(contentRectTransform.AnchoredPosition.X, contentValues[env]);
        currentEnvironment = env;
    }

    private void UnlockEnvironment(int num)
    {
        Prefs.SetInt(UnlockedKey(num), 1);
        Prefs.SetInt(OnceKey(num), 1);
        Prefs.SetInt(GameConfiguration.CompleteLevelKeyOf(num), 1);
    }

    private void LockAllLevels()
    {
        for (var i = 0; i < LevelButtons.Count; i++)
        {
            if (i < lockedImages.Count) lockedImages[i]?.SceneObject.SetActive(true);
            if (LevelButtons[i]?.GetComponent<Button>() is { } b) b.Interactable = false;
        }
    }

    // Opens the first count level buttons; runs every frame, so it changes only what differs.
    private void OpenLevels(int count)
    {
        var n = Math.Min(count, LevelButtons.Count);
        for (var i = 0; i < n; i++)
        {
            if (LevelButtons[i]?.GetComponent<Button>() is { Interactable: false } b) b.Interactable = true;
            if (i < lockedImages.Count && lockedImages[i] is { } icon && icon.SceneObject.ActiveSelf) icon.SceneObject.SetActive(false);
        }
    }

    private void CaptionLevels(int num)
    {
        for (var i = 0; i < levelsText.Count; i++)
            if (levelsText[i] is { } t) t.Value = LevelCaption(num, i);
    }

    /// <summary>"3-1" for the first level of environment index 2.</summary>
    public static string LevelCaption(int env, int level)
        => (env + 1).ToString(CultureInfo.InvariantCulture) + "-" + (level + 1).ToString(CultureInfo.InvariantCulture);

    private void HighlightTab()
    {
        foreach (var img in envirnSelectedImage) img?.SetActive(false);
        if (currentEnvironment >= 0 && currentEnvironment < envirnSelectedImage.Count) envirnSelectedImage[currentEnvironment]?.SetActive(true);
    }

    private static void Highlight(SceneObject? button, bool on)
    {
        if (button != null && button.Transform.Children.Count > 0) button.Transform.Children[0].SceneObject.SetActive(on);
    }

    private int Threshold(int env) => env >= 0 && env < levelsToPlayToUnlockNewEnvironment.Count ? levelsToPlayToUnlockNewEnvironment[env] : int.MaxValue;

    private string UnlockCaption(int env)
        => totalPlayedLevels.ToString(CultureInfo.InvariantCulture) + " / " + Threshold(env).ToString(CultureInfo.InvariantCulture);

    private static void Click() => MainMenuController.instance?.OnButtonClickSound();

    private static string OnceKey(int env) => KeyOf(OnceKeys, OnceEnvironmentKey, env);
    private static string UnlockedKey(int env) => KeyOf(UnlockedKeys, UnlockedEnvironmentKey, env);

    private static string KeyOf(string[] cache, string prefix, int env)
        => env >= 0 && env < cache.Length ? cache[env] : prefix + env.ToString(CultureInfo.InvariantCulture);

    private static string[] Keys(string prefix)
    {
        var keys = new string[EnvironmentCount];
        for (var i = 0; i < keys.Length; i++) keys[i] = prefix + i.ToString(CultureInfo.InvariantCulture);
        return keys;
    }
}
