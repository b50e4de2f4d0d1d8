/*
 * Runs the talent roulette as a coroutine, then charges for the upgrade and applies it.
 * UpgradeBtnClick checks the price and disables the button before starting Roulette, which leaves
 * its last draw in randomNumber. Finish reads that draw to raise the talent and fill the popup.
 */
using System.Collections;
using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Game;

public sealed partial class TalentsManager
{
    /// <summary>Highlights the roulette flashes before it stops.</summary>
    public const int RouletteSteps = 19;
    public const double RouletteStepSeconds = 0.1;
    public const string NotEnoughCoinsAtEnd = "You have Not Enough Coins for Upgarde";
    public const float PopupPictureSize = 345f;

    /// <summary>True while a roulette runs.</summary>
    public bool IsRolling { get; private set; }

    private IEnumerator Roulette()
    {
        IsRolling = true;
        for (var i = 0; i < RouletteSteps; i++)
        {
            // Each pass draws afresh and overwrites the last, so only the 19th draw, about 1.8
            // seconds in, decides the talent.
            randomNumber = Dice.Range(0, itemsList.Count);
            Highlight(randomNumber, true);
            yield return Wait.Seconds(RouletteStepSeconds);
            // Clearing every tile after the last pass too means none is still lit when Finish
            // runs.
            foreach (var item in itemsList) Highlight(item, false);
            if (audioSource != null && audioClip != null)
            {
                audioSource.Clip = audioClip;
                audioSource.Play();
            }
        }
        IsRolling = false;
        Finish();
    }

    private void Finish()
    {
        // Cash is read again here because the check in UpgradeBtnClick is 19 waits old by now.
        var price = upgradePrices[upgradePriceIndex];
        var cash = GameConfiguration.getTotalCash();
        if (cash < price)
        {
            // The cash went elsewhere while it spun: nothing is spent.
            Failed(NotEnoughCoinsAtEnd);
            return;
        }
        GameConfiguration.setTotalCash(cash - price);
        CheckUnlockItems(randomNumber);
        upgradePriceIndex++;
        Prefs.SetInt(PriceIndexKey, upgradePriceIndex);
        // With three prices, the third purchase moves the index from 2 to 3, so no price is left
        // and the button stays disabled.
        if (upgradePriceIndex < upgradePrices.Count)
        {
            SetText(upgradePriceText, Number(upgradePrices[upgradePriceIndex]));
            ShowUpgradeCount();
            if (upgradeBtn != null) upgradeBtn.Interactable = true;
        }
        else
        {
            ShowUpgradeCount();
            ShowFull();
        }
        ShowPopup(itemsList[randomNumber]);
    }

    /// <summary>
    /// Adds the picture and names only; CheckUnlockItems writes the level and combat value texts on
    /// a level-up, so it has to run first.
    /// </summary>
    private void ShowPopup(ItemsList item)
    {
        if (popupUnlock != null)
        {
            popupUnlock.Sprite = item.itemsUnlockedSprite;
            popupUnlock.RectTransform.SizeDelta = new Vector2(PopupPictureSize, PopupPictureSize);
        }
        SetText(popupTitle, item.itemsUnlockedNames);
        SetText(popupMsg, item.itemsUnlockedMsg);
        SetText(popupItem, item.itemsPopupName);
        unlockedPopup?.SetActive(true);
    }

    private void Highlight(int k, bool on)
    {
        if (k >= 0 && k < itemsList.Count) Highlight(itemsList[k], on);
    }

    private static void Highlight(ItemsList item, bool on)
    {
        if (item.highlightImages != null) item.highlightImages.SceneObject.SetActive(on);
    }
}
