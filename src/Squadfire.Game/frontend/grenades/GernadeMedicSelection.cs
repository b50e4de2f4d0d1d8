using System.Globalization;
using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>
/// The last screen before a battle (and a panel inside the battle): the grenade and medi-kit pages with the
/// owned counts, buying one for cash, and Next, which starts the battle.
/// </summary>
public sealed class GernadeMedicSelection : Component
{
    public const string FirstTimeKey = "FirstTime";
    public const string GrenadeBought = " 1 Gernade", MediKitBought = " 1 MediKit";

    public SceneObject? gernadeModel, medicKitModel, gernadeSpecs, medicKitSpecs, rightArrow, leftArrow;
    public int gernadePrice, medicKitPrice;
    public string gernadeDescriptionString = "", medicDescriptionString = "";
    public Text? itemPriceText, descriptionText;
    /// <summary>Owned counts; the parent of each label is its page's count badge.</summary>
    public Text? totalGernadeText, totalMedicKitsText;
    public int totalGernade, totalMedic;
    /// <summary>The item on view: 0 grenade, 1 medi-kit.</summary>
    public int currentItemIndex;

    private readonly GrantWatch _grants = new();

    protected override void OnEnable()
    {
        ReadCounts();
        if (Prefs.GetInt(FirstTimeKey, 0) == 0)
        {
            // The first visit gives one of each.
            totalGernade++;
            totalMedic++;
            Prefs.SetInt(GameConfiguration.KEY_GRENADE, totalGernade);
            Prefs.SetInt(GameConfiguration.KEY_MEDIKIT, totalMedic);
            Prefs.SetInt(FirstTimeKey, 1);
        }
        DrawCounts();
    }

    protected override void Start()
    {
        _grants.Take();
        LeftArrow();
    }

    protected override void Update()
    {
        if (!_grants.Take()) return;
        UpdateGrenadeMediKitUI();
        GameConfiguration.isGrenadeMediBuy = false;
        Log.Info("Yes Its Purchased ");
    }

    /// <summary>The grenade page.</summary>
    public void LeftArrow() => ShowPage(0);

    /// <summary>The medi-kit page.</summary>
    public void RightArrow() => ShowPage(1);

    private void ShowPage(int item)
    {
        var grenade = item == 0;
        gernadeModel?.SetActive(grenade);
        gernadeSpecs?.SetActive(grenade);
        medicKitModel?.SetActive(!grenade);
        medicKitSpecs?.SetActive(!grenade);
        if (itemPriceText != null) itemPriceText.Value = Number(grenade ? gernadePrice : medicKitPrice);
        if (descriptionText != null) descriptionText.Value = grenade ? gernadeDescriptionString : medicDescriptionString;
        DrawCounts();
        totalGernadeText?.Transform.Parent?.SceneObject.SetActive(grenade);
        totalMedicKitsText?.Transform.Parent?.SceneObject.SetActive(!grenade);
        leftArrow?.SetActive(!grenade);
        rightArrow?.SetActive(grenade);
        currentItemIndex = item;
    }

    /// <summary>Buys one of the item on view, or opens the cash store when the cash is short.</summary>
    public void BuyItem()
    {
        if (currentItemIndex is not (0 or 1)) return;
        var grenade = currentItemIndex == 0;
        var price = grenade ? gernadePrice : medicKitPrice;
        var cash = GameConfiguration.GetIntegerKeyValue(GameConfiguration.CashKey, 0);
        if (cash < price)
        {
            BattleServices.TopBar?.CashPlusBtnClick();
            return;
        }
        GameConfiguration.SetIntegerKeyValue(GameConfiguration.CashKey, cash - price);
        var key = grenade ? GameConfiguration.KEY_GRENADE : GameConfiguration.KEY_MEDIKIT;
        var count = Prefs.GetInt(key, 0) + 1;
        Prefs.SetInt(key, count);
        if (grenade) totalGernade = count;
        else totalMedic = count;
        DrawCounts();
        BattleServices.TopBar?.RefreshTotalCoinsTxt();
        GameConfiguration.ShowReward("Success", grenade ? GrenadeBought : MediKitBought, grenade ? PopupRewardType.Grenades : PopupRewardType.MediKits);
    }

    /// <summary>Re-reads both counts and redraws them.</summary>
    public void UpdateGrenadeMediKitUI()
    {
        ReadCounts();
        DrawCounts();
    }

    /// <summary>Starts the battle: the menu's loading screen, then the battle scene.</summary>
    public void Next()
    {
        MainMenuController.instance?.ShowLoadingScreen();
        BattleServices.TopBar?.HideTopBar();
        SceneObject.SetActive(false);
    }

    /// <summary>Leaves the panel: back to the weapons in the menu, back to the fight in a battle.</summary>
    public void Back()
    {
        MainMenuController.instance?.ItemSelectionPanel?.SetActive(true);
        SceneObject.SetActive(false);
        Clock.TimeScale = 1;
        if (GameStat.instance is not { } stat) return;
        stat.playerCanvas?.SetActive(true);
        stat.miniMapCanvas?.SetActive(true);
        stat.playerCrossHairImage?.SetActive(true);
    }

    private void ReadCounts()
    {
        totalGernade = GameConfiguration.GetCount(GameConfiguration.KEY_GRENADE, 0);
        totalMedic = GameConfiguration.GetCount(GameConfiguration.KEY_MEDIKIT, 0);
    }

    private void DrawCounts()
    {
        if (totalGernadeText != null) totalGernadeText.Value = Number(totalGernade);
        if (totalMedicKitsText != null) totalMedicKitsText.Value = Number(totalMedic);
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
