using System.Collections;
using Squadfire.Engine;

namespace Squadfire.Game;

public sealed partial class CustomCharacterController
{
    /// <summary>Hit points one medi-kit gives.</summary>
    public const float MedicKitHeal = 200f;

    /// <summary>The player's health bar fill; a medi-kit fills it.</summary>
    public Image? healthBar;

    /// <summary>The medi-kit button: with a kit in stock, the player heals after the injection.</summary>
    public void RefillPlayerHealth()
    {
        if (totalMedicKitsAvailable <= 0) return;
        SceneObject.FindObjectOfType<IInjectionInput>()?.SetValueInjectHold(true);
        if (medicKitButton != null) medicKitButton.Interactable = false;
        gernadeButton?.SetActive(false);
        StartRoutine(FillPlayerHealth());
    }

    private IEnumerator FillPlayerHealth()
    {
        yield return Wait.Seconds(2);
        Body?.Heal(MedicKitHeal);
        RunHealingEffect();
        if (healthBar != null) healthBar.FillAmount = 1f;
        totalMedicKitsAvailable--;
        Prefs.SetInt(MedicKitsKey, totalMedicKitsAvailable);
        ShowMedicKits();
        if (totalMedicKitsAvailable <= 0) Prefs.SetInt(MedicKitsKey, 0);
        yield return Wait.Seconds(1);
        if (medicKitButton != null) medicKitButton.Interactable = true;
        gernadeButton?.SetActive(true);
    }
}
