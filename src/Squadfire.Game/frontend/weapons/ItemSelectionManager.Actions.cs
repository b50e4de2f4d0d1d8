using Squadfire.Engine;

namespace Squadfire.Game;

public sealed partial class ItemSelectionManager
{
    /// <summary>Cash the weapon screen's video adds.</summary>
    public const int VideoReward = 100;
    public const float AwardSeconds = 2.5f;

    /// <summary>Buys the weapon on show, or opens the cash store when the cash is short.</summary>
    public void OnPurchaseBtnClick()
    {
        if (!InList(counter)) return;
        playBtnSound();
        var w = List[counter];
        var cash = GameConfiguration.GetIntegerKeyValue(GameConfiguration.CashKey, 0);
        if (cash < w.priceCoins)
        {
            Prefs.SetInt(w.weaponName, 0);
            BattleServices.TopBar?.CashPlusBtnClick();
            return;
        }
        BattleServices.LogEvent(MenuEvents.Weapon(counter + 1, "purchased"));
        GameConfiguration.SetIntegerKeyValue(GameConfiguration.CashKey, cash - w.priceCoins);
        Prefs.SetInt(w.weaponName, 1);
        if (counter < itemsList.Count) itemsList[counter].itemObject?.SetActive(false);
        purchasePanelTreasure?.ShowGun(counter, true);
        BattleServices.TopBar?.RefreshTotalCoinsTxt();
        if (GameConfiguration.GetIntegerKeyValue(GameConfiguration.SoundKey, 0) == 1) UnlockedSOund?.Play();
        InitItem(1);
    }

    /// <summary>Takes the weapon on show on to the grenades and medi-kits (an unowned one keeps the earlier choice).</summary>
    public void OnSelectBtnClick()
    {
        if (IsWeaponBought())
        {
            Log.Info("Item Selected : " + List[counter].weaponName);
            Prefs.SetInt(GameConfiguration.SelectedItemKey, counter < itemsList.Count ? itemsList[counter].itemIndex : counter);
            // Browsing by keys never presses a tile, so the weapon on show is the one the battle starts with.
            SetGunNumberForKit(counter + 1);
        }
        itemViewCamera?.SetActive(false);
        if (MainMenuController.instance is { } menu)
        {
            playBtnSound();
            gunMedicSelectionPanel?.SetActive(true);
            menu.ItemSelectionPanel?.SetActive(false);
        }
        BattleServices.Ads?.ShowInterstitial(Placements.ItemSelectNext);
    }

    /// <summary>Back to the level selection.</summary>
    public void OnBackBtnCLick()
    {
        if (MainMenuController.instance is { } menu)
        {
            playBtnSound();
            menu.ItemSelectionPanel?.SetActive(false);
            menu.LevelSelectionPanel?.SetActive(true);
            BattleServices.CrossPromo?.HideIcons();
        }
        BattleServices.TopBar?.EnableRankingButton(true);
    }

    /// <summary>A rewarded video for 100 cash, added when the reward is granted.</summary>
    public void OnWatchVideoBtnClick2()
    {
        BattleServices.Ads?.ShowRewardedVideo(Placements.ItemSelectionRewarded, (result, _) =>
        {
            if (result != Placements.RewardEarned) return;
            Log.Info("test0 : Rewarded Video Successful");
            // Added now rather than onto the balance at the press, so cash earned meanwhile stays.
            GameConfiguration.AddCash(VideoReward);
            BattleServices.TopBar?.RefreshTotalCoinsTxt();
            Schedule(AwardPanelFalse2, AwardSeconds);
        });
    }

    /// <summary>Collapses or expands the details panel.</summary>
    public void HideAndShowBtnClick()
    {
        var show = hideShowPanel is not { ActiveSelf: true };
        hideShowPanel?.SetActive(show);
        if (hideShowTxt != null) hideShowTxt.Value = show ? HideCaption : ShowCaption;
    }

    /// <summary>Hides the 3D view while a message covers it.</summary>
    public void ShowSorryPanel() => itemViewCamera?.SetActive(false);

    public void CloseSorryPanel()
    {
        playBtnSound();
        itemViewCamera?.SetActive(true);
    }

    public void AwardPanelFalse2() => itemViewCamera?.SetActive(true);
}
