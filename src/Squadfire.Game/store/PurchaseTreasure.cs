using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>The notice that announces a weapon just bought; it closes itself after 3 seconds.</summary>
public sealed class PurchaseTreasure : Component
{
    public const string Message = "YOU HAVE BEEN AWARDED BY ";
    public const float ShowSeconds = 3f;

    public Text? gunPurchaseText;

    /// <summary>Announces weapon <paramref name="index"/> of the weapon screen's list; an index outside it does nothing.</summary>
    public void ShowGun(int index, bool status)
    {
        var list = ItemSelectionManager.instance?.weaponsData?.weaponsList;
        if (list == null || index < 0 || index >= list.Count) return;
        if (gunPurchaseText != null) gunPurchaseText.Value = Message + list[index].weaponName;
        SceneObject.SetActive(status);
    }

    protected override void OnEnable() => Schedule(TurnOffThisPanel, ShowSeconds);

    private void TurnOffThisPanel()
    {
        SceneObject.SetActive(false);
        ItemSelectionManager.instance?.InitItem(0);
    }
}
