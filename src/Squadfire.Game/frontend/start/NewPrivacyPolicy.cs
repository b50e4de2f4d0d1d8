using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>The privacy notice of the main menu: up during the first menu visit only, accepted or not.</summary>
public sealed class NewPrivacyPolicy : Component
{
    public const string OnlyOnceKey = "OnlyOnce";

    protected override void Start()
    {
        if (Prefs.GetInt(OnlyOnceKey, 0) == 1) SceneObject.SetActive(false);
        Prefs.SetInt(OnlyOnceKey, 1);
    }

    /// <summary>The accept button: opens the privacy page and closes the notice.</summary>
    public void OpenPrivacyLink()
    {
        if (MainMenuController.instance is { } menu) MenuLinks.Open(menu.privacyLink);
        SceneObject.SetActive(false);
    }

    /// <summary>The close button: the notice goes without opening anything.</summary>
    public void Close() => SceneObject.SetActive(false);
}
