using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Content;

/// <summary>Opens one shared screen once the scene has woken, as a player's click would.</summary>
public sealed class PreviewOpener : Component
{
    public PreviewScreen Screen;

    protected override void Start()
    {
        switch (Screen)
        {
            case PreviewScreen.Settings: SettingsPanel.Instance?.Show(); break;
            case PreviewScreen.Controls: ShowSettingsPage(SettingsTabs.Controls); break;
            case PreviewScreen.Display: ShowSettingsPage(SettingsTabs.Display); break;
            case PreviewScreen.Store: TopBarGameplay.Instance?.CashPlusBtnClick(); break;
            case PreviewScreen.Popup:
                GenericPopup.Instance?.SetMessageText(GenericPopup.SuccessType, " Grenade X1", PopupRewardType.Grenades);
                break;
            case PreviewScreen.Reward:
                // What a completed free-coins video pays, without an ads network to watch it on.
                GameConfiguration.AddCash(TopBarGameplay.FreeCoinsReward);
                GenericPopup.Instance?.SetMessageText(GenericPopup.SuccessType, " 1000 Coins", PopupRewardType.Coins);
                break;
            case PreviewScreen.CashScreen: cashBundlesManager.showCashBundle(); break;
        }
    }

    private static void ShowSettingsPage(int page)
    {
        if (SettingsPanel.Instance is not { } panel) return;
        panel.Show();
        panel._UIRoot?.GetComponent<SettingsTabs>()?.Show(page);
    }
}
