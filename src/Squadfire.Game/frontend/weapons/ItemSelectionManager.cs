using System.Collections;
using System.Globalization;
using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>
/// The weapon selection screen: a 3D view of the weapon on show, a tile per weapon, its name, price and four
/// statistics bars, and a select or buy button. Selecting moves on to the grenades and medi-kits.
/// </summary>
public sealed partial class ItemSelectionManager : Component
{
    public const string HideCaption = "Hide  Panel", ShowCaption = "Show  Panel";
    /// <summary>What the bar step adds each frame: a bar fills in about 101 frames.</summary>
    public const float BarStep = 0.01f;

    private static ItemSelectionManager? _instance;
    static ItemSelectionManager() => StaticState.Register(() => _instance = null);

    public static ItemSelectionManager? instance => Alive.Of(_instance);

    public WeaponsData? weaponsData;
    public SceneObject? gunMedicSelectionPanel;
    public List<SceneObject?> selectedIndicator = new();
    public List<SceneObject?> Guns = new();
    public List<ItemAttributes> itemsList = new();
    public Text? cashTxt;
    public Text? hideShowTxt;
    public SceneObject? hideShowPanel;
    public Button? selectBtn, purchaseBtn, backBtn;
    public SceneObject? itemViewCamera;
    public Text? itemNameTxt, itemPriceTxt;
    public AudioSource? UnlockedSOund;
    public PurchaseTreasure? purchasePanelTreasure;
    public Image? damageBar, accuracyBar, aimBar, scopeBar;
    public Text? damageText, accuracyText, aimText, scopeText;
    /// <summary>The weapon shown first.</summary>
    public int selectedGun;

    /// <summary>The weapon on show (an index into the weapon list).</summary>
    public int counter = 1;

    private IReadOnlyList<Weapons> List => weaponsData?.weaponsList ?? Array.Empty<Weapons>();

    protected override void Awake()
    {
        _instance = this;
        selectBtn?.OnClick.AddListener(OnSelectBtnClick);
        purchaseBtn?.OnClick.AddListener(OnPurchaseBtnClick);
        backBtn?.OnClick.AddListener(OnBackBtnCLick);
    }

    protected override void OnEnable()
    {
        hideShowPanel?.SetActive(true);
        if (hideShowTxt != null) hideShowTxt.Value = HideCaption;
        itemViewCamera?.SetActive(true);
        BattleServices.CrossPromo?.HideIcons();
        BattleServices.TopBar?.EnableRankingButton(false);
    }

    // The 3D view belongs to this screen: whichever way the screen is left, the view goes with it.
    protected override void OnDisable() => itemViewCamera?.SetActive(false);

    protected override void Start()
    {
        SetWeaponsByDefault();
        InitializeValues();
        NewGunSelectON(selectedGun);
    }

    /// <summary>Stores weapon 1 as the kit's starting weapon and marks every weapon owned from the start.</summary>
    public void SetWeaponsByDefault()
    {
        Prefs.SetInt(GameStat.SelectedGunKey, 1);
        foreach (var w in List)
            if (w.isBought) Prefs.SetInt(w.weaponName, 1);
    }

    public void InitializeValues()
    {
        for (var i = 0; i < itemsList.Count; i++)
        {
            if (i < selectedIndicator.Count) selectedIndicator[i]?.SetActive(false);
            if (itemsList[i].itemName is { } label && i < List.Count) label.Value = List[i].weaponName;
        }
        InitItem(0);
        foreach (var g in Guns) g?.SetActive(false);
        if (InList(selectedGun))
        {
            if (selectedGun < Guns.Count) Guns[selectedGun]?.SetActive(true);
            if (selectedGun < selectedIndicator.Count) selectedIndicator[selectedGun]?.SetActive(true);
            if (itemNameTxt != null) itemNameTxt.Value = List[selectedGun].weaponName;
        }
    }

    /// <summary>A tile press: shows weapon <paramref name="n"/> with its statistics.</summary>
    public void NewGunSelectON(int n)
    {
        if (!InList(n)) return;
        counter = n;
        playBtnSound();
        for (var i = 0; i < selectedIndicator.Count; i++) selectedIndicator[i]?.SetActive(i == n);
        InitItem(0);
        var w = List[n];
        StartRoutine(SetBarValue(damageBar, w.damageValue, damageText));
        StartRoutine(SetBarValue(aimBar, w.aimValue, aimText));
        StartRoutine(SetBarValue(accuracyBar, w.accuracyValue, accuracyText));
        StartRoutine(SetBarValue(scopeBar, w.scopeValue, scopeText));
    }

    /// <summary>A tile's kit binding: weapon number <paramref name="n"/> becomes the starting weapon.</summary>
    public void SetGunNumberForKit(int n) => Prefs.SetInt(GameStat.SelectedGunKey, n);

    /// <summary>Redraws the tiles, name, price and buttons for the weapon on show; mode 0 also marks its tile.</summary>
    public void InitItem(int mode)
    {
        for (var i = 0; i < itemsList.Count; i++)
        {
            var tile = itemsList[i];
            if (i < List.Count) tile.lockIcon?.SetActive(!IsOwned(List[i]));
            if (i != counter)
            {
                tile.itemObject?.SetActive(false);
                continue;
            }
            if (mode == 0) tile.itemObject?.SetActive(true);
            if (!InList(i)) continue;
            var w = List[i];
            if (itemNameTxt != null) itemNameTxt.Value = w.weaponName;
            if (itemPriceTxt != null) itemPriceTxt.Value = w.priceCoins.ToString(CultureInfo.InvariantCulture);
            var owned = IsOwned(w);
            selectBtn?.SceneObject.SetActive(owned);
            purchaseBtn?.SceneObject.SetActive(!owned);
        }
        for (var i = 0; i < Guns.Count; i++) Guns[i]?.SetActive(i == counter);
    }

    public void OnNextItemClick() => Browse(1);
    public void OnPrevItemClick() => Browse(-1);

    // Browsing shows the next weapon whole, bars included, so the figures always belong to the weapon on show.
    private void Browse(int by)
    {
        var n = Math.Min(itemsList.Count, List.Count);
        if (n == 0) return;
        NewGunSelectON(((counter + by) % n + n) % n);
    }

    /// <summary>True when the weapon on show is owned.</summary>
    public bool IsWeaponBought() => InList(counter) && IsOwned(List[counter]);

    private static bool IsOwned(Weapons w) => Prefs.GetInt(w.weaponName, 0) == 1;

    private bool InList(int i) => i >= 0 && i < List.Count;

    /// <summary>Fills <paramref name="bar"/> from 0 to <paramref name="value"/> percent over about 101 frames.</summary>
    public IEnumerator SetBarValue(Image? bar, float value, Text? text)
    {
        if (bar != null) bar.FillAmount = 0;
        var target = value / 100f;
        if (text != null) text.Value = value.ToString(CultureInfo.InvariantCulture) + " %";
        for (var t = 0f; t <= 1f; t += BarStep)
        {
            yield return Wait.EndOfFrame;
            if (bar != null) bar.FillAmount = target * t;
        }
    }

    public void playBtnSound() => MainMenuController.instance?.OnButtonClickSound();
}
