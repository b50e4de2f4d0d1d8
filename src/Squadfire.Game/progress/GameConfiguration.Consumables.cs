using System.Globalization;
using Squadfire.Engine;

namespace Squadfire.Game;

public sealed partial class GameConfiguration
{
    /// <summary>Last grenade total computed by <see cref="setGrenade"/>.</summary>
    public static int totalGernade;

    /// <summary>Last medi-kit total computed by <see cref="setMediKit"/>.</summary>
    public static int totalMedic;

    /// <summary>
    /// Set when grenades or medi-kits were granted. Kept for readers that only ask "was anything
    /// bought", but clearing it hides nothing: consumers that reload their stock watch
    /// <see cref="grenadeMediGrants"/> through a <see cref="GrantWatch"/> instead.
    /// </summary>
    public static bool isGrenadeMediBuy;

    /// <summary>
    /// Grows by one per grant and is never cleared by a consumer. Each consumer (the battle counter's
    /// grenades, the player glue's medi-kits, the grenade and medi-kit panel) keeps the count it last
    /// saw, so two consumers in one frame both see every grant, whatever their order.
    /// </summary>
    public static int grenadeMediGrants { get; private set; }

    /// <summary>Grants grenades: adds <paramref name="value"/> to the stored stock and tells the player.</summary>
    public static void setGrenade(int value)
    {
        totalGernade = GetCount(KEY_GRENADE);
        Prefs.SetInt(KEY_GRENADE, SaturatingAdd(totalGernade, value));
        ShowReward("Success", " Grenade X" + value.ToString(CultureInfo.InvariantCulture), PopupRewardType.Grenades);
        MarkGrant();
    }

    /// <summary>Grants medi-kits: adds <paramref name="value"/> to the stored stock and tells the player.</summary>
    public static void setMediKit(int value)
    {
        totalMedic = GetCount(KEY_MEDIKIT);
        Prefs.SetInt(KEY_MEDIKIT, SaturatingAdd(totalMedic, value));
        ShowReward("Success", "Medikit X" + value.ToString(CultureInfo.InvariantCulture), PopupRewardType.MediKits);
        MarkGrant();
    }

    private static void MarkGrant()
    {
        isGrenadeMediBuy = true;
        grenadeMediGrants++;
    }

    // The message is skipped when the scene has no reward pop-up; the grant stands either way.
    internal static void ShowReward(string title, string message, PopupRewardType type)
    {
        SceneObject.FindObjectOfType<IRewardPopup>(includeInactive: true)?.SetMessageText(title, message, type);
    }
}
