using System.Globalization;
using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>
/// The talents screen: each paid upgrade spins a roulette over the six talents and raises the one it stops on by a
/// level (at most 4). The levels, the number of upgrades bought and the combat value are stored; the battle reads the levels.
/// </summary>
public sealed partial class TalentsManager : Component
{
    public const string PriceIndexKey = "PriceIndex";
    public const string CombatValueKey = "CombatValue";
    public const string FullText = "Full";
    public const string FailedTitle = "Failed";
    public const string NotEnoughCoins = "You have Not Enough Coins for Upgrade";
    public const int TopLevel = 4;

    /// <summary>One talent's tile and texts.</summary>
    public sealed class ItemsList
    {
        public string itemsUnlockedNames = "", itemsPopupName = "", itemsUnlockedMsg = "";
        public Text? itemsUnlockedText, itemsLvlText;
        /// <summary>Bonus percent per level 0..4.</summary>
        public List<int> itemsLvlValue = new();
        public int itemsLvlNumber;
        /// <summary>Combat value gained per level step 0..4.</summary>
        public List<int> itemsCombatLvl = new();
        public Image? highlightImages, itemsLockedImages;
        public Sprite? itemsUnlockedSprite;
    }

    // Shared by every talents screen of the run, as the battle-wide counters are.
    public static int upgradePriceIndex, combatValue;
    public static int healtheCounter, coinsCounter, bulletsCounter, reloadCounter, fireCounter, powerCounter;

    static TalentsManager() => StaticState.Register(() =>
    {
        upgradePriceIndex = combatValue = 0;
        healtheCounter = coinsCounter = bulletsCounter = reloadCounter = fireCounter = powerCounter = 0;
    });

    public List<ItemsList> itemsList = new();
    public List<int> upgradePrices = new();
    public Text? upgradePriceText, mainCombatValue, upgradeValue;
    public Button? upgradeBtn;
    public SceneObject? unlockedPopup;
    public Text? popupTitle, popupMsg, popupItem, popupItemCuurentValue, popupItemNextValue,
        popupCurrentCombatValue, popupNextCombatValue, popupCurrentLvl, popupNextLvl;
    public Image? popupUnlock;
    public AudioSource? audioSource;
    public AudioClip? audioClip;

    /// <summary>The talent the roulette shows now, and at its end the one that went up.</summary>
    public int randomNumber;
    public int currentCash;

    protected override void OnEnable()
    {
        BattleServices.CrossPromo?.HideIcons();
        Refresh();
    }

    protected override void OnDisable() => BattleServices.CrossPromo?.ShowIcons(CrossPromoScreens.MainMenu);

    protected override void Update()
    {
        if (unlockedPopup is { ActiveSelf: true } && EventSystem.Current.Pointer.PressedThisFrame) UnlockedPopupDisable();
    }

    public void UnlockedPopupDisable() => unlockedPopup?.SetActive(false);

    /// <summary>Shows the stored state: the unlocked talents and their levels, the next price and the combat value.</summary>
    public void Refresh()
    {
        upgradePriceIndex = Prefs.GetInt(PriceIndexKey, 0);
        Log.Info("Upgrade Price : " + Number(upgradePriceIndex));
        for (var k = 0; k < itemsList.Count; k++)
        {
            // Counters follow the store, so a level-up after a restart goes on from the stored level.
            var level = StoredLevel(k);
            SetCounter(k, level);
            if (Prefs.GetInt(GameConfiguration.TalentUnlockedKey(k), 0) != 1) continue;
            ShowTile(k, level);
            Log.Info("Unlocked Items : " + Number(level));
        }
        if (upgradePriceIndex >= upgradePrices.Count || upgradePriceIndex < 0) ShowFull();
        else
        {
            SetText(upgradePriceText, Number(upgradePrices[upgradePriceIndex]));
            if (upgradeBtn != null) upgradeBtn.Interactable = true;
        }
        ShowUpgradeCount();
        combatValue = Prefs.GetInt(CombatValueKey, 0);
        SetText(mainCombatValue, Number(combatValue));
        Log.Info("Combat Value  : " + Number(combatValue));
    }

    /// <summary>The upgrade button: spins the roulette when the cash covers the next price.</summary>
    public void UpgradeBtnClick()
    {
        currentCash = GameConfiguration.getTotalCash();
        var inList = upgradePriceIndex >= 0 && upgradePriceIndex < upgradePrices.Count;
        if (inList && currentCash < upgradePrices[upgradePriceIndex]) Failed(NotEnoughCoins);
        else if (inList)
        {
            if (upgradeBtn != null) upgradeBtn.Interactable = false;
            StartRoutine(Roulette());
        }
        else ShowFull();
        BattleServices.PlayBtnClickSound();
    }

    /// <summary>Raises talent <paramref name="index"/> by one level; a talent at level 4 stays as it is.</summary>
    public void CheckUnlockItems(int index)
    {
        if (index < 0 || index >= itemsList.Count || index > 5) return;
        var c = Counter(index);
        if (c > TopLevel - 1) return;
        var item = itemsList[index];
        SetText(popupItemCuurentValue, "+ " + Number(At(item.itemsLvlValue, c)) + "%");
        SetText(popupCurrentCombatValue, Number(At(item.itemsCombatLvl, c)));
        combatValue = Prefs.GetInt(CombatValueKey, 0) + At(item.itemsCombatLvl, c);
        Prefs.SetInt(CombatValueKey, combatValue);
        SetText(mainCombatValue, Number(combatValue));
        c++;
        SetCounter(index, c);
        SetText(popupNextCombatValue, Number(At(item.itemsCombatLvl, c)));
        SetText(popupCurrentLvl, Number(c));
        SetText(popupItemNextValue, Number(At(item.itemsLvlValue, c)));
        SetText(popupNextLvl, Number(c + 1));
        Prefs.SetInt(GameConfiguration.TalentUnlockedKey(index), 1);
        Prefs.SetInt(GameConfiguration.TalentLevelKey(index), c);
        ShowTile(index, c);
        BattleServices.LogEvent("Talents_" + Number(index) + " _level_" + Number(c) + "_unlocked");
    }

    /// <summary>The level counter of talent <paramref name="k"/> (0 to 4).</summary>
    public static int Counter(int k) => k switch
    {
        0 => healtheCounter,
        1 => coinsCounter,
        2 => bulletsCounter,
        3 => reloadCounter,
        4 => fireCounter,
        5 => powerCounter,
        _ => 0,
    };

    private static void SetCounter(int k, int value)
    {
        switch (k)
        {
            case 0: healtheCounter = value; break;
            case 1: coinsCounter = value; break;
            case 2: bulletsCounter = value; break;
            case 3: reloadCounter = value; break;
            case 4: fireCounter = value; break;
            case 5: powerCounter = value; break;
        }
    }

    private static int StoredLevel(int k)
        => Prefs.GetInt(GameConfiguration.TalentUnlockedKey(k), 0) == 1 ? Math.Clamp(Prefs.GetInt(GameConfiguration.TalentLevelKey(k), 0), 0, TopLevel) : 0;

    private void ShowTile(int k, int level)
    {
        var item = itemsList[k];
        if (item.itemsLockedImages != null) item.itemsLockedImages.SceneObject.SetActive(false);
        SetText(item.itemsUnlockedText, item.itemsUnlockedNames);
        SetText(item.itemsLvlText, "Lvl " + Number(level));
    }

    private void ShowFull()
    {
        SetText(upgradePriceText, FullText);
        if (upgradeBtn != null) upgradeBtn.Interactable = false;
    }

    private void ShowUpgradeCount() => SetText(upgradeValue, "Upgraded  " + Number(upgradePriceIndex) + "  times");

    private static void Failed(string message)
    {
        if (GenericPopup.Instance is not { } popup) return;
        popup.SetMessageText(FailedTitle, message, PopupRewardType.None);
        popup.SetRewardUI(PopupRewardType.None);
    }

    // Authored lists shorter than five entries read 0 past their end rather than stop the screen.
    private static int At(List<int> list, int i) => i >= 0 && i < list.Count ? list[i] : 0;

    private static void SetText(Text? label, string value)
    {
        if (label != null) label.Value = value;
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
