/*
 * Checks the weapon screen: browsing, ownership, buying, selecting and the rewarded video. Each
 * test starts a menu, goes on to the screen with ToWeapons and then works its buttons, or calls
 * the screen's own objects where a click would not reach the case. Ownership is a saved 1 under
 * the weapon's name, while the choice is saved under two keys, one counting from 1 and one from 0.
 */
using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Game.Tests.Frontend;

public sealed class WeaponSelectionTests
{
    /// <summary>
    /// Looked up anew at each use, so a test gets the live screen, and a clear error if there is
    /// none.
    /// </summary>
    private static ItemSelectionManager Screen => ItemSelectionManager.instance ?? throw new InvalidOperationException("No weapon screen.");

    [Fact]
    public void Browsing_wraps_round_and_shows_the_whole_weapon()
    {
        using var run = MenuRun.Start();
        run.ToWeapons();
        var last = Screen.weaponsData!.weaponsList.Count - 1;
        Assert.Equal(0, Screen.counter);
        // One step back from index 0 lands on the last weapon, and one step forward from there on
        // 0 again.
        run.Click("PrevWeaponBtn");
        Assert.Equal(last, Screen.counter);
        Assert.Equal("BAZOOKA", Screen.itemNameTxt!.Value);
        Assert.True(Screen.Guns[last]!.ActiveSelf);
        Assert.False(Screen.Guns[0]!.ActiveSelf);
        run.Click("NextWeaponBtn");
        Assert.Equal(0, Screen.counter);
        Assert.Equal("SMG3", Screen.itemNameTxt.Value);
        // The damage reading gets 110 frames to reach its final value; the bar is compared to two
        // decimals.
        run.Game.Step(110);
        Assert.Equal("26 %", Screen.damageText!.Value);
        Assert.Equal(0.26f, Screen.damageBar!.FillAmount, 2);
    }

    [Fact]
    public void Weapons_owned_from_the_start_are_owned_on_a_fresh_install_and_can_be_selected()
    {
        using var run = MenuRun.Start();
        run.ToWeapons();
        Assert.Equal(1, Prefs.GetInt("SMG3"));
        Assert.Equal(1, Prefs.GetInt("PLUSER"));
        Assert.Equal(0, Prefs.GetInt("BLASTER"));
        run.Click("NextWeaponBtn");
        Assert.True(run.Shown("SelectBtn"));
        Assert.False(run.Shown("PurchaseBtn"));
        run.Click("SelectBtn");
        // The second weapon is stored as 2 in SelectedGunKey and as 1 in SelectedItem, so both
        // keys have to be kept in step.
        Assert.Equal((2, 1), (Prefs.GetInt(GameStat.SelectedGunKey), Prefs.GetInt("SelectedItem")));
        Assert.True(run.Shown("GernadeMedicSelectionPanel"));
        Assert.False(run.Shown("ItemSelectionPanel"));
        Assert.False(run.Shown("ItemViewCamera"));
    }

    [Fact]
    public void Buying_with_one_coin_too_few_changes_nothing_and_with_enough_owns_the_weapon()
    {
        // The BLASTER costs 1500: 1499 is one too few, and 1600 leaves the 100 checked further
        // down.
        using var run = MenuRun.Start(store: () => GameConfiguration.setTotalCash(1499));
        run.ToWeapons();
        run.Click("Tile_BLASTER");
        Assert.True(run.Shown("PurchaseBtn"));
        run.Click("PurchaseBtn");
        Assert.Equal(1499, run.Cash);
        Assert.Equal(0, Prefs.GetInt("BLASTER"));
        Assert.False(run.Shown("PurchaseTreasure"));
        Assert.True(CashBundlesScreen.Instance!._UIRoot!.ActiveInHierarchy, "too little cash opens the cash store");
        // Back closes just the cash store; the weapon screen stays on the BLASTER, so PurchaseBtn
        // can be pressed again.
        run.Back();
        Assert.False(CashBundlesScreen.Instance._UIRoot.ActiveInHierarchy);

        GameConfiguration.setTotalCash(1600);
        run.Click("PurchaseBtn");
        Assert.Equal(100, run.Cash);
        Assert.Equal(1, Prefs.GetInt("BLASTER"));
        Assert.True(run.Shown("SelectBtn"));
        Assert.True(run.Shown("PurchaseTreasure"));
        Assert.Equal("YOU HAVE BEEN AWARDED BY BLASTER", run.Game.Find("PurchaseTreasure/Text").GetComponent<Text>()!.Value);
        Assert.True(run.Game.Log.Contains("weapon_3_purchased"));
        run.Game.AdvanceSeconds(3.1);
        Assert.False(run.Shown("PurchaseTreasure"));
    }

    [Fact]
    public void The_awarded_notice_ignores_an_index_outside_the_list()
    {
        using var run = MenuRun.Start();
        run.ToWeapons();
        // Both indexes lie outside the list, one below and one above. They must neither throw nor
        // show the notice, while index 2 must show it.
        Screen.purchasePanelTreasure!.ShowGun(-1, true);
        Screen.purchasePanelTreasure.ShowGun(17, true);
        Assert.False(run.Shown("PurchaseTreasure"));
        Screen.purchasePanelTreasure.ShowGun(2, true);
        Assert.True(run.Shown("PurchaseTreasure"));
    }

    [Fact]
    public void Selecting_a_weapon_not_owned_moves_on_but_keeps_the_earlier_choice()
    {
        using var run = MenuRun.Start(store: () => Prefs.SetInt("SelectedItem", 1));
        run.ToWeapons();
        run.Click("Tile_SNIPER");
        // Calls the handler directly, so the test does not depend on the button being offered for
        // a weapon that is not owned.
        Screen.OnSelectBtnClick();
        run.Game.Step();
        Assert.Equal(1, Prefs.GetInt("SelectedItem"));
        Assert.True(run.Shown("GernadeMedicSelectionPanel"));
    }

    [Fact]
    public void The_weapon_video_adds_100_at_the_reward_and_back_returns_to_the_levels()
    {
        using var run = MenuRun.Start(store: () => GameConfiguration.setTotalCash(500));
        run.ToWeapons();
        var ads = VideoAds.Install();
        // 500 + 20 earned during the video + 100 reward = 620; a reward based on the cash from
        // before the video would give 600.
        ads.WhilePlaying = () => GameConfiguration.AddCash(20);
        run.Click("WeaponVideoBtn");
        Assert.Equal(620, run.Cash);
        Assert.Equal(new[] { Placements.ItemSelectionRewarded }, ads.Videos);

        run.Click("HideShowBtn");
        Assert.False(run.Shown("hideShowPanel"));
        Assert.Equal(ItemSelectionManager.ShowCaption, Screen.hideShowTxt!.Value);
        // Back has to work with the panel hidden too, and must also switch off the camera that
        // shows the weapon.
        run.Back();
        Assert.True(run.Shown("LevelSelectionPanel"));
        Assert.False(run.Shown("ItemViewCamera"));
    }
}
