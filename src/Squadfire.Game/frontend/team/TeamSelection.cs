using System.Globalization;
using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>
/// The team screen: browse the squad members, hire them with cash and equip the one who fights beside the player.
/// Ownership is stored under each member's name (1 = owned), the equipped member as "TeamMember".
/// </summary>
public sealed class TeamSelection : Component
{
    /// <summary>The member every player owns from the start.</summary>
    public const string FreeMember = "Phoniex";
    /// <summary>How far a stat bar moves toward its value each physics step.</summary>
    public const float BarGlide = 0.05f;

    /// <summary>One squad member on the panel.</summary>
    public sealed class ItemsList
    {
        /// <summary>Display name and ownership key.</summary>
        public string memberName = "";
        /// <summary>The member's 3D model on the panel.</summary>
        public SceneObject? teamMembers;
        public int memberPrice;
        public int memberIndex;
        public float healthValue, damageValue, fireRateValue, accuracyValue;
        /// <summary>Badge shown on the member who goes into battle.</summary>
        public SceneObject? equippedImage;
    }

    public List<ItemsList> itemsList = new();
    public Text? memberName, memberPrice;
    public Image? healthFiller, damageFiller, fireRateFiller, accuracyFiller;
    /// <summary>Highlight of each member's thumbnail, in member order.</summary>
    public List<SceneObject?> selectedIndicator = new();
    public Button? selectBtn, purchaseBtn;

    private int selectedMember;
    private int counter;
    private bool wired;

    /// <summary>The member on view.</summary>
    public int ViewedMember => counter;

    protected override void OnEnable()
    {
        BattleServices.CrossPromo?.HideIcons();
        for (var i = 0; i < itemsList.Count; i++)
        {
            Indicator(i)?.SetActive(false);
            itemsList[i].teamMembers?.SetActive(false);
        }
        Prefs.SetInt(FreeMember, 1);
        if (!wired)
        {
            wired = true;
            selectBtn?.OnClick.AddListener(OnSelectBtnClick);
            purchaseBtn?.OnClick.AddListener(OnPurchaseBtnClick);
        }
        selectedMember = EquippedIndex();
        if (itemsList.Count > 0)
        {
            itemsList[selectedMember].teamMembers?.SetActive(true);
            if (memberName != null) memberName.Value = itemsList[selectedMember].memberName;
        }
        selectBtn?.SceneObject.SetActive(false);
        ShowBadge(selectedMember);
        InitItem();
    }

    protected override void OnDisable() => BattleServices.CrossPromo?.ShowIcons(CrossPromoScreens.MainMenu);

    /// <summary>A thumbnail: view member <paramref name="index"/>.</summary>
    public void SelectTeamMember(int index)
    {
        if (index < 0 || index >= itemsList.Count) return;
        counter = index;
        for (var i = 0; i < itemsList.Count; i++)
        {
            Indicator(i)?.SetActive(i == index);
            itemsList[i].teamMembers?.SetActive(i == index);
        }
        if (memberName != null) memberName.Value = itemsList[index].memberName;
        InitItem();
        if (IsEquipped(index)) selectBtn?.SceneObject.SetActive(false);
    }

    /// <summary>Equips the member on view, when owned.</summary>
    public void OnSelectBtnClick()
    {
        if (!Owned(counter)) return;
        GameConfiguration.SetIntegerKeyValue(GameConfiguration.KEY_TEAM_MEMBER, counter);
        selectedMember = EquippedIndex();
        selectBtn?.SceneObject.SetActive(false);
        ShowBadge(counter);
    }

    /// <summary>Hires the member on view when the cash covers the price; hiring does not equip.</summary>
    public void OnPurchaseBtnClick()
    {
        if (counter >= itemsList.Count) return;
        var member = itemsList[counter];
        var cash = GameConfiguration.GetIntegerKeyValue(GameConfiguration.CashKey, 0);
        if (cash < member.memberPrice || Owned(counter)) return;
        Prefs.SetInt(member.memberName, 1);
        BattleServices.LogEvent("Friend_" + counter.ToString(CultureInfo.InvariantCulture) + "_purchased");
        InitItem();
        GameConfiguration.setTotalCash(cash - member.memberPrice);
    }

    /// <summary>Shows member <see cref="ViewedMember"/>: its model, name, price and the select or buy button.</summary>
    public void InitItem()
    {
        for (var i = 0; i < itemsList.Count; i++)
        {
            var m = itemsList[i];
            if (i != counter)
            {
                m.teamMembers?.SetActive(false);
                continue;
            }
            m.teamMembers?.SetActive(true);
            if (memberName != null) memberName.Value = m.memberName;
            if (memberPrice != null) memberPrice.Value = m.memberPrice.ToString(CultureInfo.InvariantCulture);
            Indicator(i)?.SetActive(true);
            var owned = Owned(i);
            selectBtn?.SceneObject.SetActive(owned && !IsEquipped(i));
            purchaseBtn?.SceneObject.SetActive(!owned);
        }
    }

    protected override void FixedUpdate()
    {
        if (counter >= itemsList.Count) return;
        var m = itemsList[counter];
        Glide(healthFiller, m.healthValue);
        Glide(damageFiller, m.damageValue);
        Glide(fireRateFiller, m.fireRateValue);
        Glide(accuracyFiller, m.accuracyValue);
    }

    private static void Glide(Image? bar, float target)
    {
        if (bar != null) bar.FillAmount += (target - bar.FillAmount) * BarGlide;
    }

    private bool Owned(int i) => i < itemsList.Count && Prefs.GetInt(itemsList[i].memberName, 0) == 1;

    private bool IsEquipped(int i) => itemsList[i].equippedImage is { ActiveSelf: true };

    private int EquippedIndex()
        => itemsList.Count == 0 ? 0 : StoredIndex.Clamp(GameConfiguration.GetIntegerKeyValue(GameConfiguration.KEY_TEAM_MEMBER, 0), itemsList.Count, "team member");

    private void ShowBadge(int index)
    {
        for (var i = 0; i < itemsList.Count; i++) itemsList[i].equippedImage?.SetActive(i == index);
    }

    private SceneObject? Indicator(int i) => i < selectedIndicator.Count ? selectedIndicator[i] : null;
}
